using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Kinds;

/// <summary>The display of the penguin (a butterfly of its colour); it idles while shown and folds its wings in flight.</summary>
public class Penguin : Block
{
    private static BoardSession Session => BoardSession.Current;

    public static int TotalCount { get => Session.Penguins; set => Session.Penguins = value; }

    /// <summary>The pictures of the looks "idle" and "fly"; the template sets them.</summary>
    public string? IdleSprite;

    public string? FlySprite;

    private string state = "";

    /// <summary>The look shown: "idle" or "fly" (during the jump step's move).</summary>
    public string AnimatorState
    {
        get => state;
        set
        {
            state = value;
            var sprite = value == "fly" ? FlySprite ?? IdleSprite : IdleSprite;
            if (sprite != null && GetComponent<SpriteRenderer>() is { } look) look.SpriteName = sprite;
        }
    }

    protected override void OnEnable()
    {
        TotalCount++;
        AnimatorState = "idle";
    }

    protected override void OnDisable() => TotalCount--;
}
