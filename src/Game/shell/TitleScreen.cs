/*
 * Builds the title scene as one tree of objects under a root that NewScreen makes. Build is the
 * entry point: it makes the two cameras, then the backdrop, board, title, veil and panel, then the
 * curtain, and adds TitleSparkles at the end. The static fields are shared data: HintStart decides
 * where Layout puts the reds, where the veil has its holes and where TitleSparkles pulses.
 * CellPosition turns cells into places for the board, the veil and the sparkles alike, so jewels,
 * holes and stars stay aligned when the hint or the cell size changes.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell;

/// <summary>
/// The first logical scene until the start-up director takes over: a night-sky backdrop, the title, a 9 x 9 board of
/// jewels under a dimming veil that shows a first match through its holes, and a panel with a play button. The board
/// camera ("cam") clears and draws the world; the interface camera above it draws the title, the veil and the panel.
/// Every layout value of the scene is here, in world units unless named in design pixels.
/// </summary>
public static class TitleScreen
{
    public const string SceneName = "TitleScene";

    /// <summary>The layer of everything the interface camera draws.</summary>
    public const int InterfaceLayer = 5;

    /// <summary>
    /// Shared with TitleSparkles, which finds the board by this name when it is created.
    /// </summary>
    internal const string BoardName = "board";

    /// <summary>
    /// Cells per side. TitleSparkles.OnUpdate draws its random cells from 0 to 8, so a new size has
    /// to be matched there.
    /// </summary>
    private const int BoardSize = 9;
    /// <summary>
    /// Distance between neighbouring cell centres; the well, the collider, the veil and its holes
    /// are sized from it.
    /// </summary>
    private const float Cell = 1.22f;
    /// <summary>
    /// Used for both the board and the veil, so that a CellPosition in the veil's space falls on
    /// the same cell of the board.
    /// </summary>
    private const float BoardCentreY = -0.1f;
    private const float TitleY = 7.55f;
    private const float TaglineY = 6.15f;
    private const float PanelY = -7.75f;

    /// <summary>
    /// Layout stores indices into this array, and index 0 is kept for the hint's four. It must stay
    /// declared above Layout: static initialisers run in textual order, and MakeLayout reads the
    /// length.
    /// </summary>
    private static readonly string[] Jewels = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o"];
    private static readonly Color SkyTop = Color.FromHex("#6A3A9E");
    private static readonly Color SkyMiddle = Color.FromHex("#3A1C6E");
    /// <summary>
    /// Also the cameras' background colour, so whatever the sky leaves uncovered is cleared to its
    /// lowest shade.
    /// </summary>
    private static readonly Color SkyBottom = Color.FromHex("#140A32");
    private static readonly Color Ink = Color.FromHex("#2A0F4A");
    private static readonly Color Cream = Color.FromHex("#FFF0B8");
    private static readonly Color Lilac = Color.FromHex("#E8D8FF");

    /// <summary>The first of the hint's three reds; the red that completes a four waits above the cell after them.</summary>
    internal static readonly (int Column, int Row) HintStart = (2, 4);

    /// <summary>The board's jewels by column and row from the bottom (made after the hint's place is known).</summary>
    internal static readonly int[,] Layout = MakeLayout();

    /// <summary>
    /// The order matters at the end: TitleSparkles looks up the board by name and subscribes to the
    /// colliders under the root, so both have to exist before it is added.
    /// </summary>
    public static void Build(ScreenRoots roots)
    {
        var root = roots.NewScreen(roots.GameScene, SceneName);
        root.AddComponent<TitleSceneHandler>();
        // The mask takes ShellLayers.ScreenMask and removes bit 5, so interface objects are not
        // drawn a second time under the veil.
        var boardCamera = MakeCamera(root, "cam", depth: 0f, layerMask: ~(1 << InterfaceLayer) & ShellLayers.ScreenMask,
            clears: true);
        var interfaceCamera = MakeCamera(root, "ui cam", depth: 1f, layerMask: 1 << InterfaceLayer, clears: false);
        // Both cameras need the same view, or the veil's holes would drift off the jewels they
        // reveal when the window changes shape.
        interfaceCamera.GetComponent<PixelCamera>()!.InheritFrom = boardCamera.GetComponent<PixelCamera>();

        BuildBackdrop(root);
        BuildBoard(root);
        BuildTitle(root);
        BuildVeil(root);
        BuildPanel(root);
        // On the interface layer: the interface camera picks first, and the curtain must cover its play button.
        ScreenRoots.AddCurtain(root, InterfaceLayer);
        root.AddComponent<TitleSparkles>();
    }

    /// <summary>
    /// Places a camera 100 units in front of the scene's origin. With depth 0 and 1, the interface
    /// camera comes after the board camera.
    /// </summary>
    private static Camera MakeCamera(SceneObject root, string name, float depth, int layerMask, bool clears)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = layerMask;
        // The upper camera must not clear, or it would wipe out the board that the lower one has
        // just drawn.
        camera.ClearFlags = clears ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        camera.BackgroundColor = SkyBottom;
        // The whole 640 x 960 design stays visible: a wider window shows more sky, a narrower one shrinks the view.
        obj.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;
        return camera;
    }

    /// <summary>
    /// Layers the background by z, all behind the board at 0: the sky at 60, the glows at 50 and
    /// the falling glimmers at 40.
    /// </summary>
    private static void BuildBackdrop(SceneObject root)
    {
        Backdrop.Sky(root, 60f, SkyTop, SkyMiddle, SkyBottom);

        (Vector2 At, float Size, Color Tint)[] glows =
        [
            (new(-4.5f, 6.5f), 9f, Color.FromHex("#FF8AD8").WithAlpha(0.35f)),
            (new(5f, 2.5f), 11f, Color.FromHex("#7FB2FF").WithAlpha(0.25f)),
            (new(-3f, -6.5f), 10f, Color.FromHex("#B07CFF").WithAlpha(0.3f)),
            (new(0f, 8.5f), 7f, Color.FromHex("#FFE6A0").WithAlpha(0.25f)),
        ];
        foreach (var (at, size, tint) in glows)
        {
            var glow = Sprite(root, "glow", "fx_dot", new Vector3(at, 50f), tint);
            glow.Transform.LocalScale = new Vector3(size, size, 1f);
            // Additive blending lets overlapping glows brighten the sky instead of covering one
            // another.
            glow.Blend = BlendMode.Additive;
        }

        var glimmers = new SceneObject("glimmers", root);
        // Starts the stars high up, at y 11, and direction -90 sends them down across the scene.
        glimmers.Transform.LocalPosition = new Vector3(0f, 11f, 40f);
        var emitter = glimmers.AddComponent<ParticleEmitter>();
        emitter.SpriteName = "fx_star";
        emitter.Blend = BlendMode.Additive;
        emitter.Seed = 5;
        emitter.PlayOnEnable = true;
        var s = emitter.Settings;
        s.Looping = true;
        s.Duration = 4f;
        // Seven stars a second living 6 to 9 seconds keep about 42 to 63 alive, so the cap of 120
        // leaves room for the burst of 24.
        s.EmissionRate = 7f;
        s.Bursts.Add(new ParticleBurst(0f, 24));
        s.StartLifetime = new ValueRange(6f, 9f);
        s.StartSpeed = new ValueRange(0.8f, 2f);
        s.Direction = -90f;
        s.Spread = 30f;
        s.ShapeRadius = 14f;
        s.StartSize = new ValueRange(0.15f, 0.45f);
        s.AngularVelocity = new ValueRange(-60f, 60f);
        s.StartColor = Color.FromHex("#FFF6D0").WithAlpha(0.8f);
        s.EndColor = Color.FromHex("#C9A8FF").WithAlpha(0f);
        s.Drag = 0.05f;
        s.MaxParticles = 120;
    }

    /// <summary>
    /// Makes the well, the touch area and, for each cell, a tile with a jewel on it. They share z
    /// 0, so sorting order stacks them: well -2, tiles -1, and jewels at the renderer's default.
    /// </summary>
    private static void BuildBoard(SceneObject root)
    {
        var board = new SceneObject(BoardName, root);
        board.Transform.LocalPosition = new Vector3(0f, BoardCentreY, 0f);
        var well = board.AddComponent<SlicedSprite>();
        well.SpriteName = "panel_well";
        // The sprite is sized in design pixels, hence the factor. The side is 9 * 1.22 + 0.5 =
        // 11.48 units, which leaves a rim of 0.25 around the cells.
        well.Dimensions = new Vector2(BoardSize * Cell + 0.5f, BoardSize * Cell + 0.5f) * DesignConstants.PixelsPerUnit;
        well.Color = Color.FromHex("#2B1656").WithAlpha(0.85f);
        well.SortingOrder = -2;
        // Covers the cells without the rim, in world units; TitleSparkles listens to it for
        // presses.
        var touch = board.AddComponent<BoxCollider>();
        touch.Size = new Vector3(BoardSize * Cell, BoardSize * Cell, 1f);

        for (var row = 0; row < BoardSize; row++)
            for (var column = 0; column < BoardSize; column++)
            {
                var at = CellPosition(column, row);
                // Neighbouring tiles differ in the parity of row + column, which gives a
                // checkerboard.
                var shade = (row + column) % 2 == 0 ? Color.White : new Color(0.86f, 0.82f, 0.95f);
                var tile = Sprite(board, $"tile {column},{row}", "board_tile", new Vector3(at, 0f), shade.WithAlpha(0.9f));
                tile.SortingOrder = -1;
                Sprite(board, $"jewel {column},{row}", Jewels[Layout[column, row]], new Vector3(at, 0f), Color.White);
            }
    }

    /// <summary>A cell's centre in the board's space.</summary>
    internal static Vector2 CellPosition(int column, int row) =>
        new((column - (BoardSize - 1) * 0.5f) * Cell, (row - (BoardSize - 1) * 0.5f) * Cell);

    /// <summary>
    /// Both texts hang on the root, yet the interface camera draws them, because Text sets the
    /// interface layer itself.
    /// </summary>
    private static void BuildTitle(SceneObject root)
    {
        var title = Text(root, "title", "Glimmerfall", new Vector3(0f, TitleY, 0f), 104f, Cream);
        title.OutlineWidth = 5f;
        title.OutlineColor = Ink;
        title.ShadowColor = Color.FromHex("#12052A").WithAlpha(0.6f);
        title.ShadowOffset = new Vector2(0f, -8f);
        var tagline = Text(root, "tagline", "Swap, match and make them shine", new Vector3(0f, TaglineY, 0f), 28f, Lilac);
        tagline.ShadowColor = Ink.WithAlpha(0.7f);
    }

    /// <summary>A veil over the board with the first match showing through: a rounded slot and a soft spot.</summary>
    private static void BuildVeil(SceneObject root)
    {
        var veil = new SceneObject("veil", root) { Layer = InterfaceLayer };
        veil.Transform.LocalPosition = new Vector3(0f, BoardCentreY, -5f);
        // Has the same size as the board's well, so the veil dims the rim as well as the cells.
        var mask = veil.AddComponent<SeeThroughMask>();
        mask.Dimensions = new Vector2(BoardSize * Cell + 0.5f, BoardSize * Cell + 0.5f) * DesignConstants.PixelsPerUnit;
        mask.Color = new Color(0.05f, 0.02f, 0.12f, 0.55f);

        var (column, row) = HintStart;
        var slot = new SceneObject("hint slot", veil) { Layer = InterfaceLayer };
        // Centred on the middle red: for the hint at (2, 4) that is column 3, at x -1.22, y 0.
        slot.Transform.LocalPosition = new Vector3(CellPosition(column + 1, row), 0f);
        var rect = slot.AddComponent<MaskHole>();
        // Three cells and a margin of 0.1 on each side, 3.86 units, so the slot frames exactly the
        // three reds.
        rect.Width = (3f * Cell + 0.2f) * DesignConstants.PixelsPerUnit;
        rect.Height = (Cell + 0.2f) * DesignConstants.PixelsPerUnit;
        rect.CornerRadius = 26f;

        // Sits on the fourth red, one column past the three and one row up: cell (5, 5), at (1.22,
        // 1.22). Moving that jewel down one row lines up four.
        var spot = Sprite(veil, "hint spot", "fx_dot", new Vector3(CellPosition(column + 3, row + 1), 0f), Color.White);
        spot.SceneObject.Layer = InterfaceLayer;
        spot.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        spot.SceneObject.AddComponent<MaskHole>();

        var pill = new SceneObject("hint pill", veil) { Layer = InterfaceLayer };
        // Two rows below the hint, at y -2.44, to keep the text clear of the holes. The column
        // passed does not affect Y.
        pill.Transform.LocalPosition = new Vector3(0f, CellPosition(0, row - 2).Y, 0f);
        var back = pill.AddComponent<SlicedSprite>();
        back.SpriteName = "panel_dark";
        back.Dimensions = new Vector2(380f, 64f);
        back.Color = Color.White.WithAlpha(0.85f);
        var hint = Text(pill, "hint", "Swap to line up four!", new Vector3(0f, 0.04f, 0f), 30f, Cream);
        hint.ShadowColor = Ink;
    }

    /// <summary>
    /// Children are placed relative to the panel, so changing PanelY moves the coin, the texts and
    /// the button together.
    /// </summary>
    private static void BuildPanel(SceneObject root)
    {
        var panel = new SceneObject("panel", root) { Layer = InterfaceLayer };
        panel.Transform.LocalPosition = new Vector3(0f, PanelY, 0f);
        var frame = panel.AddComponent<SlicedSprite>();
        frame.SpriteName = "panel";
        frame.Dimensions = new Vector2(600f, 150f);

        var coin = Sprite(panel, "coin", "coin", new Vector3(-4.9f, 0f, 0f), Color.White);
        coin.SceneObject.Layer = InterfaceLayer;
        coin.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var label = Text(panel, "level", "Level 1", new Vector3(-4.2f, 0.28f, 0f), 34f, Ink);
        // Anchored on the left, both lines start at x -4.2 however long their text is.
        label.Anchor = TextAnchor.MiddleLeft;
        label.Alignment = TextAlignment.Left;
        var goal = Text(panel, "goal", "Clear 30 jewels in 20 moves", new Vector3(-4.2f, -0.42f, 0f), 21f,
            Ink.WithAlpha(0.75f));
        goal.Anchor = TextAnchor.MiddleLeft;
        goal.Alignment = TextAlignment.Left;

        var button = new SceneObject("play button", panel) { Layer = InterfaceLayer };
        button.Transform.LocalPosition = new Vector3(3.25f, 0.05f, 0f);
        var face = button.AddComponent<SlicedSprite>();
        face.SpriteName = "button";
        face.Dimensions = new Vector2(210f, 92f);
        // The face's 210 x 92 pixels in world units, at 50 pixels to the unit. Resize both
        // together, or the touch area no longer matches the picture.
        button.AddComponent<BoxCollider>().Size = new Vector3(4.2f, 1.84f, 1f);
        var caption = Text(button, "caption", "Play", new Vector3(0f, 0.08f, 0f), 40f, Color.White);
        caption.ShadowColor = Color.FromHex("#2E6A12").WithAlpha(0.8f);
        caption.ShadowOffset = new Vector2(0f, -3f);
    }

    /// <summary>
    /// Takes the parent's layer, so the parent decides which camera draws the sprite.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Vector3 at, Color tint)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.Layer };
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.Color = tint;
        return renderer;
    }

    /// <summary>
    /// Puts the text on the interface layer whatever the parent's layer is.
    /// </summary>
    private static TextRenderer Text(SceneObject parent, string name, string text, Vector3 at, float size, Color color)
    {
        var obj = new SceneObject(name, parent) { Layer = InterfaceLayer };
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Fills rows from the bottom and each row from the left. MakesLine relies on this order, since
    /// it looks only at cells already filled.
    /// </summary>
    private static int[,] MakeLayout()
    {
        // Seeded so the title always shows the same board; no three alike in a line except the hint's.
        var random = new Random(7);
        var layout = new int[BoardSize, BoardSize];
        var (hintColumn, hintRow) = HintStart;
        for (var row = 0; row < BoardSize; row++)
            for (var column = 0; column < BoardSize; column++)
            {
                // With the hint at (2, 4) this holds for (2, 4), (3, 4), (4, 4) and (5, 5). The
                // fourth cell is on the board only while the hint's column is at most 5 and its
                // row at most 7.
                var inHint = row == hintRow && column >= hintColumn && column < hintColumn + 3
                    || (row == hintRow + 1 && column == hintColumn + 3);
                if (inHint)
                {
                    layout[column, row] = 0;
                    continue;
                }
                int jewel;
                // Draws from 1 to 5, so no red appears outside the hint. The loop ends because the
                // cells to the left and below can rule out at most two of the five jewels.
                do jewel = random.Next(1, Jewels.Length);
                while (MakesLine(layout, column, row, jewel));
                layout[column, row] = jewel;
            }
        return layout;
    }

    /// <summary>
    /// Tells whether the jewel would complete three alike with the two cells to its left or the two
    /// below. The bounds tests come first, so columns and rows 0 and 1 never index below zero.
    /// </summary>
    private static bool MakesLine(int[,] layout, int column, int row, int jewel) =>
        (column >= 2 && layout[column - 1, row] == jewel && layout[column - 2, row] == jewel)
        || (row >= 2 && layout[column, row - 1] == jewel && layout[column, row - 2] == jewel);
}
