using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Editor;

/// <summary>
/// One cell of the editor's grid: its data in the level's kind numbers and info texts, and the pictures and
/// numbers that show them. Its index is x + 9y with y counted from the bottom row, so i + 9 is the cell above.
/// </summary>
public sealed partial class LECell : Component
{
    /// <summary>The panels a piece may stand on.</summary>
    private static readonly HashSet<int> PieceBearingPanels = [0, 5, 8, 9, 27, 31, 32, 34, 38, 62];

    public LEImage? defaultImg, shadeImg, portalImg, conveyorImg, backPanelImg, frontPanelImg, pieceImg;
    public LEImage? sinkerGoalImg, climberSpawnImg, selectionImg, pieceSubImg, panelSubImg;
    public TextRenderer? fallbackTimeLabel, portalIndexLabel, conveyorPortalIndexLabel, switchPanelIndexLabel;

    /// <summary>The conveyor-portal markers, one per direction (LEFT, DOWN, RIGHT, UP), under "ConveyorPortal".</summary>
    public SceneObject? ConveyorPortal;

    public int panelIndex;
    public int pStrength = -1;
    public int backlayers = -1;
    public int pieceIndex;
    public int colorIndex;
    public string panelInfo = "";
    public string conveyorInfo = "";
    public string magicScrollInfo = "";
    public bool startPiece = true;
    public bool hasTreaserGoal;
    public bool hasPenguinSpawn;
    public int portalType;
    public int portalIndex;
    public int fallbackTime;
    public int conveyorPortalIndex;
    public int switchPanelGroupIndex;
    public int switchPanelIndex;

    public bool isMouseOver;

    private LevelEditorSceneHandler? leScene;

    // The screen's own handler, also before the screen has woken (the singleton's lookup sees only awake ones).
    public LevelEditorSceneHandler LeScene =>
        leScene ??= SceneObject.GetComponentInParent<LevelEditorSceneHandler>() ?? LevelEditorSceneHandler.Instance;

    public int Index { get; private set; }

    public Point PT { get; private set; }

    public int X => PT.x;

    public int Y => PT.y;

    public int PortalIndex
    {
        get => portalIndex;
        set => portalIndex = ShowNumber(portalIndexLabel, value);
    }

    public int FallbackTime
    {
        get => fallbackTime;
        set => fallbackTime = ShowNumber(fallbackTimeLabel, value);
    }

    public int ConveyorPortalIndex
    {
        get => conveyorPortalIndex;
        set => conveyorPortalIndex = ShowNumber(conveyorPortalIndexLabel, value);
    }

    public int SwitchPanelIndex
    {
        get => switchPanelIndex;
        set => switchPanelIndex = ShowNumber(switchPanelIndexLabel, value);
    }

    public int SwitchPanelGroupIndex
    {
        get => switchPanelGroupIndex;
        set => switchPanelGroupIndex = value;
    }

    public bool CanPlacePiece => PieceBearingPanels.Contains(panelIndex);

    public bool IsTimeBomb => pieceIndex == 14;

    public bool IsPortal => portalType != 0;

    public bool IsConveyor => conveyorImg?.HasSprite == true;

    public bool IsSwitchPanel => panelIndex == 31;

    public bool IsMagicScroll => panelIndex == 65;

    public bool IsColorIcing => panelIndex == 26;

    public bool IsBurstCakePanel => panelIndex is >= 22 and <= 25;

    public bool IsLampPanel => panelIndex == 67;

    public bool IsJamJar => panelIndex == 35;

    public bool IsCookieCutter => panelIndex == 55;

    public bool IsIceBrick => pieceIndex is >= 41 and <= 44;

    public bool IsCakePanel => panelIndex is >= 18 and <= 21;

    public static int GetTreasureIndex(int p) => p is >= 8 and <= 12 ? p - 8 : -1;

    public static int GetBlockerIndex(int p) => p switch { 26 => 0, 27 => 1, _ => -1 };

    public static int GetCreatorPanelIndex(int p) => p switch { >= 11 and <= 17 => p - 11, 32 => 7, 33 => 8, _ => -1 };

    public static int GetBurstCakeImageIdx(int p) => p switch { 22 => 2, 23 => 3, 24 => 1, 25 => 0, _ => -1 };

    /// <summary>Takes its place in the grid and shows the empty cell.</summary>
    public void Init(int index)
    {
        Index = index;
        PT = new Point(index % LEHelper.Width, index / LEHelper.Width);
        ShowEmpty();
    }

    public void ActiveSelection(bool b) => selectionImg?.Show(b);

    /// <summary>A time bomb's fall-back time changes by <paramref name="amount"/>, never below 0.</summary>
    public void ChangeFallbackTime(int amount)
    {
        if (IsTimeBomb)
            FallbackTime = Math.Max(0, FallbackTime + amount);
    }

    /// <summary>Every data field back to its first value, and the empty cell shown.</summary>
    public void ResetAll()
    {
        (panelIndex, pStrength, backlayers, pieceIndex, colorIndex) = (0, -1, -1, 0, 0);
        (panelInfo, conveyorInfo, magicScrollInfo) = ("", "", "");
        (startPiece, hasTreaserGoal, hasPenguinSpawn, portalType) = (true, false, false, 0);
        (PortalIndex, FallbackTime, ConveyorPortalIndex, SwitchPanelGroupIndex, SwitchPanelIndex) = (0, 0, 0, 0, 0);
        foreach (var image in Images)
            image?.Clear();
        ShowEmpty();
    }

    /// <summary>No piece, a hole, no conveyor, shade or marks.</summary>
    public void RemoveAll()
    {
        RemovePiece(keepEmpty: false);
        ResetPanel(1);
        RemoveConveyor();
        RemoveShade();
        RemoveMarks();
        UpdateImageActive();
    }

    // The pictures painting changes; the tile, the marks and the hover frame keep their sprites.
    private IEnumerable<LEImage?> Images =>
        [shadeImg, portalImg, conveyorImg, backPanelImg, frontPanelImg, pieceImg, pieceSubImg, panelSubImg];

    // A number above 0 shows on its label; 0 and below hide it.
    private static int ShowNumber(TextRenderer? label, int value)
    {
        if (label != null)
        {
            label.Text = value > 0 ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            label.SceneObject.SetActive(value > 0);
        }
        return value;
    }
}
