namespace Glimmerfall.Engine.Backend;

/// <summary>The monitor a window stands on: its size in pixels and, when the system knows it, in millimetres (else 0).</summary>
public readonly record struct MonitorInfo(int WidthPixels, int HeightPixels, int WidthMillimetres, int HeightMillimetres);
