using Glimmerfall.Engine.Core;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Ads;

/// <summary>The simulated banner: a strip across the bottom of the window, drawn by the overlay's view.</summary>
internal sealed class DesktopBanner : DesktopAdUnit, IBannerAd
{
    public DesktopBanner(DesktopAds service, string unitId)
        : base(service, unitId)
    {
        if (GameEngine.Current is { } engine) ServiceOverlay.For(engine).Banner = this;
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    public Func<int> HeightInPixels { get; set; } = () => 50;

    public bool IsVisible { get; private set; }

    public void Show()
    {
        if (!IsLoaded) return;
        if (!IsVisible) RaiseRevenue();
        IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    /// <summary>A tap on the strip.</summary>
    public void Click() => RaiseClicked();
}
