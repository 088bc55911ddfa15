/*
 * Pins down the order in which components are created, enabled, started, updated, disabled and
 * destroyed. ProbeA and ProbeB write a word to Journal for each callback, and Frame adds a marker
 * before a frame's calls, so one string describes a whole history. Creation follows activation
 * directly, while the first-frame call waits for a later frame. The scenario table covers objects
 * and single components; the other tests cover child order, an exception in creation, and
 * components added in mid-update.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Each row pairs a scenario name, matched in the switch below, with its full history. A name
    /// without a case would leave Journal empty and fail the comparison, as no row expects an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("BuiltActive",
        "A.Create A.Enable B.Create B.Enable frame1 A.FirstFrame B.FirstFrame A.Update B.Update A.LateUpdate B.LateUpdate frame2 A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("ActivatedLater",
        "frame1 A.Create A.Enable B.Create B.Enable frame2 A.FirstFrame B.FirstFrame A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("ToggledActive",
        "A.Create A.Enable B.Create B.Enable A.Disable B.Disable A.Enable B.Enable A.Disable B.Disable A.Enable B.Enable")]
    [InlineData("ParentToggled",
        "A.Create A.Enable B.Create B.Enable A.Disable B.Disable A.Enable B.Enable")]
    [InlineData("Destroyed",
        "A.Create A.Enable B.Create B.Enable frame1 A.FirstFrame B.FirstFrame A.Update B.Update A.LateUpdate B.LateUpdate A.Disable B.Disable A.Destroyed B.Destroyed frame2")]
    [InlineData("DestroyedBeforeEverActive", "frame1")]
    [InlineData("DestroyedWhileInactive", "A.Create A.Enable B.Create B.Enable A.Disable B.Disable A.Destroyed B.Destroyed")]
    [InlineData("ComponentDisabledBeforeFirstFrame",
        "A.Create A.Enable B.Create B.Enable A.Disable frame1 B.FirstFrame B.Update B.LateUpdate A.Enable frame2 A.FirstFrame A.Update B.Update A.LateUpdate B.LateUpdate")]
    [InlineData("ComponentDestroyed", "A.Create A.Enable B.Create B.Enable A.Disable A.Destroyed frame1 B.FirstFrame B.Update B.LateUpdate")]
    public void Lifecycle_RunsInDocumentedOrder(string scenario, string expected)
    {
        switch (scenario)
        {
            case "BuiltActive":
                Build();
                Frame(2);
                break;
            case "ActivatedLater":
                // Components added to an inactive object get no callback at all, so frame 1 is
                // empty. Activation then creates and enables A before it turns to B, and their
                // first frame is frame 2.
                var later = new SceneObject("o");
                later.SetActive(false);
                later.AddComponent<ProbeA>();
                later.AddComponent<ProbeB>();
                Frame();
                later.SetActive(true);
                Frame();
                break;
            case "ToggledActive":
                var toggled = Build();
                // Toggling repeats only Disable and Enable; Create stays a single event however
                // often the object returns.
                toggled.SetActive(false);
                toggled.SetActive(true);
                toggled.SetActive(false);
                toggled.SetActive(true);
                break;
            case "ParentToggled":
                var parent = new SceneObject("parent");
                var child = new SceneObject("child", parent);
                child.AddComponent<ProbeA>();
                child.AddComponent<ProbeB>();
                // The child's own flag is never touched. Its components react because the parent
                // decides whether the child is active in the tree.
                parent.SetActive(false);
                parent.SetActive(true);
                break;
            case "Destroyed":
                var destroyed = Build();
                Frame();
                // Both components are disabled before either is destroyed, so a component can
                // still find its sibling during OnDisable. The words come before the "frame2"
                // marker: destruction does not wait for the next frame.
                SceneObject.Destroy(destroyed);
                Frame();
                break;
            case "DestroyedBeforeEverActive":
                var never = new SceneObject("o");
                never.SetActive(false);
                never.AddComponent<ProbeA>();
                // Never activated means never created, so there is nothing to undo and no Disable
                // or Destroyed is logged.
                SceneObject.Destroy(never);
                Frame();
                break;
            case "DestroyedWhileInactive":
                var inactive = Build();
                inactive.SetActive(false);
                // The components were disabled by the deactivation, so destroying them logs
                // Destroyed without a second Disable.
                SceneObject.Destroy(inactive);
                break;
            case "ComponentDisabledBeforeFirstFrame":
                var a = Build().GetComponent<ProbeA>()!;
                // Disabled after creation but before any frame, so A's first-frame call is
                // postponed. B starts in frame 1 without it, and A starts in frame 2, ahead of its
                // own first update.
                a.Enabled = false;
                Probe.Only = new() { "Create", "Enable", "Disable", "FirstFrame", "Update", "LateUpdate" };
                Frame();
                a.Enabled = true;
                Frame();
                break;
            case "ComponentDestroyed":
                var withA = Build();
                // Destroys one component and not the object: A is disabled and destroyed at once,
                // and B goes on into frame 1.
                SceneObject.Destroy(withA.GetComponent<ProbeA>());
                Frame();
                break;
        }
        Assert.Equal(expected, string.Join(' ', Journal));
    }

    [Fact]
    public void Children_AreActivatedAfterTheirParent_InChildOrder()
    {
        var root = new SceneObject("root");
        // While the root is inactive, adding components logs nothing, so the order seen below
        // comes from the activation alone.
        root.SetActive(false);
        root.AddComponent<ProbeA>();
        new SceneObject("child", root).AddComponent<ProbeB>();

        root.SetActive(true);

        Assert.Equal("A.Create A.Enable B.Create B.Enable", string.Join(' ', Journal));
    }

    [Fact]
    public void Creation_IsIsolated_WhenOneComponentThrows()
    {
        var o = new SceneObject("o");
        o.AddComponent<Thrower>();
        o.AddComponent<ProbeA>();

        // The exception is caught and logged inside AddComponent; were it passed on, the test
        // would stop before ProbeA is added.
        Assert.Single(Logged.Errors, e => e.Contains("OnCreate of Thrower"));
        Assert.Equal("A.Create A.Enable", string.Join(' ', Journal));
    }

    [Fact]
    public void ComponentsAddedDuringUpdate_StartOnTheNextFrame()
    {
        var o = new SceneObject("o");
        o.AddComponent<Spawner>();

        Frame(2);

        // A is created and enabled at once, in the middle of frame 1, but joins none of the later
        // passes of that frame, not even late update.
        Assert.Equal("frame1 A.Create A.Enable frame2 A.FirstFrame A.Update A.LateUpdate", string.Join(' ', Journal));
    }

    /// <summary>
    /// Adds A before B to an active object, so "A.Create A.Enable B.Create B.Enable" is already in
    /// Journal when this returns.
    /// </summary>
    private static SceneObject Build()
    {
        var o = new SceneObject("o");
        o.AddComponent<ProbeA>();
        o.AddComponent<ProbeB>();
        return o;
    }

    private sealed class Thrower : Component
    {
        protected override void OnCreate() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Component
    {
        private bool spawned;

        protected override void OnUpdate()
        {
            // Without the flag, frame 2 would add a second ProbeA and its words would spoil the
            // expected history.
            if (spawned) return;
            spawned = true;
            SceneObject.AddComponent<ProbeA>();
        }
    }
}
