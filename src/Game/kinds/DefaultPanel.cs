using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Kinds;

/// <summary>The plain background tile behind a cell, the same colour everywhere.</summary>
public class DefaultPanel : Panel
{
    public static readonly Color col3 = Color.FromBytes(35, 43, 47, 255);

    private SpriteRenderer? sprite;

    public override void Init() => sprite = GetComponent<SpriteRenderer>();

    public void UpdatePanel(Point pt)
    {
        if (sprite != null) sprite.Color = col3;
    }
}
