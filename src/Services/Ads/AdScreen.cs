using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Ads;

/// <summary>
/// A simulated full-screen ad. An interstitial's close button unlocks when its bar fills; a rewarded video can be
/// closed at any time, and earns its reward only when closed after the bar has filled.
/// </summary>
public sealed class AdScreen : ServiceScreen
{
    private readonly float seconds;
    private readonly ScreenButton close;

    public AdScreen(bool rewarded, float seconds, Action<bool> closed, Action clicked)
        : base("Advertisement (simulated)")
    {
        Rewarded = rewarded;
        this.seconds = Math.Max(0f, seconds);
        Lines = new[] { rewarded ? "Rewarded video" : "Interstitial" };
        Progress = this.seconds > 0f ? 0f : 1f;
        AddButton("Learn more", clicked);
        close = AddButton("Close", () =>
        {
            if (IsClosed) return;
            Close();
            closed(IsComplete);
        }, enabled: rewarded || this.seconds <= 0f);
        CancelButton = close;
    }

    public bool Rewarded { get; }

    /// <summary>The bar has filled.</summary>
    public bool IsComplete => Progress >= 1f;

    public void PressClose() => close.Press();

    protected override void OnTick()
    {
        Progress = seconds > 0f ? Math.Min(1f, Elapsed / seconds) : 1f;
        if (IsComplete) close.Enabled = true;
    }
}
