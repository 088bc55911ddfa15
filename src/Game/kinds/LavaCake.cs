using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The candy tree of a lava cake plate, the pooled object "BlockSpreader" on the plate's root quarter: the
/// whole cake on its plate, with a candy on its top for every hit it has counted. At four candies the plate
/// spreads pieces and the candies go.
/// </summary>
public class LavaCake : CVRecycler
{
    public const int CandyCount = 4;

    /// <summary>Where the tree stands, in cells from the root cell's centre.</summary>
    public static readonly Vector2 Offset = new(0.5f, -0.2f);

    public SceneObject[] candies = [];

    /// <summary>Where the candy effect plays: the cake's molten top.</summary>
    public SceneObject? particlePos;

    public bool canDestroy;

    private int durability = CandyCount;

    /// <summary>The hits left before the spread; setting it shows one candy per hit counted.</summary>
    public int Durability
    {
        get => durability;
        set
        {
            if (value == durability) return;
            durability = Math.Max(0, value);
            SetSprite();
        }
    }

    /// <summary>The cake is painted larger than its design, about its foot, to fill the block.</summary>
    public const float PictureScale = 1.15f;

    public const float PictureFoot = 200f;

    /// <summary>The candies' places on the cake's picture, in pixels from its top-left corner.</summary>
    public static Vector2 CandyPixel(int index) => Enlarged(index switch
    {
        0 => new Vector2(70f, 104f),
        1 => new Vector2(178f, 104f),
        2 => new Vector2(96f, 74f),
        _ => new Vector2(152f, 74f),
    });

    // A point of the cake's design on its enlarged picture.
    private static Vector2 Enlarged(Vector2 design) =>
        new(124f + (design.X - 124f) * PictureScale, PictureFoot + (design.Y - PictureFoot) * PictureScale);

    public static string CandySprite(int index) => "lava_candy" + index;

    /// <summary>A tree without candies, armed, at the size that fits cells of <paramref name="cellSize"/>.</summary>
    public void Prepare(float cellSize)
    {
        EnsureParts();
        durability = CandyCount;
        canDestroy = true;
        foreach (var candy in candies) candy.SetActive(false);
        Transform.LocalScale = Vector3.One * SquareArt.Scale(cellSize);
    }

    /// <summary>Shows one candy per hit counted; a new candy bounces in with a sparkle.</summary>
    public void SetSprite()
    {
        EnsureParts();
        int shown = Math.Max(0, CandyCount - durability);
        for (int i = 0; i < candies.Length; i++) candies[i].SetActive(i < shown);
        if (shown <= 0) return;
        CVSoundHelper.Play("candytree1", false, 1f);
        BoardEffects.Hooks?.ShowEffect(particlePos!.Transform.Position, "CandyTreeEffect", 1f);
    }

    protected override void OnCreate() => EnsureParts();

    private void EnsureParts()
    {
        if (particlePos != null) return;
        if (GetComponent<SpriteRenderer>() is { } cake)
        {
            cake.SpriteName = "lava_cake";
            cake.Pivot = SquareArt.Pivot(124f, 124f, SquareArt.Pixels, SquareArt.Pixels, Offset.X, Offset.Y);
        }
        candies = new SceneObject[CandyCount];
        for (int i = 0; i < CandyCount; i++)
        {
            var at = CandyPixel(i);
            var candy = new SceneObject("candy" + i, SceneObject);
            candy.Transform.LocalPosition = SquareArt.At(at.X, at.Y, Offset.X, Offset.Y, -0.01f * (i + 1));
            var sprite = candy.AddComponent<SpriteRenderer>();
            sprite.SpriteName = CandySprite(i);
            sprite.SortingOrder = 1;
            candy.AddComponent<Candy>();
            candy.SetActive(false);
            candies[i] = candy;
        }
        particlePos = new SceneObject("particlePos", SceneObject);
        var crater = Enlarged(new Vector2(124f, 90f));
        particlePos.Transform.LocalPosition = SquareArt.At(crater.X, crater.Y, Offset.X, Offset.Y, -0.1f);
    }
}
