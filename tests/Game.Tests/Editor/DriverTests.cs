/*
 * Works the level editor as a user would, with painted cells, keys and typed text, and checks the
 * files, the status line and the screen that result. The fixture has already opened a plain level
 * as level 1 when this constructor runs; the constructor then points the static DataFolder.Path at
 * a temporary folder and installs the composition. The fixture's Dispose calls CleanUp, which
 * undoes both while the engine still exists.
 */
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Game.Tests.Content;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class DriverTests : EditorScreenFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("editor").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the path from before the
    /// redirect.
    /// </summary>
    private readonly string oldPath = DataFolder.Path;

    public DriverTests()
    {
        DataFolder.Path = folder;
        Composition.Install();
    }

    protected override void CleanUp()
    {
        Composition.Reset();
        DataFolder.Path = oldPath;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Save_WritesTheEditedLevel_AsAFileInTheDataFolder()
    {
        Cell(0, 8).Paint(Tool(LEItem.TYPE.PANEL, 1));

        var path = Driver.Save();

        Assert.Equal(Path.Combine(folder, "levels", "level_1.json"), path);
        Assert.Equal(1, LevelFiles.Load(path!)!.panels![0]);
        Assert.StartsWith("Saved", Driver.Status!.Text);
    }

    [Fact]
    public void ControlS_SavesTheLevel()
    {
        Backend.KeyDown(Key.LeftControl);
        Backend.TapKey(Key.S);
        Engine.Step(2);

        Assert.True(File.Exists(Path.Combine(folder, "levels", "level_1.json")));
    }

    [Fact]
    public void NameBox_TakesPlainCharactersOnly_UntilEnter()
    {
        var box = Driver.InspectorPanel!.NameField!;
        var at = Handler.cam!.WorldToScreen(box.Transform.Position);
        Backend.PointerMove(at);
        Engine.Step();
        Backend.PointerDown(at);
        Engine.Step();
        Backend.PointerUp();
        Engine.Step();
        // The slash and the space are refused, which gives level_1xyz. Backspace takes the z, and
        // the q typed after Enter finds no focus, so the box ends at level_1xy.
        Backend.TypeText("x/y z");
        Engine.Step();
        Backend.TapKey(Key.Backspace);
        Engine.Step(2);
        Backend.TapKey(Key.Enter);
        Engine.Step(2);
        Backend.TypeText("q");
        Engine.Step();

        Assert.Equal("level_1xy", box.Text);
        Assert.False(box.HasFocus);
    }

    [Fact]
    public void Save_UnderANameThatIsAPath_WritesNothing_AndSaysSo()
    {
        Driver.InspectorPanel!.NameField!.Text = "../../x";

        Assert.Null(Driver.Save());
        Assert.StartsWith("Not saved", Driver.Status!.Text);
        Assert.False(Directory.Exists(Path.Combine(folder, "levels")));
    }

    [Fact]
    public void ChangingLevel_WithUnsavedEdits_SavesThemFirst()
    {
        var fileSystem = JsonFileSystem.fsInterface;
        // The content store is swapped for an empty one, so the level_2 file saved below is the
        // level 2 at hand.
        JsonFileSystem.SetFileSystem(new MemoryFileSystem());
        LevelFiles.Save(EditorLevels.Plain(), "level_2");
        Cell(8, 8).Paint(Tool(LEItem.TYPE.PANEL, 1));
        // Has to be read before the level changes, since the save made on the way clears the flag.
        var before = Driver.HasUnsavedEdits;

        Handler.conditions!.LoadLevel(2, true);
        JsonFileSystem.SetFileSystem(fileSystem);

        Assert.True(before);
        Assert.Equal(1, LevelFiles.Load(Path.Combine(folder, "levels", "level_1.json"))!.panels![8]);
        Assert.Equal((2, false), (Handler.levelIdx, Driver.HasUnsavedEdits));
    }

    [Fact]
    public void TestPlay_PutsTheLevelOnTheBoard_AndTheBackKeyReturnsToTheEdit()
    {
        Engine.Scenes.Register(LevelEditorScreen.EngineSceneName, () => LevelEditorDriver.OpenScene(1));
        Cell(4, 4).Paint(Tool(LEItem.TYPE.PANEL, 1));

        Driver.TestPlay();
        Engine.Step(60);
        // Taken while the board is up, because the back key below leaves it.
        var onBoard = KRFUtils.GM?.CurrentLevel?.panels?[Data.Level.CellIndex(4, 4)];
        Backend.TapKey(Key.Escape);
        Engine.Step(2);

        Assert.Equal(1, onBoard);
        // The test never calls Save, so this shows that the painted cell survives the trip to the
        // board and back.
        Assert.Equal(1, Cell(4, 4).panelIndex);
        Assert.NotNull(SceneObject.FindObject("EditorRoot/" + LevelEditorSceneHandler.SceneName));
    }
}
