using System.Globalization;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell;

namespace Glimmerfall.Editor;

/// <summary>
/// Runs the editor screen: opens a level into a copy that the cells and the inspector edit (the content tree is
/// never touched), saves it as a file in the data folder, starts a test play on the board, follows the current
/// tool and the cell under the pointer, and answers the keys (Ctrl+S; Page Up/Down, repeating while held).
/// </summary>
public sealed class LevelEditorDriver : Component
{
    public const string TestPlaySceneName = "EditorTestPlay";
    public const float KeyRepeatSeconds = 0.1f;

    /// <summary>The level being edited when the editor scene was left for a test play, to come back to.</summary>
    private static (Level Level, Level Original, int Number, string Name)? resume;

    public TextRenderer? Status;
    public TextRenderer? ToolLabel;
    public InspectorPanel? InspectorPanel;

    private Level? original;

    // The level the navigation opened the editor on (the play screen's), which the back key hands back.
    private Level? enteredWith;

    // The edited level's text when it was opened or last saved.
    private string? savedText;

    public LevelEditorSceneHandler Handler => GetComponent<LevelEditorSceneHandler>()!;

    private EditWinningConditions Inspector => Handler.winningConditions!;

    /// <summary>
    /// The editor's engine scene with level <paramref name="number"/>: the developer's saved file of it when there
    /// is one (Revert then goes back to the content level), else the content level; or the level left for a test play.
    /// </summary>
    public static void OpenScene(int number)
    {
        var driver = LevelEditorScreen.BuildScene();
        if (resume is { } back)
        {
            resume = null;
            driver.Open(back.Level, back.Number, back.Original);
            driver.InspectorPanel!.NameField!.Text = back.Name;
            return;
        }
        var levels = ContentLevels();
        if (driver.Handler.conditions is { } conditions)
            conditions.levelLength = levels.Count;
        if (!driver.OpenNumber(number, levels))
        {
            Log.Error($"Level editor: no content level {number} ({DataContainer<Root>.LoadError ?? "the content has no levels"}); a blank level opens.");
            driver.Open(new Level { key = "editor.new" }, number);
        }
    }

    /// <summary>What is left to build of the screen before it is first shown (the main scene's editor); null once built.</summary>
    internal Action? PartsToBuild { get; set; }

    /// <summary>The navigation's entry message: the parameter is the level to edit (the play screen's current level).</summary>
    public void OnEnterScene(object param)
    {
        if (PartsToBuild is { } build)
        {
            PartsToBuild = null;
            build();
        }
        if (param is Level level)
        {
            enteredWith = level;
            Open(level, level.GlobalIndex);
        }
        else
            Log.Warning($"Level editor: entered with {param.GetType().Name} instead of a level; the grid is left as it was.");
    }

    /// <summary>
    /// The back key goes back to the screen that opened the editor, with the level it opened the editor on: the play
    /// screen takes only a level, and without one it would stay bare, with no board play and no controls.
    /// </summary>
    public void OnEscape() => Scene.Back(enteredWith);

    /// <summary>Leaving the editor saves unsaved edits, as changing level and quitting do.</summary>
    public void OnLeaveScene()
    {
        if (HasUnsavedEdits)
            Save();
    }

    /// <summary>Edits a copy of <paramref name="level"/>; <paramref name="revertTo"/> is what Revert goes back to.</summary>
    public void Open(Level level, int number, Level? revertTo = null)
    {
        original = revertTo ?? LevelFiles.Copy(level);
        var working = LevelFiles.Copy(level);
        var handler = Handler;
        handler.level = working;
        handler.LevelIdx = number;
        LevelLayout.Load(working, handler.cells);
        SetColumns(handler.defaultSpawnToggles, working.defaultSpawnColumn);
        SetColumns(handler.treasureSpawnToggles, working.treasureSpawnColumn);
        SetColumns(handler.blockerSpawnToggles, working.blockerSpawnColumn);
        Inspector.SetConditionsInspector(working);
        Inspector.Preset.UpdateIdx(Inspector);
        if (handler.conditions is { } conditions)
            conditions.author = working.author;
        if (handler.levelNumLabel != null)
            handler.levelNumLabel.Text = $"Level {number}";
        if (InspectorPanel?.NameField != null)
            InspectorPanel.NameField.Text = DefaultName(number);
        InspectorPanel?.Refresh();
        if (LEHelper.CurrentItem == null && handler.tools.Count > 0)
            handler.tools[0].Select();
        savedText = ContentJson.Serialize(Collect());
        Say($"Opened level {number} ({working.key}).");
    }

    /// <summary>The cells, spawn switches and inspector written into the edited level.</summary>
    public Level Collect()
    {
        var handler = Handler;
        var level = handler.level ??= new Level { key = "editor.new" };
        LevelLayout.Save(handler.cells, level);
        level.defaultSpawnColumn = LevelLayout.Columns(level.defaultSpawnColumn, handler.defaultSpawnToggles.Select(t => t.IsOn).ToList());
        level.treasureSpawnColumn = LevelLayout.Columns(level.treasureSpawnColumn, handler.treasureSpawnToggles.Select(t => t.IsOn).ToList());
        level.blockerSpawnColumn = LevelLayout.Columns(level.blockerSpawnColumn, handler.blockerSpawnToggles.Select(t => t.IsOn).ToList());
        return Inspector.GetConditionsInspector(level);
    }

    /// <summary>Saves under the name in the name box; the file's path, or none when it was not written.</summary>
    public string? Save()
    {
        var level = Collect();
        var name = InspectorPanel?.NameField?.Text ?? "";
        var path = LevelFiles.Save(level, name);
        if (path == null)
        {
            Say($"Not saved: \"{name}\" is not a level name (letters, digits, - and _).", EditorStyle.Warning);
            return null;
        }
        savedText = ContentJson.Serialize(level);
        var faults = ContentValidator.ValidateLevel(level, name);
        foreach (var fault in faults)
            Log.Warning("Level editor: " + fault);
        Log.Info($"Level editor: saved {path}; play it with --level-file {path}");
        Say(faults.Count == 0 ? $"Saved {path}" : $"Saved {path}, {faults.Count} problem(s): {faults[0]}",
            faults.Count == 0 ? EditorStyle.On : EditorStyle.Warning);
        return path;
    }

    /// <summary>Saves, then plays the level on the board; Escape there comes back to the editor.</summary>
    public void TestPlay()
    {
        if (Save() == null || GameEngine.Current is not { } engine)
            return;
        var level = LevelFiles.Copy(Handler.level!);
        resume = (Handler.level!, original ?? level, Handler.levelIdx, InspectorPanel?.NameField?.Text ?? "");
        engine.Scenes.Register(TestPlaySceneName, () => EditorReturn.BuildTestPlay(level));
        engine.Scenes.Load(TestPlaySceneName);
    }

    public void Revert()
    {
        if (original != null)
            Open(original, Handler.levelIdx, original);
    }

    protected override void OnEnable()
    {
        if (Handler.conditions is { } conditions)
        {
            conditions.OnLevelLoad = (index, _) => OpenContentLevel(index);
            conditions.OnSaveLevel = _ => Save();
            conditions.OnSaveNewLevel = index =>
            {
                if (InspectorPanel?.NameField != null)
                    InspectorPanel.NameField.Text = DefaultName(index);
                Save();
            };
            conditions.WantRepaint += Repaint;
        }
    }

    protected override void OnDisable()
    {
        if (Handler.conditions is { } conditions)
            conditions.WantRepaint -= Repaint;
    }

    protected override void OnUpdate()
    {
        if (PartsToBuild != null)
            return;
        ShowHoveredCell();
        if (InspectorPanel?.NameField?.HasFocus == true)
            return;
        bool control = Input.GetKeyHeld(Key.LeftControl) || Input.GetKeyHeld(Key.RightControl);
        if (control && Input.GetKeyPressed(Key.S))
            Handler.conditions?.SaveLevel(Handler.levelIdx);
        int step = Input.GetKeyHeld(Key.PageUp) ? -1 : Input.GetKeyHeld(Key.PageDown) ? 1 : 0;
        TrackLevelKeys(step);
    }

    // A press moves one level at once; held past the delay it repeats.
    private void TrackLevelKeys(int step)
    {
        var handler = Handler;
        if (step == 0)
        {
            (handler.needContinuousKey, handler.inputHoldSec, handler.time) = (false, 0f, 0f);
            return;
        }
        if (handler.inputHoldSec == 0f)
            handler.conditions?.LoadLevel(handler.levelIdx + step, true);
        handler.inputHoldSec += Time.DeltaTime;
        handler.needContinuousKey = handler.inputHoldSec > LevelEditorSceneHandler.KEYBOARD_INPUT_DELAY;
        if (!handler.needContinuousKey)
            return;
        handler.time += Time.DeltaTime;
        if (handler.time < KeyRepeatSeconds)
            return;
        handler.time = 0f;
        handler.conditions?.LoadLevel(handler.levelIdx + step, true);
    }

    // The developer's saved file of the level when there is one (Revert then goes back to the content level), else
    // the content level; false when there is neither.
    private bool OpenNumber(int number, List<Level> levels)
    {
        var content = levels.FirstOrDefault(l => l.GlobalIndex == number);
        var path = LevelFiles.PathOf(DefaultName(number));
        var saved = path != null && File.Exists(path) ? LevelFiles.Load(path) : null;
        if (saved == null && content == null)
            return false;
        Open(saved ?? content!, number, content);
        if (saved != null)
            Say($"Opened your saved {path}; Revert goes back to the content level.");
        return true;
    }

    // Unsaved edits are saved first, so changing level never drops them.
    private void OpenContentLevel(int number)
    {
        var levels = ContentLevels();
        if (!levels.Any(l => l.GlobalIndex == number) && !File.Exists(LevelFiles.PathOf(DefaultName(number)) ?? ""))
        {
            Say($"There is no level {number}.", EditorStyle.Warning);
            return;
        }
        if (HasUnsavedEdits && Save() == null)
            return;
        OpenNumber(number, levels);
    }

    /// <summary>Whether the cells or the inspector differ from the level as it was opened or last saved.</summary>
    public bool HasUnsavedEdits => savedText != null && ContentJson.Serialize(Collect()) != savedText;

    protected override void OnAppQuit()
    {
        if (HasUnsavedEdits)
            Save();
    }

    private void Repaint()
    {
        InspectorPanel?.Refresh();
        foreach (var cell in Handler.cells)
            cell.UpdateImageActive();
    }

    /// <summary>Shows the current tool's name and variants.</summary>
    public void ShowTool(LEItem item)
    {
        foreach (var tool in Handler.tools)
            tool.SetVariantsActive(tool == item);
        if (ToolLabel == null)
            return;
        string detail = item.type switch
        {
            LEItem.TYPE.PIECE or LEItem.TYPE.PANEL when item.color >= 0 && item.variantImages.Length > 0 => EditorLooks.ColourNames[(int)item.color],
            LEItem.TYPE.PANEL when item.index == 31 => $"ring {item.switchPanelGroupIndex}",
            LEItem.TYPE.PANEL when item.strength > LEItem.STRENGTH.s1 || item.variantImages.Length > 1 => $"{(int)item.strength} layer(s)",
            LEItem.TYPE.SHADE => $"{(int)item.backlayers + 1} layer(s)",
            LEItem.TYPE.ETC => item.index == 0 ? "treasure goal" : "penguin spawn",
            _ => "",
        };
        ToolLabel.Text = detail.Length == 0 ? item.Caption : $"{item.Caption}: {detail}";
    }

    private LECell? shownCell;

    private void ShowHoveredCell()
    {
        var cell = LEHelper.SelectedCell;
        if (cell == shownCell || Handler.levelInfoLabel is not { } label)
            return;
        shownCell = cell;
        label.Text = cell == null ? Handler.level?.key ?? ""
            : $"({cell.X}, {cell.Y})  panel {cell.panelIndex} · strength {cell.pStrength} · piece {cell.pieceIndex} · colour {cell.colorIndex}"
              + (cell.startPiece ? "" : " · starts empty");
    }

    private static string DefaultName(int number) => "level_" + number.ToString(CultureInfo.InvariantCulture);

    private void Say(string text, Color? color = null)
    {
        if (Status == null)
            return;
        Status.Text = text;
        Status.Color = color ?? EditorStyle.Text;
    }

    private static void SetColumns(UiToggle[] toggles, int[]? columns)
    {
        for (int x = 0; x < toggles.Length; x++)
            toggles[x].IsOn = LevelLayout.ColumnOn(columns, x);
    }

    private static List<Level> ContentLevels()
    {
        var data = DataContainer<Root>.Data;
        if (data == null)
            return [];
        data.Initialize();
        return (data.themes ?? []).SelectMany(t => t.levels ?? []).ToList();
    }

}
