/*
 * Builds a scene that shows the board effects on a fixed 9 by 9 layout. Build registers the effect
 * templates, then creates the camera, the cells with their outline, the captions and the
 * decorations, and last hands these parts to an EffectGalleryShow, which runs the sequence from
 * its first frame. Cells are (column, row) pairs with row 0 at the bottom, and CellLocal and
 * CellWorld turn them into positions for both the builder and the show, so effects land on the
 * jewels.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The developer view of the board effects (<c>--effects</c>): a shaped board of jewels inside its crawling dashed
/// outline, on which <see cref="EffectGalleryShow"/> fires every effect in turn, naming each above the board. Every
/// layout constant of the view is here, in world units.
/// </summary>
public static class EffectGallery
{
    public const string SceneName = "EffectGallery";

    /// <summary>
    /// Used for the cell positions as well as for the outline's cell size, so that the two stay in
    /// step.
    /// </summary>
    internal const float Cell = 1.22f;
    internal static readonly Vector3 BoardCentre = new(0f, -1.1f, 0f);
    private const float CaptionY = 7.9f;
    private const float TitleY = 8.75f;
    /// <summary>
    /// A fixed seed deals the same jewels on each run, which keeps two viewings comparable.
    /// </summary>
    private const int Seed = 7;

    private static readonly Color[] TileShades = [GamePalette.GalleryTile, GamePalette.GalleryTileAlternate];
    private static readonly string[] Jewels = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o"];

    /// <summary>The board's cells, top row first: '#' is no cell. The cut corners and the hole give inner and outer outlines.</summary>
    internal static readonly string[] Layout =
    [
        "##.....##",
        "#.......#",
        ".........",
        "....#....",
        "...###...",
        "....#....",
        ".........",
        "#.......#",
        "##.....##",
    ];

    public static void Build()
    {
        // Comes first because the show later borrows effects from the pool by template name.
        EffectTemplates.Register(ResourceStore.Current);
        var root = new SceneObject(SceneName);
        var cam = new SceneObject("cam", root);
        // The camera looks along +z, so a smaller z is nearer: backdrop 40, board 0, jewels -1,
        // overlay -60, sparkle -65, texts -70. Anything at -100 or below would be behind it.
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = GamePalette.GalleryGround;
        cam.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;

        var backdrop = ClipParts.Sprite(root, "backdrop glow", "fx_dot", GamePalette.GalleryGlow.WithAlpha(0.35f), 0,
            BoardCentre with { Z = 40f });
        backdrop.Scale = new Vector2(22f, 22f);

        var board = new SceneObject("board", root);
        board.Transform.LocalPosition = BoardCentre;
        var cells = BuildCells(board);
        // The outline counts its cells from its own origin, so its object has to sit on the centre
        // of cell (0, 0), even though the layout has no cell there.
        var outline = BoardEffectsSetup.AddOutline(board, CellLocal(0, 0));
        // Set before SetBlockPositions, which derives spacing, corner radius and line width from
        // it.
        outline.blockScale = Cell;
        // The keys hold real cells only, so the outline follows the cut corners and the hole.
        outline.SetBlockPositions(cells.Keys.ToList());

        Text(root, "title", "Board effects", TitleY, 40f, GamePalette.Cream);
        var caption = Text(root, "caption", "", CaptionY, 28f, GamePalette.SoftLilac);
        var overlay = new SceneObject("overlay", root);
        overlay.Transform.LocalPosition = new Vector3(0f, 0f, -60f);

        // The show reads these fields in its first frame, after Build has returned. Without
        // Effects its loop would end at once.
        var show = root.AddComponent<EffectGalleryShow>();
        show.Effects = BoardEffectsSetup.AddEffectManager(root);
        show.Overlay = overlay;
        show.Caption = caption;
        show.Jewels = cells;
        show.Sparkle = Sparkle(root);
        show.Honey = Honey(root);
    }

    /// <summary>A cell's centre in the board's space, spaced like the game board's cells.</summary>
    internal static Vector3 CellLocal(int column, int row) =>
        new((column * (1f + GameManager.BOARD_PADDING) - 4f) * Cell, (row * (1f + GameManager.BOARD_PADDING) - 4f) * Cell, 0f);

    /// <summary>
    /// Adding the centre is enough because the board object is only moved, never turned or scaled.
    /// </summary>
    internal static Vector3 CellWorld(int column, int row) => BoardCentre + CellLocal(column, row);

    /// <summary>
    /// Returns the jewels by (column, row). Tiles are left out of the result, so hiding a jewel
    /// leaves its tile in view.
    /// </summary>
    private static Dictionary<Point, SpriteRenderer> BuildCells(SceneObject board)
    {
        var random = new Random(Seed);
        var jewels = new Dictionary<Point, SpriteRenderer>();
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                // The layout lists its top row first while rows count upwards: row 0 reads
                // Layout[8], "##.....##", so (1, 0) is no cell and (2, 0) is one. The 8 and the
                // two 9s must match the layout's size.
                if (Layout[8 - row][column] == '#') continue;
                var at = CellLocal(column, row);
                ClipParts.Sprite(board, $"tile {column},{row}", "board_tile", TileShades[(column + row) % 2], 0, at,
                    BlendMode.Alpha);
                // Drawn only for real cells, so a change to the layout also changes the jewels
                // dealt after that place.
                jewels[new Point(column, row)] = ClipParts.Sprite(board, $"jewel {column},{row}", Jewels[random.Next(Jewels.Length)], Color.White, 1,
                    at with { Z = -1f }, BlendMode.Alpha);
            }
        }
        return jewels;
    }

    /// <summary>
    /// Placed nearest to the camera, so that no effect on the overlay covers the words.
    /// </summary>
    private static TextRenderer Text(SceneObject root, string name, string text, float y, float size, Color colour)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.LocalPosition = new Vector3(0f, y, -70f);
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = colour;
        renderer.ShadowColor = Color.Black.WithAlpha(0.4f);
        return renderer;
    }

    /// <summary>Three white star lines for the sparkle decoration.</summary>
    private static EffectStar Sparkle(SceneObject root)
    {
        // Built inactive, so that the sparkle's creation already finds its lines.
        var obj = new SceneObject("sparkle", root);
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -65f);
        var star = obj.AddComponent<EffectStar>();
        for (var i = 0; i < 3; i++)
        {
            var line = ClipParts.Sprite(obj, "line " + i, "fx_beam", Color.White, 5);
            line.Scale = new Vector2(2.2f, 0.35f);
            // Stored by index, so EffectStar's array must already have room for three lines.
            star.lines[i] = line.SceneObject;
        }
        obj.SetActive(true);
        return star;
    }

    /// <summary>A honey line along a row: caps and a stretching middle on a stick that spreads them.</summary>
    private static SpecialEffect2 Honey(SceneObject root)
    {
        var obj = new SceneObject("honey", root);
        var honey = obj.AddComponent<SpecialEffect2>();
        var line = new SceneObject("line", obj);
        honey.spreaderLine = line;
        // Heights of the upper cap, the middle and the lower cap. The middle starts with no height
        // at the lower cap's place, so the line begins closed.
        float[] at = [0f, -0.3f, -0.3f];
        for (var i = 0; i < 3; i++)
        {
            var part = new SceneObject("part " + i, line).AddComponent<SlicedSprite>();
            part.SpriteName = "button_orange";
            part.Color = Color.White;
            part.Dimensions = new Vector2(60f, i == 1 ? 0f : 30f);
            // The pivot is the top edge, so a part that gets taller grows downwards from its
            // place.
            part.Pivot = new Vector2(0.5f, 1f);
            part.Transform.LocalPosition = new Vector3(0f, at[i], -1f);
            part.SortingOrder = 4;
            honey.spreaderLines[i] = part;
        }
        honey.spreaderStick = ClipParts.Sprite(line, "stick", SpecialEffect2.StickSprite, Color.White, 6, new Vector3(0f, -0.3f, -2f), BlendMode.Alpha);
        // Only the line is switched off; the honey object stays active, so its component can still
        // be asked to play.
        line.SetActive(false);
        return honey;
    }
}
