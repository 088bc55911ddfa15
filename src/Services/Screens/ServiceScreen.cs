namespace Glimmerfall.Services.Screens;

/// <summary>
/// A full-window screen that a stand-in shows in place of the phone's own (store sheet, ad): a title, a few lines,
/// an optional progress bar and its buttons. While one is shown the <see cref="ServiceOverlay"/> holds the game.
/// Enter presses <see cref="DefaultButton"/> and Escape <see cref="CancelButton"/>, when they are enabled.
/// </summary>
public abstract class ServiceScreen
{
    private readonly List<ScreenButton> buttons = new();

    protected ServiceScreen(string title) => Title = title;

    public string Title { get; }

    public IReadOnlyList<string> Lines { get; protected set; } = Array.Empty<string>();

    public IReadOnlyList<ScreenButton> Buttons => buttons;

    /// <summary>0..1 when the screen shows a progress bar; null when it has none.</summary>
    public float? Progress { get; protected set; }

    /// <summary>Unscaled seconds since it was shown.</summary>
    public float Elapsed { get; private set; }

    public ScreenButton? DefaultButton { get; protected set; }

    public ScreenButton? CancelButton { get; protected set; }

    public bool IsClosed { get; private set; }

    internal ServiceOverlay? Overlay { get; set; }

    protected ScreenButton AddButton(string label, Action pressed, bool enabled = true)
    {
        var button = new ScreenButton(label, pressed, enabled);
        buttons.Add(button);
        return button;
    }

    internal void Tick(float unscaledDelta)
    {
        Elapsed += unscaledDelta;
        OnTick();
    }

    protected virtual void OnTick()
    {
    }

    /// <summary>Takes the screen away; the game resumes when it was the last one.</summary>
    protected void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        Overlay?.Remove(this);
    }
}
