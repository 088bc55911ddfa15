/*
 * Builds small components that override few or none of the engine's callbacks, runs counted
 * frames, and compares the exact sequence of calls. Frame writes a marker such as "frame1" to
 * Journal ahead of that frame's calls, so the joined text shows both the order and the frame of a
 * call. Some tests also read the lists in Engine.World that hold the members of a pass. Noting
 * supplies the shared logging, and its subclasses differ only in what they override.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

/// <summary>The frame's update, late-update and GUI passes reach exactly the components whose types override them.</summary>
public sealed class FramePassTests : EngineTest
{
    [Fact]
    public void EachPass_CallsEveryComponentThatOverridesIt_InCreationOrder_AndNoOther()
    {
        // The position in this array is the creation order, and the assertions below refer to
        // components by index, so inserting one in the middle shifts those indices.
        var o = new SceneObject("o");
        var all = new Component[]
        {
            o.AddComponent<UpdateOnly>(), o.AddComponent<Idle>(), o.AddComponent<LateOnly>(), o.AddComponent<GuiOnly>(),
            o.AddComponent<InheritsUpdate>(), o.AddComponent<HidesUpdate>(), o.AddComponent<FirstFrameOnly>(),
            new SceneObject("p").AddComponent<UpdateOnly>(),
        };

        Frame(2);

        // A pass finishes for all its components before the next begins. FirstFrameOnly was
        // created seventh, yet its first-frame call precedes the update of the component created
        // first.
        Assert.Equal(
            "frame1 FirstFrameOnly.FirstFrame UpdateOnly.Update InheritsUpdate.Update UpdateOnly.Update "
            + "LateOnly.LateUpdate GuiOnly.Gui "
            + "frame2 UpdateOnly.Update InheritsUpdate.Update UpdateOnly.Update LateOnly.LateUpdate GuiOnly.Gui",
            string.Join(" ", Journal));
        var world = Engine.World;
        // Index 4 is InheritsUpdate, which declares nothing itself but inherits an override. Index
        // 5, HidesUpdate, is missing because its method is not an override.
        Assert.Equal([all[0], all[4], all[7]], world.Updating);
        Assert.Equal([all[2]], world.LateUpdating);
        Assert.Equal([all[3]], world.Drawing);
        // Once its first frame is over a component leaves this list, including those that do not
        // override OnFirstFrame.
        Assert.Empty(world.Unstarted);
    }

    [Fact]
    public void DestroyedAndDisabledComponents_LeaveThePasses_AndADisabledOneStartsWhenEnabled()
    {
        var kept = new SceneObject("kept").AddComponent<UpdateOnly>();
        var waiting = new SceneObject("waiting").AddComponent<FirstFrameOnly>();
        // Disabled before any frame has run, so its first-frame call is still owed. It is neither
        // lost nor made while disabled, but comes in frame 3, the first after enabling.
        waiting.Enabled = false;
        var gone = new SceneObject("gone").AddComponent<LateOnly>();
        Frame();
        // Destroyed between frames 1 and 2, so frame 2 already runs without its late update and
        // the list is empty at the end.
        SceneObject.Destroy(gone.SceneObject);
        Frame();
        waiting.Enabled = true;
        Frame();

        Assert.Equal(
            "frame1 UpdateOnly.Update LateOnly.LateUpdate frame2 UpdateOnly.Update "
            + "frame3 FirstFrameOnly.FirstFrame UpdateOnly.Update",
            string.Join(" ", Journal));
        Assert.Equal([kept], Engine.World.Updating);
        Assert.Empty(Engine.World.LateUpdating);
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("FirstFrame")]
    [InlineData("Gui")]
    public void AThrowingComponent_IsLogged_AndTheOthersOfItsPassStillRun(string pass)
    {
        // Three Throwers share one pass and only the middle one throws: the first shows that the
        // pass began, the third that it went on after the exception.
        var o = new SceneObject("o");
        o.AddComponent<Thrower>().Pass = pass;
        var thrower = o.AddComponent<Thrower>();
        thrower.Pass = pass;
        thrower.Throws = true;
        o.AddComponent<Thrower>().Pass = pass;

        Frame(2);

        // Three words, not two, because the thrower writes its note before it throws.
        var once = $"Thrower.{pass} Thrower.{pass} Thrower.{pass}";
        // A failed first-frame call is not tried again, so frame 2 stays empty and one error is
        // logged. In the other passes the thrower keeps its place, giving three words and one
        // error in each of the two frames.
        var expected = pass == "FirstFrame" ? $"frame1 {once} frame2" : $"frame1 {once} frame2 {once}";
        Assert.Equal(expected, string.Join(" ", Journal));
        Assert.Equal(pass == "FirstFrame" ? 1 : 2, Logged.Errors.Count(e => e.StartsWith($"On{pass} of Thrower", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentCreatedDuringAPass_JoinsItsPassesFromTheNextFrame()
    {
        new SceneObject("maker").AddComponent<Maker>();

        Frame(3);

        Assert.Equal("frame1 frame2 UpdateOnly.Update frame3 UpdateOnly.Update UpdateOnly.Update",
            string.Join(" ", Journal));
    }

    private class Noting : Component
    {
        /// <summary>
        /// Uses the runtime type's name, so InheritsUpdate logs under its own name although the
        /// method that runs belongs to UpdateOnly.
        /// </summary>
        protected void Note(string what) => Journal.Add($"{GetType().Name}.{what}");
    }

    /// <summary>
    /// Overrides a callback that is not one of the frame's passes, which must not put it into any
    /// of the pass lists.
    /// </summary>
    private sealed class Idle : Noting
    {
        protected override void OnCreate() { }
    }

    private class UpdateOnly : Noting
    {
        protected override void OnUpdate() => Note("Update");
    }

    private sealed class InheritsUpdate : UpdateOnly
    {
    }

    private class HidesUpdate : Noting
    {
        // Hides the engine's call without overriding it: never called by the frame.
        protected new void OnUpdate() => Note("Update");
    }

    private sealed class LateOnly : Noting
    {
        protected override void OnLateUpdate() => Note("LateUpdate");
    }

    private sealed class GuiOnly : Noting
    {
        protected override void OnGui() => Note("Gui");
    }

    private sealed class FirstFrameOnly : Noting
    {
        protected override void OnFirstFrame() => Note("FirstFrame");
    }

    private sealed class Thrower : Noting
    {
        public string Pass { get; set; } = "";

        public bool Throws { get; set; }

        protected override void OnFirstFrame() => Run("FirstFrame");

        protected override void OnUpdate() => Run("Update");

        protected override void OnLateUpdate() => Run("LateUpdate");

        protected override void OnGui() => Run("Gui");

        private void Run(string pass)
        {
            // All four callbacks are overridden, so a Thrower sits in every pass; this filter
            // leaves only the chosen one to log or throw.
            if (pass != Pass) return;
            Note(pass);
            if (Throws) throw new InvalidOperationException("thrown on purpose");
        }
    }

    private sealed class Maker : Noting
    {
        private int frames;

        protected override void OnUpdate()
        {
            // Frame 1 makes one updater, frame 2 another: each is first updated in the frame after.
            if (++frames <= 2) new SceneObject("made").AddComponent<UpdateOnly>();
        }
    }
}
