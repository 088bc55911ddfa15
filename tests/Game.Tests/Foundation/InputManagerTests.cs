/*
 * Drives InputManager and InputPatternManager with simulated pointer and key input from the
 * headless backend and checks the events and gesture actions that result. The constructor builds a
 * scene with a camera and both managers, then subscribes handlers that write each event as text
 * into one list, so order can be compared. Tests change the backend's input and then call
 * Engine.Step, so that a frame picks the change up. The InputManager events and interval are
 * static, so Dispose has to undo them.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class InputManagerTests : FoundationTest
{
    // Area centres of a 640 x 960 window seen by a camera 12.8 x 19.2 units wide and high.
    private static readonly Dictionary<int, Vector2> Centres = new()
    {
        [1] = new(106.67f, 800), [4] = new(106.67f, 480), [7] = new(106.67f, 160), [8] = new(320, 160),
        [9] = new(533.33f, 160),
    };

    private readonly List<string> events = [];
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the value from before the
    /// engine and the InputManager component exist.
    /// </summary>
    private readonly float savedInterval = InputManager.timeEscapeInterval;

    public InputManagerTests()
    {
        new SceneObject("camera").AddComponent<Camera>();
        new SceneObject("input").AddComponent<InputManager>();
        new SceneObject("patterns").AddComponent<InputPatternManager>();
        InputManager.onMouseDown += Down;
        InputManager.onMouseUp += Up;
        InputManager.onMouseDrag += Drag;
        InputManager.onMousePress += Press;
        InputManager.onEscape += Escape;
        // Runs one frame with the new components before a test sends input.
        Engine.Step();
    }

    private HeadlessBackend Backend => (HeadlessBackend)Engine.Backend;

    public override void Dispose()
    {
        InputManager.onMouseDown -= Down;
        InputManager.onMouseUp -= Up;
        InputManager.onMouseDrag -= Drag;
        InputManager.onMousePress -= Press;
        InputManager.onEscape -= Escape;
        InputManager.timeEscapeInterval = savedInterval;
        base.Dispose();
    }

    /// <summary>
    /// The second tap is swallowed 30 frames after the first and reported after 42, so the interval
    /// lies between the two.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(42, 2)]
    public void Escape_IsReported_AtMostOncePerInterval(int framesApart, int expected)
    {
        Engine.Step(40);
        Backend.TapKey(Key.Escape);
        Engine.Step(framesApart);
        Backend.TapKey(Key.Escape);
        Engine.Step();

        Assert.Equal(expected, events.Count(e => e == "escape"));
    }

    [Fact]
    public void PointerAndEscape_AreSilent_WhileTimeScaleIsZero()
    {
        // Sixty frames are more than the escape interval, so the silence comes from the time scale
        // and not from the rate limit.
        Engine.Step(60);
        Time.TimeScale = 0f;

        Backend.PointerDown(new Vector2(10, 10));
        Backend.TapKey(Key.Escape);
        Engine.Step();
        Backend.PointerMove(new Vector2(50, 50));
        Engine.Step();
        Backend.PointerUp();
        Engine.Step();

        Assert.Empty(events);
    }

    [Fact]
    public void Pointer_GivesDownPressDragUp_ForHeldMovingTouch()
    {
        // Within a frame, press comes before drag. The second frame has no movement and adds only
        // a press; the release frame adds only an up.
        Backend.PointerDown(new Vector2(10, 20));
        Engine.Step();
        Engine.Step();
        Backend.PointerMove(new Vector2(30, 40));
        Engine.Step();
        Backend.PointerUp();
        Engine.Step();

        // The down frame also holds the touch, and its drag test compares with where the previous gesture ended.
        Assert.Equal(["down 10,20", "press 10,20", "drag 10,20", "press 10,20", "press 10,20", "drag 30,40",
            "up 30,40"], events);
    }

    [Fact]
    public void Gesture_RunsItsAction_WhenReleasedOverHotZone()
    {
        var ran = 0;
        InputPatternManager.RegisterPattern("14789", () => ran++);

        Draw(1, 4, 7, 8, 9);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void Gesture_RunsNothing_WhenReleasedOutsideHotZones()
    {
        var ran = 0;
        InputPatternManager.RegisterPattern("14789", () => ran++);

        // The first drawing ends on 9 and runs the action, which shows the pattern is registered.
        // The second visits the same cells but is released at 430,320, so the count must stay at
        // 1.
        Draw(1, 4, 7, 8, 9);
        Backend.PointerDown(Centres[1]);
        Engine.Step();
        foreach (var cell in new[] { 4, 7, 8, 9 })
            Move(Centres[cell]);
        Move(new Vector2(430, 320));
        Backend.PointerUp();
        Engine.Step();

        Assert.Equal(1, ran);
    }

    [Fact]
    public void RegisterPattern_KeepsFirstAction_AndUnregisterNeedsSameAction()
    {
        // The second action for 147 is ignored, and unregistering with a different delegate
        // removes nothing, so the first drawing still adds "first". Only passing keep itself
        // removes the pattern, and the second drawing adds nothing.
        var first = new List<string>();
        Action keep = () => first.Add("first");
        InputPatternManager.RegisterPattern("147", keep);
        InputPatternManager.RegisterPattern("147", () => first.Add("second"));
        InputPatternManager.UnRegisterPattern("147", () => first.Add("other"));

        Draw(1, 4, 7);
        InputPatternManager.UnRegisterPattern("147", keep);
        Draw(1, 4, 7);

        Assert.Equal(["first"], first);
    }

    /// <summary>
    /// Areas 1, 5 and 9 are centred at y 800, 480 and 160, so numbers rise as y falls. The point at
    /// y 580 lies between two rows of areas and gives -1.
    /// </summary>
    [Theory]
    [InlineData(106.67f, 800f, 1)]
    [InlineData(320f, 480f, 5)]
    [InlineData(533.33f, 160f, 9)]
    [InlineData(320f, 580f, -1)]
    public void PatternIndex_NumbersAreasLikeKeypad(float x, float y, int expected)
    {
        Assert.Equal(expected, InputPatternManager.Instance.PatternIndex(new Vector3(x, y, 0)));
    }

    /// <summary>
    /// Performs one whole gesture: down on the first cell, a move to each further cell, then a
    /// release over the last. It needs at least one cell.
    /// </summary>
    private void Draw(params int[] cells)
    {
        Backend.PointerDown(Centres[cells[0]]);
        Engine.Step();
        foreach (var cell in cells.Skip(1))
            Move(Centres[cell]);
        Backend.PointerUp();
        Engine.Step();
    }

    /// <summary>
    /// Steps after each move, so the managers see the pointer at every cell instead of only at the
    /// last position.
    /// </summary>
    private void Move(Vector2 to)
    {
        Backend.PointerMove(to);
        Engine.Step();
    }

    private void Down(Vector3 p) => events.Add($"down {p.X},{p.Y}");

    private void Up(Vector3 p) => events.Add($"up {p.X},{p.Y}");

    private void Drag(Vector3 p) => events.Add($"drag {p.X},{p.Y}");

    private void Press(Vector3 p) => events.Add($"press {p.X},{p.Y}");

    private void Escape() => events.Add("escape");
}
