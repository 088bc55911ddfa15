using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>The plain background tile behind a cell, the same colour everywhere.</summary>
public class DefaultPanel : Panel
{
    public static readonly Color col3 = Color.FromBytes(35, 43, 47, 255);

    private BoardSprite? sprite;

    public override void Init() => sprite = GetComponent<BoardSprite>();

    public void UpdatePanel(Point pt)
    {
        if (sprite != null) sprite.Tint = col3;
    }
}
