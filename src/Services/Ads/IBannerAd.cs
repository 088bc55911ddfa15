using Glimmerfall.Engine.Core;

namespace Glimmerfall.Services.Ads;

/// <summary>The banner across the bottom of the screen.</summary>
public interface IBannerAd : IAdUnit
{
    Color BackgroundColor { get; set; }

    /// <summary>The strip's height in screen pixels; the game sets it to what its layout leaves free.</summary>
    Func<int> HeightInPixels { get; set; }

    bool IsVisible { get; }

    void Show();

    void Hide();
}
