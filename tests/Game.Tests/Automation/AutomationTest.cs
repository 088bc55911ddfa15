using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>
/// A headless 640 x 960 engine with one camera at the origin (50 pixels per world unit, screen centre = world
/// origin) and a small tree:
/// Root / Button (collider 4 x 2 units, text child Label "Play"), Root / Hidden (inactive, authored Sticky) / Star,
/// Root / Star, Root / Star (tagged "Finish").
/// </summary>
public abstract class AutomationTest : IDisposable
{
    protected const string HiddenGuid = "0b6f3c2e-9d41-4a7e-8c55-1f2a3b4c5d6e";

    protected AutomationTest()
    {
        Log.ConsoleEnabled = false;
        Engine = new GameEngine();
        Logged = Log.Capture();
        new SceneObject("cam") { Transform = { Position = new Vector3(0f, 0f, -10f) } }.AddComponent<Camera>();
        Root = new SceneObject("Root");
        Button = new SceneObject("Button", Root);
        Collider = Button.AddComponent<BoxCollider>();
        Collider.Size = new Vector3(4f, 2f, 1f);
        Label = new SceneObject("Label", Button).AddComponent<TextRenderer>();
        Label.Text = "Play";
        Hidden = new SceneObject("Hidden", Root);
        Hidden.SetActive(false);
        HiddenSticky = Sticky.Author(Hidden, HiddenGuid);
        new SceneObject("Star", Hidden);
        new SceneObject("Star", Root);
        new SceneObject("Star", Root) { Tag = "Finish" };
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    protected SceneObject Root { get; }

    protected SceneObject Button { get; }

    protected BoxCollider Collider { get; }

    protected TextRenderer Label { get; }

    protected SceneObject Hidden { get; }

    protected Sticky HiddenSticky { get; }

    /// <summary>World point of a screen pixel under the fixture's camera.</summary>
    protected static Vector3 WorldAt(float x, float y) => new((x - 320f) / 50f, (480f - y) / 50f, 0f);

    /// <summary>A collider box whose top-left corner is at the pixel (left, top), width x height pixels.</summary>
    protected BoxCollider BoxAt(float left, float top, float width, float height, SceneObject? parent = null)
    {
        var obj = new SceneObject("Box", parent ?? Root);
        obj.Transform.Position = WorldAt(left + width / 2f, top + height / 2f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(width / 50f, height / 50f, 1f);
        return box;
    }

    /// <summary>Runs the command as its job would on the main thread, once.</summary>
    internal static JobResponse Run(JobRequest request)
    {
        using var job = new Job { Request = request };
        job.Process();
        return job.Response!;
    }

    internal static JsonObject Params(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Hands the command to a job pump as the transport does and steps frames until its job is complete; the answer
    /// and the number of frames it took.
    /// </summary>
    protected (JobResponse Answer, int Frames) RunOnMainThread(JobRequest request, int maxFrames = 600)
    {
        using var pump = new Glimmerfall.Automation.JobPump(Engine);
        using var job = new Job { Request = request };
        pump.Submit(job);
        for (var frames = 1; frames <= maxFrames; frames++)
        {
            Engine.Step();
            if (job.IsComplete)
                return (job.Response!, frames);
        }
        throw new TimeoutException($"The job was not complete after {maxFrames} frames.");
    }

    public virtual void Dispose()
    {
        AutomationBindings.Reset();
        Logged.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
