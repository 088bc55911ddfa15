using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The fountain on a pancake fountain plate's root quarter, the pooled object "PancakeFountain": the syrup
/// fountain on top of the stack, from whose spout the goal items start.
/// </summary>
public class PancakeFountain : CVRecycler
{
    /// <summary>Where the fountain stands, in cells from the root cell's centre.</summary>
    public static readonly Vector2 Offset = new(0.5f, 0.1f);

    /// <summary>The fountain's picture and where its centre lies on the plate's picture.</summary>
    public const string Sprite = "pancake_fountain";

    public const int SpriteSize = 112;

    /// <summary>Where the fountain's picture is centred on the plate's picture, in pixels from its top-left.</summary>
    public static readonly Vector2 CentrePixel = new(124f, 52f);

    /// <summary>The fountain's picture is painted about this centre, with its spout here.</summary>
    public static readonly Vector2 DesignCentre = new(124f, 66f);

    public static readonly Vector2 DesignSpout = new(124f, 28f);

    /// <summary>The spout on the plate's picture.</summary>
    public static Vector2 SpoutPixel => CentrePixel + DesignSpout - DesignCentre;

    public SceneObject? createPos;

    public Vector3 GetCreatePos() => createPos?.Transform.Position ?? Transform.Position;

    /// <summary>The fountain's spurt when it sends an item up.</summary>
    public void Spurt()
    {
        TweenManager.Default.Kill(SceneObject.InstanceId);
        var t = Transform;
        var size = t.LocalScale;
        TweenManager.Default.Sequence().SetId(SceneObject.InstanceId)
            .Append(t.ScaleTo(new Vector3(size.X * 1.12f, size.Y * 0.9f, size.Z), 0.08f).SetEase(Ease.OutQuad))
            .Append(t.ScaleTo(new Vector3(size.X * 0.94f, size.Y * 1.12f, size.Z), 0.12f).SetEase(Ease.OutQuad))
            .Append(t.ScaleTo(size, 0.25f).SetEase(Ease.OutBack));
    }

    /// <summary>At the size that fits cells of <paramref name="cellSize"/>.</summary>
    public void Prepare(float cellSize)
    {
        EnsureParts();
        TweenManager.Default.Kill(SceneObject.InstanceId);
        Transform.LocalScale = Vector3.One * SquareArt.Scale(cellSize);
    }

    public override void Release()
    {
        TweenManager.Default.Kill(SceneObject.InstanceId);
        base.Release();
    }

    protected override void OnCreate() => EnsureParts();

    private void EnsureParts()
    {
        if (createPos != null) return;
        if (GetComponent<SpriteRenderer>() is { } fountain)
        {
            fountain.SpriteName = Sprite;
            fountain.Pivot = SquareArt.Pivot(CentrePixel.X, CentrePixel.Y, SpriteSize, SpriteSize, Offset.X, Offset.Y);
        }
        createPos = new SceneObject("createPos", SceneObject);
        createPos.Transform.LocalPosition = SquareArt.At(SpoutPixel.X, SpoutPixel.Y, Offset.X, Offset.Y, -0.1f);
    }
}
