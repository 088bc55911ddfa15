/*
 * Runs the program through Program.Main without a window for 900 frames of board 13, then judges
 * the run by its exit code, the captured log and the number of pieces destroyed.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Board;

public sealed class BoardDeveloperViewTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimmerfall-board-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Listeners, preference store and console flag are static, so they would carry over into
        // other tests unless put back.
        KRFRelay.RemoveAllListeners();
        Preferences.Store = new MemoryPreferenceStore();
        Log.ConsoleEnabled = true;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void HeadlessBoardView_PlaysAContentLevelThroughHitsAndRefills_WithoutAnError()
    {
        // Capture and listener must be in place before Main, which returns only when the run is
        // over.
        Log.ConsoleEnabled = false;
        using var logged = Log.Capture();
        int destroyed = 0;
        KRFRelay.OnPieceDestroy += (_, _) => destroyed++;

        int code = Program.Main(["--headless", "--board", "13", "--frames", "900", "--data-dir", folder]);

        Assert.Equal(0, code);
        Assert.Contains(logged.Lines(LogLevel.Info), line => line.StartsWith("BoardView: level 13"));
        Assert.Empty(logged.Errors);
        Assert.DoesNotContain(logged.Warnings, w => w.StartsWith("Drop phase"));
        Assert.True(destroyed >= 30, $"{destroyed} pieces knocked out");
    }
}
