using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The play screen's board effects. Each operation lends an effect from the pool by template name, under this
/// object, places it at the x and y of the given world point in front of the board (z -50) at scale 1, plays it,
/// and hands it back after the effect's fixed seconds through a routine of this component. It is also the board's
/// <see cref="IBoardEffects"/> while it exists.
/// </summary>
public sealed partial class EffectManager : Component, IBoardEffects
{
    public const float EffectZ = -50f;


    /// <summary>
    /// The facade made last, while it lives in the running engine: one left behind by an engine that is gone (the
    /// previous test, a restarted game) is not handed out.
    /// </summary>
    public static EffectManager? ins =>
        PlaySession.Current.Effects is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// The play overlay's flight of a collected goal item to its goal icon; while none is set an item lands at once.
    /// </summary>
    public Action<string, Vector3, string, Action>? GoalFlight { get; set; }

    protected override void OnCreate()
    {
        PlaySession.Current.Effects = this;
        BoardEffects.Hooks = this;
        KRFRelay.OnGameReady += WarmUpForBoard;
    }

    protected override void OnDestroyed()
    {
        KRFRelay.OnGameReady -= WarmUpForBoard;
        if (PlaySession.Current.Effects == this) PlaySession.Current.Effects = null;
        if (BoardEffects.Hooks == this) BoardEffects.Hooks = null;
    }

    // Disabling the facade stops its waiting routines; the effects they would have handed back go back now, so none
    // stays lent out and shows again, frozen, when the play screen opens next.
    protected override void OnDisable()
    {
        returns.Clear();
        foreach (var child in SceneObject.Children.ToArray()) CVPool.AbandonIfLent(child);
    }

    void IBoardEffects.FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival)
    {
        if (GoalFlight is { } fly) fly(sprite, from, goalName, onArrival);
        else onArrival();
    }

    /// <summary>
    /// A pooled <see cref="ParticlePlayer"/> under this object at the caller's point (its depth kept: the board puts
    /// these just in front of a piece), played whole or by its sub-systems; it hands itself back, and the seconds
    /// until then are returned (0 when the pool has no such template).
    /// </summary>
    public float PlayParticle(string template, Vector3 position, bool subParticles)
    {
        if (PooledEffect.Take<ParticlePlayer>(template, SceneObject) is not { } player) return 0f;
        player.Transform.Position = position;
        player.Transform.LocalScale = Vector3.One;
        return subParticles ? player.PlaySubParticle() : player.Play();
    }

    /// <summary>A pooled <see cref="DefaultEffect"/> of any template at full size, back after the given seconds.</summary>
    public void ShowEffect(Vector3 position, string name, float deleteWaitTime) =>
        ShowDefault(position, name, deleteWaitTime);

    public void CrashNormalBlock(Vector3 position, int colorIndex, BLOCK_EFFECT_TYPE type)
    {
        if (Take<BlockEffect>(EffectNames.Crash(colorIndex), position) is not { } crash) return;
        crash.ShowEffectBlock(type);
        Recycle(crash.SceneObject, 1f);
    }

    public void CrushIncreaserHolder(Vector3 position) => ShowDefault(position, EffectNames.IncreaserHolder, 0.5f);

    public void CrashCracker(Vector3 position, int backlayersDurability) =>
        ShowDefault(position, EffectNames.Cracker(backlayersDurability), 3f);

    public void ShowBombEffect(Vector3 position, LINE_EFFECT_TYPE type)
    {
        if (Take<DefaultEffect>(EffectNames.Bomb, position) is not { } bomb) return;
        bomb.ShowEffectBomb(type);
        Recycle(bomb.SceneObject, 1f);
    }

    public void ShowRainbowBombEffect(Vector3 position) => ShowBombEffect(position, LINE_EFFECT_TYPE.SMALL);

    /// <summary>Only the animator of the rainbow X plays; its template starts whatever particles it has.</summary>
    public void ShowRainbowXEffect(Vector3 position)
    {
        if (Take<Engine.Drawing.Animator>(EffectNames.XBreaker, position) is not { } animator) return;
        animator.Play(EffectStates.Play);
        Recycle(animator.SceneObject, 3f);
    }

    /// <summary>A piece hit by the rainbow; the effect looks the same for every colour.</summary>
    public void ShowRainbowEffect(Vector3 position, int colorIndex) => ShowDefault(position, EffectNames.Rainbow, 1f);

    public void ShowColorChangeEffect(Vector3 position) => ShowDefault(position, EffectNames.ColorChanger, 1f);

    public void ShowMagicbookEffect(Vector3 position) => ShowDefault(position, EffectNames.MagicBook, 1f);

    /// <summary>The web's tear is the same puff at every layer; the layer's name is there for a drawn tear.</summary>
    public void ShowSpiderWebHit(Vector3 position, string state) => ShowDefault(position, EffectNames.CurtainBlock, 0.5f);

    public void ShowMagicPotionEffect(Vector3 position) => ShowDefault(position, EffectNames.MagicPotion, 1f);

    public void ShowItemChooseEffect(Vector3 position) => ShowDefault(position, EffectNames.ItemChoose, 1f);

    public void ShowMagicStoneGetEffect(Vector3 position) => ShowDefault(position, EffectNames.MagicStoneGet, 1f);

    /// <summary>
    /// A beam from one point to another: its template spans one unit along its x axis, stretched here to the
    /// distance and turned onto the direction. Both are measured in the view's plane, where the beam is drawn.
    /// </summary>
    public void ShowRainbowBeamEffect(Vector3 fromPos, Vector3 toPos)
    {
        if (Take<DefaultEffect>(EffectNames.RainbowBeam, fromPos) is not { } beam) return;
        var along = new Vector2(toPos.X - fromPos.X, toPos.Y - fromPos.Y);
        beam.Transform.LocalScale = new Vector3(along.Length(), 1f, 1f);
        beam.Transform.RotationZ = along == Vector2.Zero ? 0f : MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        beam.ShowEffect(false);
        Recycle(beam.SceneObject, 1.3f);
    }

    /// <summary>
    /// A jam jar's shard: up 2.5 units in 0.3 s, turned toward its piece from 0.3 s, across to it from 0.5 s,
    /// handed back when its seconds are over (the piece's hit lands then).
    /// </summary>
    public void FlyJamFragment(int colorIndex, Vector3 from, Vector3 to, float seconds)
    {
        if (PooledEffect.Take<Fragments>(EffectNames.Fragments, SceneObject) is not { } shard) return;
        shard.SetSprite(colorIndex);
        var t = shard.Transform;
        t.Position = from;
        t.LocalScale = Vector3.One;
        t.RotationZ = 0f;
        var top = from + new Vector3(0f, 2.5f, 0f);
        float angle = JamJarPanel.GetAngle(top, to);
        TweenManager.Default.Sequence().SetTarget(t)
            .Insert(0f, t.MoveTo(top, 0.3f))
            .Insert(0.3f, t.RotateTo(angle, 0.8f))
            .Insert(0.5f, t.MoveTo(to, 0.5f));
        Recycle(shard.SceneObject, seconds);
    }

    private void ShowDefault(Vector3 position, string name, float seconds)
    {
        if (Take<DefaultEffect>(name, position) is not { } effect) return;
        effect.ShowEffect(false);
        Recycle(effect.SceneObject, seconds);
    }

    /// <summary>A loan of the template under this object, placed by the common step; none when the pool has none.</summary>
    private T? Take<T>(string name, Vector3 position) where T : Component
    {
        var effect = PooledEffect.Take<T>(name, SceneObject);
        if (effect != null) Reset(effect.SceneObject, position, EffectZ);
        return effect;
    }

    /// <summary>The common placing step: the point's x and y at depth <paramref name="zPos"/>, local scale 1.</summary>
    private static void Reset(SceneObject effect, Vector3 position, float zPos)
    {
        effect.Transform.Position = new Vector3(position.X, position.Y, zPos);
        effect.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The common return step: the effect goes back after <paramref name="waitTime"/> seconds.</summary>
    private void Recycle(SceneObject obj, float waitTime)
    {
        if (returning is not { IsRunning: true }) returning = StartRoutine(returner ??= new Returner(this));
        if (returning == null) return;
        var time = GameEngine.Current!.Time;
        returns.Add(new DueReturn(obj, time.TimeSinceStart + waitTime, time.FrameCount));
    }

    // The effects lent out, each with the game time it goes back at; one routine of this component hands back the
    // due ones in the order they were lent, from the frame after the loan on.
    private readonly List<DueReturn> returns = new();
    private Returner? returner;
    private Routine? returning;

    private readonly record struct DueReturn(SceneObject Obj, double Due, int Frame);

    private void ReturnDue()
    {
        var time = GameEngine.Current!.Time;
        var kept = 0;
        for (var i = 0; i < returns.Count; i++)
        {
            var entry = returns[i];
            if (entry.Frame != time.FrameCount && time.TimeSinceStart >= entry.Due - TimeWaitTolerance)
            {
                try
                {
                    CVPool.AbandonIfLent(entry.Obj);
                }
                catch (Exception e)
                {
                    Engine.Diagnostics.Log.Error($"Handing back effect {entry.Obj} threw", e);
                }
            }
            else
            {
                returns[kept++] = entry;
            }
        }
        returns.RemoveRange(kept, returns.Count - kept);
    }

    // The routine waits' own slack for summed frame deltas.
    private const double TimeWaitTolerance = 1e-6;

    /// <summary>The returning routine's body, made once: it looks for due returns every frame while it runs.</summary>
    private sealed class Returner(EffectManager owner) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            owner.ReturnDue();
            return true;
        }

        public void Reset() { }
    }
}
