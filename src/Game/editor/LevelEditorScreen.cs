using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell;
using static Glimmerfall.Editor.LevelEditorLayout;

namespace Glimmerfall.Editor;

/// <summary>
/// Builds the level editor screen: the palette on the left, the 9 x 9 grid with its spawn-column switches in the
/// middle, the inspector on the right, laid out by <see cref="LevelEditorLayout"/>.
/// </summary>
public static class LevelEditorScreen
{
    public const string EngineSceneName = "LevelEditor";
    public const int NativeWidth = 1280;
    public const int NativeHeight = 900;

    public const float Cell = LevelEditorSceneHandler.CELL_GAP_DISTANCE / DesignConstants.PixelsPerUnit;

    public const string Keys =
        "Wheel: portal number · Alt: bomb count · Alt+S: switch order · Ctrl: conveyor portal · PgUp/PgDn: level";

    public static readonly string[] SpawnRowNames = ["New jewels enter", "Treasures enter", "Blockers enter"];

    /// <summary>
    /// The editor as the logical scene "LevelEditorScene" of the main scene, shown by the navigation manager. Only
    /// the screen with its handlers, camera and curtain is built with the main scene; the grid, the palette and the
    /// inspector (about 2,000 objects, 2 MiB that the map and the play screen would carry all along) are built the
    /// first time a developer opens it.
    /// </summary>
    public static LevelEditorDriver Build(ScreenRoots roots)
    {
        var screen = roots.NewScreen(roots.GameScene, LevelEditorSceneHandler.SceneName);
        var driver = BuildScreen(screen, s => ScreenRoots.AddCamera(s, 0f, clears: true), s => ScreenRoots.AddCurtain(s));
        driver.PartsToBuild = () =>
        {
            LEHelper.Reset();
            BuildParts(screen, driver.Handler, driver);
        };
        return driver;
    }

    /// <summary>An engine scene of the editor alone, for the developer option and the return from a test play.</summary>
    public static LevelEditorDriver BuildScene()
    {
        var root = new SceneObject("EditorRoot");
        var screen = new SceneObject(LevelEditorSceneHandler.SceneName, root);
        var driver = BuildScreen(screen, s => new SceneObject("cam", s).AddComponent<Camera>(), OwnCurtain);
        BuildParts(screen, driver.Handler, driver);
        return driver;
    }

    // The handler first, the driver after the parts it drives, then "cam", "curtain" and the panels.
    private static LevelEditorDriver BuildScreen(SceneObject screen, Func<SceneObject, Camera> addCamera, Func<SceneObject, SceneObject> addCurtain)
    {
        LEHelper.Reset();
        var handler = screen.AddComponent<LevelEditorSceneHandler>();
        handler.conditions = screen.AddComponent<EditLevelConditions>();
        handler.winningConditions = screen.AddComponent<EditWinningConditions>();
        // Last: its enabling hooks the level conditions' requests.
        var driver = screen.AddComponent<LevelEditorDriver>();
        handler.cam = LayOut(addCamera(screen));
        handler.curtain = addCurtain(screen);
        return driver;
    }

    // The labels, the grid with its spawn switches, the palette and the inspector.
    private static void BuildParts(SceneObject screen, LevelEditorSceneHandler handler, LevelEditorDriver driver)
    {
        handler.levelNumLabel = EditorKit.Label(screen, "levelNum", "", new Vector2(GridCentre.X - GridHalf * Cell, HeaderY), EditorStyle.HeadingSize, EditorStyle.Heading);
        handler.levelInfoLabel = EditorKit.Label(screen, "levelInfo", "", new Vector2(GridCentre.X + GridHalf * Cell, HeaderY), EditorStyle.SmallSize, EditorStyle.Dim, TextAnchor.MiddleRight);
        BuildGrid(screen, handler);
        BuildSpawnToggles(screen, handler);
        driver.Status = EditorKit.Label(screen, "status", "", new Vector2(GridCentre.X - GridHalf * Cell, StatusY), EditorStyle.SmallSize, EditorStyle.Text);
        EditorKit.Label(screen, "keys", Keys, new Vector2(GridCentre.X - GridHalf * Cell, KeysY), KeysSize, EditorStyle.Dim);
        PaletteBuilder.Build(screen, handler, driver);
        driver.InspectorPanel = InspectorPanel.Build(screen, handler, driver);
    }

    // The whole editor stays in view whatever the window's shape.
    private static Camera LayOut(Camera camera)
    {
        camera.Transform.LocalPosition = new Vector3(0f, 0f, CameraZ);
        camera.BackgroundColor = EditorStyle.Backdrop;
        var pixels = camera.GetComponent<PixelCamera>() ?? camera.SceneObject.AddComponent<PixelCamera>();
        pixels.NativeResolution = new Vector2(NativeWidth, NativeHeight);
        pixels.AutoScale = PixelCameraScale.FitVisible;
        return camera;
    }

    // Swallows the pointer while something lies above the editor; off while the editor is the top screen.
    private static SceneObject OwnCurtain(SceneObject screen)
    {
        var curtain = EditorKit.Touchable(screen, "curtain", Vector2.Zero, new Vector2(NativeWidth, NativeHeight) / DesignConstants.PixelsPerUnit);
        curtain.Transform.LocalPosition = new Vector3(0f, 0f, CurtainZ);
        curtain.SetActive(false);
        return curtain;
    }

    private static void BuildGrid(SceneObject screen, LevelEditorSceneHandler handler)
    {
        EditorKit.Panel(screen, "gridWell", GridCentre, new Vector2(9 * Cell + GridWellMargin, 9 * Cell + GridWellMargin), EditorStyle.Well);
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
            var trigger = obj.AddComponent<PointerTrigger>();
            trigger.Add(PointerEventKind.Enter, _ => cell.OnPointerEnter());
            trigger.Add(PointerEventKind.Exit, _ => cell.OnPointerExit());
            handler.cells.Add(cell);
            LEHelper.Cells[i] = cell;
        }
    }

    private static void BuildSpawnToggles(SceneObject screen, LevelEditorSceneHandler handler)
    {
        var rows = new UiToggle[3][];
        for (int r = 0; r < 3; r++)
        {
            float y = SpawnTop - r * SpawnRow;
            EditorKit.Label(screen, $"spawnRow{r}", SpawnRowNames[r], new Vector2(GridCentre.X - GridHalf * Cell, y), EditorStyle.SmallSize, EditorStyle.Dim);
            rows[r] = new UiToggle[9];
            for (int x = 0; x < 9; x++)
                rows[r][x] = EditorKit.Toggle(screen, $"spawn{r}.{x}", new Vector2(GridCentre.X + (x - 4) * Cell, y - SpawnSwitchDrop),
                    new Vector2(Cell - SpawnSwitchGap, SpawnSwitchHeight), EditorStyle.On, EditorStyle.Button);
        }
        (handler.defaultSpawnToggles, handler.treasureSpawnToggles, handler.blockerSpawnToggles) = (rows[0], rows[1], rows[2]);
    }
}
