using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Builds the play board's object tree: the game manager with its piece manager and panel manager carrying
/// the kinds in number order. The tree is built inactive and activated last, so the game manager's creation
/// finds its kind managers and values already set.
/// </summary>
public static class BoardBuilder
{
    public static GameManager Build(SceneObject? parent = null)
    {
        BoardTemplates.Register(ResourceStore.Current);
        var root = new SceneObject("GameManager", parent);
        root.SetActive(false);
        var pieces = new SceneObject("PieceManager", root);
        var panels = new SceneObject("PanelManager", root);
        PieceCatalogue.Install(pieces);
        PanelCatalogue.Install(panels);
        var gm = root.AddComponent<GameManager>();
        gm.pieceManager = pieces;
        gm.panelManager = panels;
        root.SetActive(true);
        return gm;
    }
}
