/*
 * Covers the scene manager: replacing loads, additive loads spread over frames, waiting for one
 * from a routine, and unloading. The constructor registers two scenes by name, each with a builder
 * that makes one root carrying a probe, so the journal shows when a scene's contents come alive. A
 * plain Load takes effect before it returns, while an additive load advances only as the engine is
 * stepped, so tests step it before relying on the result.
 */
using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class EngineSceneTests : EngineTest
{
    public EngineSceneTests()
    {
        Engine.Scenes.Register("Main", () => new SceneObject("main root").AddComponent<ProbeA>());
        Engine.Scenes.Register("Extra", () => new SceneObject("extra root").AddComponent<ProbeB>());
    }

    [Fact]
    public void Load_ReplacesEveryNonPersistentRoot()
    {
        var old = new SceneObject("old");
        var kept = new SceneObject("kept");
        kept.DontDestroyOnLoad();

        Assert.True(Engine.Scenes.Load("Main"));

        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.IsPersistent);
        Assert.Equal("Main", Engine.Scenes.Active.Name);
        // The new scene's root is listed ahead of the persistent object, although it was created
        // later.
        Assert.Equal(new[] { "main root", "kept" }, SceneObject.AllObjects().Select(o => o.Name));
        Assert.Equal("Main", SceneObject.FindObject("main root")!.Scene!.Name);
    }

    [Fact]
    public void Load_OfAnUnknownScene_LogsAndChangesNothing()
    {
        var old = new SceneObject("old");

        Assert.False(Engine.Scenes.Load("Nowhere"));
        Assert.Null(Engine.Scenes.LoadAdditive("Nowhere"));

        Assert.False(old.IsDestroyed);
        // Each of the two failed loads logs one error naming the scene.
        Assert.Equal(2, Logged.Errors.Count(e => e.Contains("Nowhere")));
    }

    [Fact]
    public void AdditiveLoad_ProgressesOverFrames_AndHoldsActivationUntilAllowed()
    {
        Engine.Scenes.Load("Main");
        // LoadAdditive returns null for an unregistered name; "Extra" is registered, hence the
        // null-forgiving operator.
        var operation = Engine.Scenes.LoadAdditive("Extra", allowActivation: false)!;
        var progress = new List<float>();
        operation.Completed += _ => Journal.Add($"completed@{Time.FrameCount}");

        // Progress rises by 0.3 for three steps and then holds at 0.9 while activation is refused.
        // The sixth step, after permission is given, finishes the load, hence "completed@6".
        for (var i = 0; i < 5; i++)
        {
            Engine.Step();
            progress.Add(operation.Progress);
        }
        Assert.False(operation.IsDone);
        Assert.Null(SceneObject.FindObject("extra root"));
        operation.AllowActivation = true;
        Engine.Step();

        // Rounded because repeated float additions need not land exactly on these values.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        // With the per-frame entries filtered out, the order shows that the new root was created
        // and enabled before Completed was raised.
        Assert.Equal("A.Create A.Enable B.Create B.Enable completed@6", string.Join(' ', Journal.Where(j => !j.Contains("Update") && !j.Contains("First"))));
        Assert.Equal("Main", Engine.Scenes.Active.Name);
        Assert.Equal(new[] { "Main", "Extra" }, Engine.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void RoutineCanWaitForAnAdditiveLoad()
    {
        var host = new SceneObject("host").AddComponent<ProbeA>();
        var operation = Engine.Scenes.LoadAdditive("Extra")!;
        host.StartRoutine(WaitFor(operation));

        // Five steps are more than needed, so a late resume would show up as a frame number other
        // than 3.
        Engine.Step(5);

        Assert.Contains("loaded@3", Journal);

        static IEnumerator WaitFor(SceneLoadOperation op)
        {
            yield return op;
            Journal.Add($"loaded@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Unload_DestroysTheSceneRoots_ButNeverTheLastScene()
    {
        Engine.Scenes.Load("Main");
        Engine.Scenes.LoadAdditive("Extra");
        // Three steps finish the load, so that "Extra" can be made active.
        Engine.Step(3);
        Assert.True(Engine.Scenes.SetActive("Extra"));
        // Joins "Extra" because that scene is active now, which is why unloading it destroys this
        // object too.
        var made = new SceneObject("made later");

        Assert.True(Engine.Scenes.Unload("Extra"));
        // "Main" is the last scene left, so the call is refused with the single warning counted
        // below.
        Assert.False(Engine.Scenes.Unload("Main"));

        Assert.True(made.IsDestroyed);
        Assert.Equal("Main", Engine.Scenes.Active.Name);
        Assert.Single(Logged.Warnings);
    }
}
