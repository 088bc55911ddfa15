using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>How one themed object looks in one theme: shown or not, its colour and an offset from its set-up place.</summary>
public class ThemeItem
{
    public string? themeName { get; init; }

    public bool enabled { get; init; } = true;

    public Color color { get; init; } = Color.White;

    public Vector2 offset { get; init; }
}
