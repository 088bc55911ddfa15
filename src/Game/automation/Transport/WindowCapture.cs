using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Automation;

/// <summary>
/// The window as the player sees it, as base64 PNG text: the engine saves the frame it draws next into a file of
/// the game's own data folder (the server writes nowhere else), which is read and deleted on the frame after, or
/// when the client gave up waiting. Fails where there is no window (headless). Runs on the main thread as a job.
/// </summary>
public sealed class WindowCapture() : JobRequest(new JsonObject()), IAbandonable
{
    private string? path;
    private int requestedFrame;

    public override JobResponse? Process()
    {
        if (path == null)
        {
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            path = Path.Combine(DataFolder.Path, "capture-" + Guid.NewGuid().ToString("N") + ".png");
            requestedFrame = Time.FrameCount;
            engine.RequestScreenshot(path);
            return null;
        }
        if (Time.FrameCount <= requestedFrame)
            return null;
        if (!File.Exists(path))
            throw new InvalidOperationException("The window could not be captured (a headless game has no window).");
        try
        {
            return new StringResponse(Convert.ToBase64String(File.ReadAllBytes(path)));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A capture nobody waits for any more leaves no file behind.</summary>
    public void Abandoned()
    {
        if (path != null) File.Delete(path);
    }
}
