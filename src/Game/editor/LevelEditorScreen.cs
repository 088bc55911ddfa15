using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>
/// Builds the level editor screen: the palette on the left, the 9 x 9 grid with its spawn-column switches in the
/// middle, the inspector on the right. Every layout value of the screen is here, in world units (50 design pixels
/// each) unless named in design pixels; the screen is laid out for 1280 x 900 design pixels.
/// </summary>
public static class LevelEditorScreen
{
    public const string EngineSceneName = "LevelEditor";
    public const int NativeWidth = 1280;
    public const int NativeHeight = 900;

    public const float Cell = LevelEditorSceneHandler.CELL_GAP_DISTANCE / DesignConstants.PixelsPerUnit;
    private static readonly Vector2 GridCentre = new(-0.55f, 1.1f);
    private const float HeaderY = 8.45f;
    private const float SpawnTop = -5.35f;
    private const float SpawnRow = 0.95f;

    public const string Keys =
        "Wheel: portal number  ·  Alt: time bomb count  ·  Alt+S: switch order  ·  Ctrl: conveyor portal  ·  Ctrl+S: save  ·  Page Up/Down: level";

    public static readonly string[] SpawnRowNames = ["New jewels enter", "Treasures enter", "Blockers enter"];

    /// <summary>The engine scene of the editor alone, opened by the developer option until navigation opens it.</summary>
    public static LevelEditorDriver BuildScene()
    {
        var root = new SceneObject("EditorRoot");
        var screen = new SceneObject(LevelEditorSceneHandler.SceneName, root);
        return Build(screen);
    }

    /// <summary>Fills a screen object with the editor: its handler and driver first, then "cam", "curtain" and the panels.</summary>
    public static LevelEditorDriver Build(SceneObject screen)
    {
        LEHelper.Reset();
        var handler = screen.AddComponent<LevelEditorSceneHandler>();
        var driver = screen.AddComponent<LevelEditorDriver>();
        handler.conditions = screen.AddComponent<EditLevelConditions>();
        handler.winningConditions = screen.AddComponent<EditWinningConditions>();
        handler.cam = Camera(screen);
        handler.curtain = Curtain(screen);

        handler.levelNumLabel = EditorKit.Label(screen, "levelNum", "", new Vector2(GridCentre.X - 4.5f * Cell, HeaderY), EditorStyle.HeadingSize, EditorStyle.Heading);
        handler.levelInfoLabel = EditorKit.Label(screen, "levelInfo", "", new Vector2(GridCentre.X + 4.5f * Cell, HeaderY), EditorStyle.SmallSize, EditorStyle.Dim, TextAnchor.MiddleRight);
        BuildGrid(screen, handler);
        BuildSpawnToggles(screen, handler);
        driver.status = EditorKit.Label(screen, "status", "", new Vector2(GridCentre.X - 4.5f * Cell, -8.25f), EditorStyle.SmallSize, EditorStyle.Text);
        EditorKit.Label(screen, "keys", Keys, new Vector2(GridCentre.X - 4.5f * Cell, -8.7f), 14f, EditorStyle.Dim);
        PaletteBuilder.Build(screen, handler, driver);
        driver.inspector = InspectorPanel.Build(screen, handler, driver);
        return driver;
    }

    private static Camera Camera(SceneObject screen)
    {
        var cam = new SceneObject("cam", screen);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = EditorStyle.Backdrop;
        var pixels = cam.AddComponent<PixelCamera>();
        pixels.NativeResolution = new Vector2(NativeWidth, NativeHeight);
        pixels.AutoScale = PixelCameraScale.FitVisible;
        return camera;
    }

    // Swallows the pointer while something lies above the editor; off while the editor is the top screen.
    private static SceneObject Curtain(SceneObject screen)
    {
        var curtain = EditorKit.Touchable(screen, "curtain", Vector2.Zero, new Vector2(NativeWidth, NativeHeight) / DesignConstants.PixelsPerUnit);
        curtain.Transform.LocalPosition = new Vector3(0f, 0f, -90f);
        curtain.SetActive(false);
        return curtain;
    }

    private static void BuildGrid(SceneObject screen, LevelEditorSceneHandler handler)
    {
        EditorKit.Panel(screen, "gridWell", GridCentre, new Vector2(9 * Cell + 0.5f, 9 * Cell + 0.5f), EditorStyle.Well);
        handler.cellContainer = new SceneObject("cells", screen);
        handler.cellContainer.Transform.LocalPosition = new Vector3(GridCentre, 0f);
        handler.cellMold = CellMold.Build(screen);
        for (int i = 0; i < LevelEditorSceneHandler.MAX_CELL_COUNT; i++)
        {
            var obj = SceneObject.Instantiate(handler.cellMold, handler.cellContainer);
            obj.Name = $"cell {i % 9},{i / 9}";
            obj.Transform.LocalPosition = new Vector3((i % 9 - 4) * Cell, (i / 9 - 4) * Cell, 0f);
            obj.SetActive(true);
            var cell = obj.GetComponent<LECell>()!;
            cell.Init(i);
            handler.cells.Add(cell);
            LEHelper.Cells[i] = cell;
        }
    }

    private static void BuildSpawnToggles(SceneObject screen, LevelEditorSceneHandler handler)
    {
        var rows = new EditorToggle[3][];
        for (int r = 0; r < 3; r++)
        {
            float y = SpawnTop - r * SpawnRow;
            EditorKit.Label(screen, $"spawnRow{r}", SpawnRowNames[r], new Vector2(GridCentre.X - 4.5f * Cell, y), EditorStyle.SmallSize, EditorStyle.Dim);
            rows[r] = new EditorToggle[9];
            for (int x = 0; x < 9; x++)
            {
                var toggle = EditorKit.Toggle(screen, $"spawn{r}.{x}", new Vector2(GridCentre.X + (x - 4) * Cell, y - 0.42f), new Vector2(Cell - 0.12f, 0.42f));
                (toggle.onColor, toggle.offColor) = (EditorStyle.On, EditorStyle.Button);
                toggle.Refresh();
                rows[r][x] = toggle;
            }
        }
        (handler.defaultSpawnToggles, handler.treasureSpawnToggles, handler.blockerSpawnToggles) = (rows[0], rows[1], rows[2]);
    }
}
