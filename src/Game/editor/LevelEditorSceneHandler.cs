using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Editor;

/// <summary>
/// The handler of the level editor, the logical scene "LevelEditorScene": the screen's parts, the palette by kind
/// number and the cells. Entering, leaving and the data exchange do nothing here; <see cref="LevelEditorDriver"/>
/// on the same screen object does the work.
/// </summary>
public sealed class LevelEditorSceneHandler : SingletonComponent<LevelEditorSceneHandler>, IGameScene
{
    public const string SceneName = "LevelEditorScene";
    public const float CELL_GAP_DISTANCE = 66.6f;
    public const float KEYBOARD_INPUT_DELAY = 0.4f;
    public const int MAX_CELL_COUNT = 81;

    public Camera? cam;
    public SceneObject? curtain;
    public Point boardSize = new(9, 9);
    public SceneObject? cellContainer;
    public SceneObject? cellMold;
    public UiToggle[] defaultSpawnToggles = [];
    public UiToggle[] treasureSpawnToggles = [];
    public UiToggle[] blockerSpawnToggles = [];

    /// <summary>Palette tools by piece kind number; none where the palette has no tool.</summary>
    public LEItem?[] pieces = new LEItem?[Content.ContentValidator.PieceKindCount];

    /// <summary>Palette tools by panel kind number, including the conveyor pictures at 56, 57 and 62.</summary>
    public LEItem?[] panels = new LEItem?[Content.ContentValidator.PanelKindCount];

    public LEItem? shade;
    public LEItem? etc;

    /// <summary>The entry and exit portal tools, by portal type - 1.</summary>
    public LEItem?[] portal = new LEItem?[2];

    public EditLevelConditions? conditions;
    public EditWinningConditions? winningConditions;
    public TextRenderer? levelInfoLabel;
    public TextRenderer? levelNumLabel;
    public List<LECell> cells = new();
    public List<LEItem> tools = new();
    public Data.Level? level;
    public int levelIdx;
    public bool needContinuousKey;
    public float inputHoldSec;
    public float time;

    public int LevelIdx
    {
        set
        {
            levelIdx = value;
            if (conditions != null)
                conditions.levelIndex = value;
            Log.Info("LevelIdx : " + value);
        }
    }

    public void OnEnterScene(object param)
    {
    }

    public void OnLeaveScene()
    {
    }

    public void DoDataExchange()
    {
    }

    /// <summary>The palette's tool for a piece kind, the plain jewel's when it has none.</summary>
    public LEItem? PieceItem(int kind) => At(pieces, kind) ?? At(pieces, 0);

    /// <summary>The palette's tool for a panel kind, the plain tile's when it has none.</summary>
    public LEItem? PanelItem(int kind) => At(panels, kind) ?? At(panels, 0);

    /// <summary>The tool of a portal type (1 entry, 2 exit).</summary>
    public LEItem? PortalItem(int type) => At(portal, type - 1);

    private static LEItem? At(LEItem?[] items, int i) => i >= 0 && i < items.Length ? items[i] : null;
}
