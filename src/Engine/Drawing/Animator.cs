using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Plays named states on its object: frame states set the sprite of the object's <see cref="SpriteRenderer"/>, clip
/// states run their own tweens. Time runs in the update phase on scaled game time times <see cref="Speed"/>. A state
/// that ends (not looping) stays on its last frame and <see cref="IsPlaying"/> turns false.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private float clipLength;

    /// <summary>Played whenever the object is enabled; null: none.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => current;

    /// <summary>Seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a non-looping state reaches its end.</summary>
    public event Action<Animator, string>? StateEnded;

    public Animator AddState(AnimatorState state)
    {
        states[state.Name] = state;
        return this;
    }

    public Animator AddFrames(string name, IReadOnlyList<string> frames, float framesPerSecond = 12f, bool loop = false) =>
        AddState(new AnimatorState(name) { Frames = frames, FramesPerSecond = framesPerSecond, Loop = loop });

    public Animator AddClip(string name, Func<Animator, float> enter, Action<Animator>? exit = null) =>
        AddState(new AnimatorState(name) { Enter = enter, Exit = exit });

    /// <summary>Starts a state from its beginning (again, if it is the current one). An unknown name is logged and ignored.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var state))
        {
            Log.Warning($"Animator on '{SceneObject.Name}' has no state '{name}'.");
            return;
        }
        LeaveCurrent();
        current = state;
        StateTime = 0f;
        IsPlaying = true;
        clipLength = state.Enter?.Invoke(this) ?? 0f;
        ShowFrame();
    }

    public void Stop()
    {
        LeaveCurrent();
        IsPlaying = false;
    }

    protected override void OnCloned(CloneMap map) => states = new(states, StringComparer.Ordinal);

    protected override void OnEnable()
    {
        if (DefaultState != null) Play(DefaultState);
    }

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!IsPlaying || current == null) return;
        StateTime += Time.DeltaTime * Speed;
        var length = current.Length(clipLength);
        if (StateTime >= length)
        {
            if (current.Loop && length > 0f) StateTime %= length;
            else
            {
                StateTime = length;
                IsPlaying = false;
                ShowFrame();
                StateEnded?.Invoke(this, current.Name);
                return;
            }
        }
        ShowFrame();
    }

    /// <summary>The frame shown at the current time (the last one once the state has ended).</summary>
    public int FrameIndex =>
        current is not { Frames.Count: > 0 } s ? -1
        : Math.Min((int)(StateTime * s.FramesPerSecond), s.Frames.Count - 1);

    private void ShowFrame()
    {
        if (current is not { Frames.Count: > 0 } s) return;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SpriteName = s.Frames[FrameIndex];
    }

    private void LeaveCurrent()
    {
        if (IsPlaying && current?.Exit is { } exit) exit(this);
    }
}
