using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class DriverTests : EditorScreenFixture
{
    private readonly string folder = Directory.CreateTempSubdirectory("editor").FullName;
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

        var path = driver.Save();

        Assert.Equal(Path.Combine(folder, "levels", "level_1.json"), path);
        Assert.Equal(1, LevelFiles.Load(path!)!.panels![0]);
        Assert.StartsWith("Saved", driver.status!.Text);
    }

    [Fact]
    public void ControlS_SavesTheLevel()
    {
        backend.KeyDown(Key.LeftControl);
        backend.TapKey(Key.S);
        engine.Step(2);

        Assert.True(File.Exists(Path.Combine(folder, "levels", "level_1.json")));
    }

    [Fact]
    public void NameBox_TakesPlainCharactersOnly_UntilEnter()
    {
        var box = driver.inspector!.nameField!;
        var at = Handler.cam!.WorldToScreen(box.Transform.Position);
        backend.PointerMove(at);
        engine.Step();
        backend.PointerDown(at);
        engine.Step();
        backend.PointerUp();
        engine.Step();
        backend.TypeText("x/y z");
        engine.Step();
        backend.TapKey(Key.Backspace);
        engine.Step(2);
        backend.TapKey(Key.Enter);
        engine.Step(2);
        backend.TypeText("q");
        engine.Step();

        Assert.Equal("level_1xy", box.Text);
        Assert.False(box.HasFocus);
    }

    [Fact]
    public void Save_UnderANameThatIsAPath_WritesNothing_AndSaysSo()
    {
        driver.inspector!.nameField!.Text = "../../x";

        Assert.Null(driver.Save());
        Assert.StartsWith("Not saved", driver.status!.Text);
        Assert.False(Directory.Exists(Path.Combine(folder, "levels")));
    }

    [Fact]
    public void ChangingLevel_WithUnsavedEdits_SavesThemFirst()
    {
        var fileSystem = JsonFileSystem.fsInterface;
        JsonFileSystem.SetFileSystem(new MemoryFileSystem());
        LevelFiles.Save(EditorLevels.Plain(), "level_2");
        Cell(8, 8).Paint(Tool(LEItem.TYPE.PANEL, 1));
        var before = driver.HasUnsavedEdits;

        Handler.conditions!.LoadLevel(2, true);
        JsonFileSystem.SetFileSystem(fileSystem);

        Assert.True(before);
        Assert.Equal(1, LevelFiles.Load(Path.Combine(folder, "levels", "level_1.json"))!.panels![8]);
        Assert.Equal((2, false), (Handler.levelIdx, driver.HasUnsavedEdits));
    }

    [Fact]
    public void TestPlay_PutsTheLevelOnTheBoard_AndTheBackKeyReturnsToTheEdit()
    {
        engine.Scenes.Register(LevelEditorScreen.EngineSceneName, () => LevelEditorDriver.OpenScene(1));
        Cell(4, 4).Paint(Tool(LEItem.TYPE.PANEL, 1));

        driver.TestPlay();
        engine.Step(60);
        var onBoard = KRFUtils.GM?.CurrentLevel?.panels?[Data.Level.CellIndex(4, 4)];
        backend.TapKey(Key.Escape);
        engine.Step(2);

        Assert.Equal(1, onBoard);
        Assert.Equal(1, Cell(4, 4).panelIndex);
        Assert.NotNull(SceneObject.FindObject("EditorRoot/" + LevelEditorSceneHandler.SceneName));
    }
}
