/*
 * Pins down when a component's OnFirstFrame runs and in what order. Each scenario makes named
 * objects carrying a Starter, switches them on and off between frames, and compares the whole
 * journal with one expected string. In that string "frameN" marks the start of a frame, and the
 * names after it are the components that got their first frame in it. The last test looks at the
 * engine's waiting list directly.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

/// <summary>
/// When components get their first frame once their objects have been switched off and on, pooled, destroyed or
/// woken by another component's first frame: always in the frame after they are first enabled, in creation order.
/// </summary>
public sealed class FirstFrameTests : EngineTest
{
    /// <summary>
    /// Finds a Starter by its object's name, so a scenario can reach objects without a local, even
    /// from inside another component's callback.
    /// </summary>
    private readonly Dictionary<string, Starter> made = new();

    [Theory]
    [InlineData("OffBeforeFirstFrame_OnLater", "frame1 b frame2 a c frame3")]
    [InlineData("TurnedOnInReverseOrder", "frame1 frame2 a b")]
    [InlineData("ParentTurnedOn", "frame1 frame2 parent child")]
    [InlineData("ChildTurnedOnUnderAnInactiveParent", "frame1 frame2 frame3 parent child")]
    [InlineData("DestroyedWhileOff", "frame1 b frame2")]
    [InlineData("DestroyedWhileWaiting", "frame1 b")]
    [InlineData("WokenByAFirstFrame", "frame1 x y frame2 w z")]
    [InlineData("SwitchedOffByAnEarlierFirstFrame", "frame1 x frame2 y")]
    [InlineData("LentAndHandedBackInOneFrame", "frame1 frame2 frame3 a")]
    [InlineData("LentAgainAfterItsFirstFrame", "frame1 a frame2 frame3")]
    [InlineData("DisabledWhileOff", "frame1 frame2 frame3 a")]
    public void FirstFrames_ComeInCreationOrder_TheFrameAfterTheirObjectsAreOn(string scenario, string expected)
    {
        switch (scenario)
        {
            // Frame 1 starts only b. Then a is switched on after c was made, yet "frame2 a c" puts
            // a first because it was created first; the empty frame 3 shows that nothing starts
            // twice.
            case "OffBeforeFirstFrame_OnLater":
                Make("a").SetActive(false);
                Make("b");
                Frame();
                Make("c");
                Object("a").SetActive(true);
                Frame(2);
                break;
            case "TurnedOnInReverseOrder":
                Make("a").SetActive(false);
                Make("b").SetActive(false);
                Frame();
                // Switched on in the order b, a, but expected as "a b": creation order wins over
                // the order of waking.
                Object("b").SetActive(true);
                Object("a").SetActive(true);
                Frame();
                break;
            case "ParentTurnedOn":
                var parent = Make("parent");
                Make("child", parent);
                // Only the parent's own switch changes, and it takes the child along both ways, so
                // frame 2 starts both.
                parent.SetActive(false);
                Frame();
                parent.SetActive(true);
                Frame();
                break;
            case "ChildTurnedOnUnderAnInactiveParent":
                var holder = Make("parent");
                var child = Make("child", holder);
                holder.SetActive(false);
                child.SetActive(false);
                Frame();
                // The child's own switch is on again but its parent is still off, so frame 2 stays
                // empty and both start in frame 3.
                child.SetActive(true);
                Frame();
                holder.SetActive(true);
                Frame();
                break;
            case "DestroyedWhileOff":
                Make("a").SetActive(false);
                Make("b");
                Frame();
                SceneObject.Destroy(Object("a"));
                Frame();
                break;
            case "DestroyedWhileWaiting":
                Make("a");
                Make("b");
                // Destroyed while already waiting for frame 1, so a must be dropped from the wait
                // and only b starts.
                SceneObject.Destroy(Object("a"));
                Frame();
                break;
            case "WokenByAFirstFrame":
                // w was passed over before x woke it, so it waits a frame; y comes after x and starts with it; z is new.
                Make("w").SetActive(false);
                Make("x");
                // Runs inside x's first frame, so the list of waiting components changes while the
                // engine is working through it.
                made["x"].Then = () =>
                {
                    Object("w").SetActive(true);
                    Object("y").SetActive(true);
                    Make("z");
                };
                Make("y").SetActive(false);
                Frame(2);
                break;
            case "SwitchedOffByAnEarlierFirstFrame":
                Make("x");
                // By the time the pass reaches y, its object is off. It is passed over but keeps
                // its claim, and starts in frame 2 once it is on again.
                made["x"].Then = () => Object("y").SetActive(false);
                Make("y");
                Frame();
                Object("y").SetActive(true);
                Frame();
                break;
            case "LentAndHandedBackInOneFrame":
                var lent = Make("a");
                lent.SetActive(false);
                Frame();
                // On and off again with no frame between, so frame 2 must not start it; the first
                // frame is still owed and comes in frame 3.
                lent.SetActive(true);
                lent.SetActive(false);
                Frame();
                lent.SetActive(true);
                Frame();
                break;
            case "LentAgainAfterItsFirstFrame":
                var again = Make("a");
                Frame();
                again.SetActive(false);
                Frame();
                // Its first frame was spent in frame 1, so coming back on does not bring another.
                again.SetActive(true);
                Frame();
                break;
            case "DisabledWhileOff":
                var off = Make("a");
                off.SetActive(false);
                Frame();
                // The component's own switch counts as well as its object's: with the object on
                // but the component disabled, frame 2 passes it over, and enabling it brings the
                // first frame in frame 3.
                made["a"].Enabled = false;
                off.SetActive(true);
                Frame();
                made["a"].Enabled = true;
                Frame();
                break;
        }
        Assert.Equal(expected, string.Join(' ', Journal));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ComponentsOfInactiveObjects_LeaveTheWaitingList_UntilTheirObjectIsOnAgain()
    {
        Frame();
        // ToList makes the fifty objects once; a lazy query would create new ones each time it was
        // enumerated.
        var pooled = Enumerable.Range(0, 50).Select(i => Make($"p{i}")).ToList();
        foreach (var p in pooled) p.SetActive(false);
        Make("live");

        Frame();
        // Empty for two reasons: the fifty are off and have left the list, and "live" has just had
        // its first frame.
        Assert.Empty(Engine.World.Unstarted);
        pooled[7].SetActive(true);
        // Only the object switched on returns to the list; the other 49 stay off it.
        Assert.Equal([made["p7"]], Engine.World.Unstarted);
        Frame();

        Assert.Empty(Engine.World.Unstarted);
        Assert.Equal("frame1 frame2 live frame3 p7", string.Join(' ', Journal));
    }

    /// <summary>
    /// Also records the Starter under the name, so reusing a name within a test would hide the
    /// earlier object.
    /// </summary>
    private SceneObject Make(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        made[name] = obj.AddComponent<Starter>();
        return obj;
    }

    private SceneObject Object(string name) => made[name].SceneObject;

    private sealed class Starter : Component
    {
        public Action? Then { get; set; }

        protected override void OnFirstFrame()
        {
            // Written before Then runs, so a component that wakes others stands ahead of them in
            // the journal.
            Journal.Add(SceneObject.Name);
            Then?.Invoke();
        }
    }
}
