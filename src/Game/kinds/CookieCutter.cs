using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Kinds;

/// <summary>The display of a cookie cutter in its colour.</summary>
public class CookieCutter : Panel
{
    public SpriteRenderer? sprite;

    /// <summary>The cutter's sprite of each colour index.</summary>
    public string[] sprites = BoardColours.Letters.Select(l => "mold_" + l).ToArray();

    public int colorIndex;

    public override void Init() => sprite = GetComponent<SpriteRenderer>();

    public void Reset(int _colorIndex)
    {
        colorIndex = _colorIndex;
        bool known = (uint)colorIndex < (uint)sprites.Length;
        BoardLog.Assert(known, "Out of ColorIndex Range!");
        if (known && sprite != null) sprite.SpriteName = sprites[colorIndex];
    }
}
