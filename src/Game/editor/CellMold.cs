/*
 * Assembles one inactive scene object whose LECell component receives references to the pictures,
 * labels and marker group made here. Build creates the parts directly or through two helpers:
 * Image gives a picture its sprite and shows it, while Number makes an empty label and hides it.
 * The order numbers, 0 to 12, set the stacking, so a new part needs one that fits between its
 * neighbours. No state is kept, so another call makes another mold under the given parent.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Editor;

/// <summary>
/// The template every grid cell is copied from: its pictures from the tile at the back to the hover frame at the
/// front, its number labels, and the four conveyor-portal markers (LEFT, DOWN, RIGHT, UP) under "ConveyorPortal".
/// </summary>
public static class CellMold
{
    private const float Edge = 0.56f;

    public static SceneObject Build(SceneObject parent)
    {
        var mold = new SceneObject("cellMold", parent);
        // Build never switches the mold back on, so the caller receives it inactive.
        mold.SetActive(false);
        var cell = mold.AddComponent<LECell>();
        // The collider spans one full cell in width and height, independent of the pictures'
        // sizes.
        mold.AddComponent<Engine.Input.BoxCollider>().Size = new Vector3(LevelEditorScreen.Cell, LevelEditorScreen.Cell, 1f);

        cell.defaultImg = Image(mold, "defaultImg", 0, "board_tile");
        cell.shadeImg = LEImage.Create(mold, "shadeImg", 1);
        cell.backPanelImg = LEImage.Create(mold, "backPanelImg", 2);
        cell.conveyorImg = LEImage.Create(mold, "conveyorImg", 3);
        cell.portalImg = LEImage.Create(mold, "portalImg", 4);
        cell.pieceImg = LEImage.Create(mold, "pieceImg", 5, slot: 1.1f);
        cell.pieceSubImg = LEImage.Create(mold, "pieceSubImg", 6, slot: 1.1f);
        cell.frontPanelImg = LEImage.Create(mold, "frontPanelImg", 7);
        cell.panelSubImg = LEImage.Create(mold, "panelSubImg", 8);
        // This picture and the next share order 9 but sit on opposite sides of the centre, at y
        // -0.46 and 0.42, so a cell can carry both.
        cell.sinkerGoalImg = Image(mold, "sinkerGoalImg", 9, "goal_arrow", new Vector2(0f, -0.46f), 0.62f);
        cell.climberSpawnImg = Image(mold, "climberSpawnImg", 9, "butterfly_m", new Vector2(0f, 0.42f), 0.55f);
        cell.selectionImg = Image(mold, "selectionImg", 11, "board_tile");
        cell.selectionImg.Color = EditorStyle.Hover;

        // All four markers have the same name, so only their creation order tells them apart:
        // left, down, right, up. Reordering the sides would change which marker an index reaches.
        var markers = new SceneObject("ConveyorPortal", mold);
        (Vector2 At, float Turn)[] sides = [(new(-Edge, 0f), 90f), (new(0f, -Edge), 0f), (new(Edge, 0f), 90f), (new(0f, Edge), 0f)];
        foreach (var (at, turn) in sides)
        {
            // Image leaves its picture shown, so the marker has to be hidden after this call.
            var marker = Image(markers, "marker", 10, "conveyor_mark", at, 1.0f);
            marker.Rotation = turn;
            marker.Show(false);
        }
        cell.ConveyorPortal = markers;

        // This label sits in the centre and the other three take a corner each, so several can be
        // read at once.
        cell.fallbackTimeLabel = Number(mold, "fallbackTimeLabel", new Vector2(0f, 0f), EditorStyle.Text);
        cell.portalIndexLabel = Number(mold, "portalIndexLabel", new Vector2(-0.42f, 0.42f), EditorStyle.Heading);
        cell.conveyorPortalIndexLabel = Number(mold, "conveyorPortalIndexLabel", new Vector2(0.42f, 0.42f), EditorStyle.On);
        cell.switchPanelIndexLabel = Number(mold, "switchPanelIndexLabel", new Vector2(0.42f, -0.42f), EditorStyle.Selected);
        return mold;
    }

    private static LEImage Image(SceneObject parent, string name, int order, string sprite, Vector2 at = default, float slot = 1.24f)
    {
        var image = LEImage.Create(parent, name, order, slot);
        image.Sprite = sprite;
        image.Offset = at;
        image.Show(true);
        return image;
    }

    /// <summary>
    /// Order 12 puts the text in front of the hover frame at 11. The label's whole scene object is
    /// deactivated, so showing a number takes activating that object as well as setting its text.
    /// </summary>
    private static TextRenderer Number(SceneObject parent, string name, Vector2 at, Color color)
    {
        var label = EditorKit.Label(parent, name, "", at, 22f, color, TextAnchor.MiddleCenter, order: 12);
        label.OutlineWidth = 3f;
        label.OutlineColor = EditorStyle.Well;
        label.SceneObject.SetActive(false);
        return label;
    }
}
