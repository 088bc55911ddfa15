namespace Glimmerfall.Engine.Drawing;

/// <summary>One atlas image; <see cref="File"/> is relative to the manifest's folder.</summary>
public sealed record AtlasPage(string File, int Width, int Height);
