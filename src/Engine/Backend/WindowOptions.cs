namespace Glimmerfall.Engine.Backend;

/// <summary>How the window backend opens its window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "";

    public int Width { get; init; } = 640;

    public int Height { get; init; } = 960;

    /// <summary>A TrueType font for text; none (or one that fails to load) leaves the built-in font.</summary>
    public string? FontPath { get; init; }

    /// <summary>The size the font is rasterised at; larger text is scaled up with smoothing.</summary>
    public int FontSize { get; init; } = 96;

    /// <summary>The colour of the frame shown as soon as the window is open, before anything heavy is loaded.</summary>
    public Core.Color FirstFrameColor { get; init; } = Core.Color.Black;

    /// <summary>Called once that first frame is on the screen.</summary>
    public Action? FirstFrameShown { get; init; }
}
