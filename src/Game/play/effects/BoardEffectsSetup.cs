using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// Puts the play screen's effects on a board: the effect templates in the resource store, the effect facade, and
/// the crawling dashed outline on the game manager's "Bound" child, which the board rebuilds at every set-up.
/// </summary>
public static class BoardEffectsSetup
{
    public const string OutlineName = "Bound";
    public const string EffectManagerName = "EffectManager";

    /// <summary>The outline sits just behind the cells, so only its outer half shows around the board.</summary>
    public const float OutlineZ = 2f;

    /// <summary>Everything at once: templates, the facade under <paramref name="screen"/> and the board's outline.</summary>
    public static EffectManager Install(SceneObject screen, GameManager gm)
    {
        EffectTemplates.Register(ResourceStore.Current);
        AttachOutline(gm);
        return AddEffectManager(screen);
    }

    public static EffectManager AddEffectManager(SceneObject parent) =>
        new SceneObject(EffectManagerName, parent).AddComponent<EffectManager>();

    /// <summary>The game manager's outline, laid out like its cells: a cell plus the gap between cells apart.</summary>
    public static DashBound AttachOutline(GameManager gm)
    {
        var outline = AddOutline(gm.SceneObject, gm.CellLocalPosition(0, 0));
        gm.bound = outline;
        return outline;
    }

    /// <summary>An outline whose cell (0, 0) lies at <paramref name="cellZero"/> in its parent's space; its dashes crawl.</summary>
    public static DashBound AddOutline(SceneObject parent, Vector3 cellZero)
    {
        var obj = new SceneObject(OutlineName, parent);
        obj.Transform.LocalPosition = cellZero with { Z = OutlineZ };
        obj.AddComponent<MeshRenderer>().SharedMaterial = DashTexture.Material(GamePalette.BoardOutline.WithAlpha(0.9f));
        var outline = obj.AddComponent<DashBound>();
        outline.border = GameManager.BOARD_PADDING * 100f;
        if (obj.ActiveInHierarchy) outline.AnimateTex();
        return outline;
    }
}
