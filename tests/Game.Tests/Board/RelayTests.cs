/*
 * Checks that the static relay passes game events to its listeners in the right order, with the
 * right arguments, and that one failing listener harms neither the others nor the turn. Tests
 * attach handlers that write into a local list, raise an event through the relay or through play,
 * and compare the list. The last tests find the events and their raisers by reflection, so a new
 * one is covered without being named; Listener builds a handler for each event and Sample an
 * argument for each parameter.
 */
using System.Reflection;
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

public sealed class RelayTests : BoardTest
{
    /// <summary>
    /// Only the highest star reached is raised, not those below it: 2500 gives [2] and not [1, 2],
    /// 999 gives nothing, and 9000 stays at 3.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(2500, 2)]
    [InlineData(3000, 3)]
    [InlineData(9000, 3)]
    public void ScoreChange_RaisesTheStarsItReaches(long score, int stars)
    {
        GM.Reset(Layout(Quiet), false);
        var scores = new List<long>();
        var grades = new List<int>();
        KRFRelay.OnChangeScore += scores.Add;
        KRFRelay.OnAchieveStar += grades.Add;
        KRFRelay.FireOnChangeScore(score);
        Assert.Equal([score], scores);
        Assert.Equal(stars == 0 ? [] : [stars], grades);
    }

    [Fact]
    public void EveryLaterScoreChange_RaisesTheTopStarAgain()
    {
        GM.Reset(Layout(Quiet), false);
        var grades = new List<int>();
        KRFRelay.OnAchieveStar += grades.Add;
        GM.IncreaseScore(3000, new Point(0, 0), 0);
        GM.IncreaseScore(10, new Point(0, 0), 0);
        GM.IncreaseScore(0, new Point(0, 0), 0);
        // Three increases give two star events: 3000 reaches star 3, 3010 raises it again, and the
        // increase of 0 raises none.
        Assert.Equal([3, 3], grades);
    }

    [Fact]
    public void TapOnAPiece_ReachesThePieceKindThenThePanelThenTheListeners()
    {
        GM.Reset(Layout(Quiet), false);
        var order = new List<string>();
        // The probe stands in for the cell's kind and writes to the same list as the listeners, so
        // the order across all three can be compared.
        var jewel = new ClickProbe(order);
        Cell(3, 3).ResetPiece(jewel, 0);
        KRFRelay.OnClickPanel += pt => order.Add("panel " + pt);
        KRFRelay.OnClickPiece += pt => order.Add("piece " + pt);

        // One raise of the piece event covers the whole chain, including the panel event before
        // it.
        KRFRelay.FireOnClickPiece(new Point(3, 3));
        Assert.Equal(["kind", "panel [3,3]", "piece [3,3]"], order);
    }

    [Fact]
    public void TapOnAnEmptyCell_RaisesThePanelThenThePieceEvent()
    {
        GM.Reset(Layout(Quiet), false);
        // Without a piece there is no kind to ask, yet both events must still be raised.
        Cell(5, 5).RemovePiece();
        var order = new List<string>();
        KRFRelay.OnClickPanel += _ => order.Add("panel");
        KRFRelay.OnClickPiece += _ => order.Add("piece");
        KRFRelay.FireOnClickPiece(new Point(5, 5));
        Assert.Equal(["panel", "piece"], order);
    }

    [Fact]
    public void AThrowingListener_IsLogged_AndTheOthersStillRun()
    {
        var heard = new List<string>();
        KRFRelay.OnBoardStable += () => heard.Add("first");
        // The failing listener sits between two others, so the test shows that the one before it
        // and the one after it both run.
        KRFRelay.OnBoardStable += () => throw new InvalidOperationException("broken screen");
        KRFRelay.OnBoardStable += () => heard.Add("third");

        KRFRelay.FireOnBoardStable();
        Assert.Equal(["first", "third"], heard);
        // The failure is logged once and carries the exception's message.
        Assert.Single(Logged.Errors, e => e.Contains("broken screen"));
    }

    [Fact]
    public void AThrowingListener_DoesNotStopTheTurn()
    {
        // Attached before Play, so that the start of the game itself runs into the exception.
        KRFRelay.OnGameStart += () => throw new InvalidOperationException("broken screen");
        Play(Layout(Quiet));
        // The emptied cell gives the turn work to do; that it is filled again shows the turn still
        // runs.
        Cell(4, 4).RemovePiece();
        SettleBoard();
        Assert.True(GM.enabledPump);
        Assert.True(Cell(4, 4).IsFilled);
    }

    [Fact]
    public void EveryEvent_ReachesItsListeners_WithItsArguments()
    {
        // Raisers are known by their name prefix, "Fire" or a small "on". This also keeps out the
        // events' own accessors, whose names begin with add_ and remove_.
        var raisers = typeof(KRFRelay).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name.StartsWith("Fire") || m.Name.StartsWith("on")).ToList();
        var events = typeof(KRFRelay).GetEvents(BindingFlags.Public | BindingFlags.Static);
        // The counts are fixed on purpose of coverage: adding or removing an event or a raiser
        // fails here until the numbers are brought in line.
        Assert.Equal(38, events.Length);
        Assert.Equal(37, raisers.Count); // the score raiser raises the star event too

        GM.Reset(Layout(Quiet), false);
        var heard = new List<string>();
        foreach (var e in events) e.AddEventHandler(null, Listener(e, heard));
        foreach (var raiser in raisers) raiser.Invoke(null, raiser.GetParameters().Select(p => Sample(p.ParameterType)).ToArray());

        var expected = events.Select(e => e.Name).OrderBy(n => n);
        // Names are made distinct because an event can be heard more than once; a tap on a piece,
        // for example, raises the panel event too.
        Assert.Equal(expected, heard.Distinct().OrderBy(n => n));
    }

    [Fact]
    public void RaisingWithNobodyListening_DoesNothing()
    {
        GM.Reset(Layout(Quiet), false);
        // Both ways of failing are caught: an exception that escapes a raiser comes out of Invoke,
        // and one that the relay logs shows up in the list checked below.
        foreach (var raiser in typeof(KRFRelay).GetMethods(BindingFlags.Public | BindingFlags.Static)
                     .Where(m => m.Name.StartsWith("Fire") || m.Name.StartsWith("on")))
            raiser.Invoke(null, raiser.GetParameters().Select(p => Sample(p.ParameterType)).ToArray());
        Assert.Empty(Logged.Errors);
    }

    // A listener of the event's own delegate type that notes the event's name when called.
    private static Delegate Listener(EventInfo e, List<string> heard)
    {
        var type = e.EventHandlerType!;
        var invoke = type.GetMethod("Invoke")!;
        // The events differ in their delegate types, so the handler is compiled as an expression
        // tree. Its parameters must match the delegate's in number, order and type, although the
        // body does not use them.
        var args = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        var note = System.Linq.Expressions.Expression.Call(
            System.Linq.Expressions.Expression.Constant(heard), typeof(List<string>).GetMethod("Add")!,
            System.Linq.Expressions.Expression.Constant(e.Name));
        // A delegate with a result needs a body that yields one, so the note is followed by the
        // constant 0. This fits delegates that return int; another return type would make the
        // Lambda call fail.
        System.Linq.Expressions.Expression body = invoke.ReturnType == typeof(void)
            ? note
            : System.Linq.Expressions.Expression.Block(note, System.Linq.Expressions.Expression.Constant(0));
        return System.Linq.Expressions.Expression.Lambda(type, body, args).Compile();
    }

    /// <summary>
    /// Picks an argument by parameter type, and null for a type not listed. The values matter: 5000
    /// is enough to raise a star, and (2, 2) names a cell that holds a piece.
    /// </summary>
    private object? Sample(Type type) => type switch
    {
        _ when type == typeof(int) => 1,
        _ when type == typeof(long) => 5000L,
        _ when type == typeof(float) => 1f,
        _ when type == typeof(bool) => true,
        _ when type == typeof(Point) => new Point(2, 2),
        _ when type == typeof(Data.Level) => GM.CurrentLevel,
        _ when type == typeof(GamePiece) => Cell(2, 2).Piece,
        _ when type.IsEnum => Enum.GetValues(type).GetValue(0),
        _ => null,
    };

    private sealed class ClickProbe(List<string> order) : PieceDefinition
    {
        public override void OnPieceClick(GamePiece gp) => order.Add("kind");
    }
}
