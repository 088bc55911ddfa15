using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Board;

/// <summary>
/// What a board display object shows: a sprite by atlas name, its tint and whether it is drawn, with its size
/// in world units at scale 1. The board only sets these; drawing them is the renderer's business, so the
/// board runs and is tested without a window.
/// </summary>
public sealed class BoardSprite : Component
{
    public string SpriteName { get; set; } = "";

    public Color Tint { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The drawn area in world units, centred on the object.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * Math.Abs(scale.X), Size.Y * Math.Abs(scale.Y));
        }
    }
}
