namespace Glimmerfall.Services.Screens;

/// <summary>One button of a simulated screen; pressing a disabled one does nothing.</summary>
public sealed class ScreenButton
{
    private readonly Action pressed;

    public ScreenButton(string label, Action pressed, bool enabled = true)
    {
        Label = label;
        this.pressed = pressed;
        Enabled = enabled;
    }

    public string Label { get; }

    public bool Enabled { get; set; }

    public bool Press()
    {
        if (!Enabled) return false;
        pressed();
        return true;
    }
}
