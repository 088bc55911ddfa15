/*
 * Tests which pooled effects a board should have ready before play, and that they are then made
 * over several frames. EffectManager.CrashesToWarm and EffectsToWarm are called directly on boards
 * laid out from the quiet level, and their template counts are compared with the pieces on the
 * board. The last test lets the engine's frames do the warming and counts the pool's copies.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;
using Glimmerfall.Play;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class EffectWarmUpTests : BoardTest, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was current
    /// before the test's own replaced it.
    /// </summary>
    private readonly ResourceStore savedStore = ResourceStore.Current;

    public EffectWarmUpTests()
    {
        ResourceStore.Current = new ResourceStore();
        EffectTemplates.Register(ResourceStore.Current);
    }

    [Fact]
    public void CrashesToWarm_AreOnePerPlainJewel_OfEachColour()
    {
        GM.Reset(Layout(Quiet), false);

        var wanted = EffectManager.CrashesToWarm(GM.Boards);

        // The quiet board is full of plain jewels of four colours.
        var byColour = GM.Boards.Where(b => b.Piece != null).GroupBy(b => b.ColorIndex)
            .ToDictionary(g => EffectNames.Crash(g.Key), g => g.Count());
        // Both sides are sorted by name because dictionary order means nothing here. ToDictionary
        // would throw if a template were listed twice.
        Assert.Equal(byColour.OrderBy(p => p.Key), wanted.ToDictionary(w => w.Template, w => w.Count).OrderBy(p => p.Key));
        Assert.Equal(81, wanted.Sum(w => w.Count));
    }

    // Beyond the crashes: the swap's sparkle always; two rainbows' beams; a flight per goal jewel on the board, up
    // to what the goal needs (the quiet board has 20 yellows, colour 1, 20 greens, colour 2, and no purple, colour 4).
    public static TheoryData<string, int[], string[]> BoardWideCases => new()
    {
        { "plain, no goals", [], [EffectNames.StarDust] },
        { "one rainbow", [40], [EffectNames.StarDust] },
        { "two rainbows", [39, 40], [EffectNames.StarDust, EffectNames.Line(0), EffectNames.Line(0)] },
    };

    [Theory]
    [MemberData(nameof(BoardWideCases))]
    public void EffectsToWarm_AddWhatABoardWideClearShows(string board, int[] rainbows, string[] extra)
    {
        // Each listed cell turns from a plain jewel into a rainbow, so it no longer needs a crash:
        // cells 39 and 40 leave 79.
        GM.Reset(Layout(Quiet, l => { foreach (var i in rainbows) (l.pieces![i], l.colors![i]) = ((int)PIECES.DESTROY_ALL, 0); }), false);

        var wanted = EffectManager.EffectsToWarm(GM.Boards, GM.CurrentLevel);

        var crashes = EffectManager.CrashesToWarm(GM.Boards);
        Assert.Equal(81 - rainbows.Length, crashes.Sum(c => c.Count));
        // Takes the crashes out and repeats each remaining name Count times, so two beams match
        // whether they come as one entry or two.
        var beyond = wanted.Where(w => !crashes.Contains(w))
            .SelectMany(w => Enumerable.Repeat(w.Template, w.Count));
        Assert.True(extra.Order().SequenceEqual(beyond.Order()), board);
    }

    /// <summary>
    /// Each colour adds the smaller of its goal and its jewels on the board: 12 + 12 = 24; 30 is
    /// cut to 20, plus 5 = 25; 40 purples with none on the board give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 12, 12 }, 24)]
    [InlineData(new[] { 0, 30, 5 }, 25)]
    [InlineData(new[] { 0, 0, 0, 0, 40 }, 0)]
    public void EffectsToWarm_FlyEveryGoalJewelOnTheBoard_UpToTheGoal(int[] goals, int flights)
    {
        GM.Reset(Layout(Quiet, l => l.numToGet = goals), false);

        var wanted = EffectManager.EffectsToWarm(GM.Boards, GM.CurrentLevel);

        Assert.Equal(flights, wanted.Where(w => w.Template == PlayOverlayBuilder.GoalItemTemplate).Sum(w => w.Count));
    }

    [Fact]
    public void AReadyBoard_WarmsItsCrashes_AFewAFrame_AndTheyAreLentWithoutNewCopies()
    {
        // The manager and KRFUtils.GM are set before the reset. Nothing here calls the warm-up;
        // the frames stepped below must start it.
        var effects = BoardEffectsSetup.AddEffectManager(new SceneObject("PlayScene"));
        KRFUtils.GM = GM;
        GM.Reset(Layout(Quiet), false);
        var wanted = EffectManager.CrashesToWarm(GM.Boards);

        Engine.Step();
        var afterOne = wanted.Sum(w => Pooled(w.Template));
        // Integer division rounds down, so the 2 covers the remainder and a spare frame: at 4 a
        // frame, 20 + 2 = 22.
        Engine.Step(81 / EffectManager.WarmUpPerFrame + 2);

        // At least one copy shows the work has begun; at most two batches shows it is spread out.
        Assert.InRange(afterOne, 1, 2 * EffectManager.WarmUpPerFrame);
        foreach (var (template, count) in wanted) Assert.Equal(count, Pooled(template));
        effects.CrashNormalBlock(GM.Item(0, 0)!.Position, GM.Item(0, 0)!.ColorIndex, default);
        var first = wanted.First(w => w.Template == EffectNames.Crash(GM.Item(0, 0)!.ColorIndex));
        Assert.Equal(first.Count, Pooled(first.Template));
    }

    // Every copy the pool holds of a template, lent or free.
    private static int Pooled(string template) =>
        SceneObject.FindObjectsContaining(template, includeInactive: true).Count(o => o.GetComponent<CVRecycler>() != null);

    /// <summary>
    /// Implements the interface again so that disposal through IDisposable restores the store
    /// first. The Dispose() call inside names the inherited public method, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        ResourceStore.Current = savedStore;
        Dispose();
    }
}
