/*
 * Runs each catalogue script on the committed levels through the real play scene and overlay. The
 * test enters the script's level, then steps frames and hands each new phase to Act, which
 * performs the tap, drag or button press it calls for. Act must leave the phase done before it
 * returns, and in the end the number of phases seen has to equal the number of scripted steps.
 */
using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Play;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Game.Tests.Play;

/// <summary>
/// Every tutorial run over its level of the committed content, as a player would go through it: each phase finds a
/// piece or an obstacle under every cell it shows, each hinted move lines up and is taken, each poke lands on a piece,
/// and the tutorial ends.
/// </summary>
public sealed class TutorialLevelTests : PlayTest
{
    /// <summary>
    /// The file is read once and its bytes are shared by the theory's cases, while MakeRoot parses
    /// them anew for each test, so records changed by one case do not reach the next.
    /// </summary>
    private static readonly Lazy<byte[]> Committed = new(() =>
        File.ReadAllBytes(Path.Combine(CommittedContentTests.ContentDirectory, ContentCompiler.BinaryName)));

    protected override Root MakeRoot() => DataBuilder.Read(Committed.Value);

    public static TheoryData<string> Scripts => new(TutorialCatalogue.Scripts.Select(s => s.Id));

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Tutorial_FindsEveryTarget_AndTakesEveryScriptedMove(string id)
    {
        var script = TutorialCatalogue.Find(id)!;
        Enter(script.Level);
        Frames(3);
        var overlay = SceneObject.FindComponent<TutorialOverlayHandler>(includeInactive: true)!;
        Assert.True(TutorialOverlayHandler.IsActive(), $"{id} did not start on level {script.Level}");

        var seen = new List<TutorialOverlayHandler.Phase>();
        // The frame limit turns a tutorial that stalls into a failed assertion below instead of an
        // endless loop.
        for (int frame = 0; frame < 3000 && TutorialOverlayHandler.IsActive(); frame++)
        {
            var phase = overlay.current;
            // Between phases current can be null, and a finished phase may still be current, so
            // only an unfinished phase not met before is acted on.
            if (phase != null && !phase.done && !seen.Contains(phase))
            {
                seen.Add(phase);
                Act(id, phase, overlay);
                Assert.True(phase.done, $"{id}: phase {seen.Count} did not end on its move, tap or button");
            }
            Frames(1);
        }
        int phases = seen.Count;

        Assert.False(TutorialOverlayHandler.IsActive(), $"{id} never ended");
        Assert.Equal(script.Steps.Count, phases);
        Assert.DoesNotContain(Logged.Warnings, w => w.Contains("target is null"));
    }

    /// <summary>
    /// Performs the one action that should end the phase. Phases without cells get a tap on their
    /// hole; for the others dir decides: 1 to 4 drag the pivot to a neighbour, 5 taps the pivot,
    /// and other values use a visible button, a move found among the cells, or a tap on the first
    /// cell.
    /// </summary>
    private void Act(string id, TutorialOverlayHandler.Phase phase, TutorialOverlayHandler overlay)
    {
        if (phase.blks == null)
        {
            // An object phase: a tap on its hole (the booster button, or the goals panel).
            Assert.NotEmpty(phase.masks!);
            phase.masks![0].GetComponent<ClickableItem>()!.SimulateClick();
            return;
        }
        // Masks and cells run in parallel, so the pivot index used on the cells also picks the
        // matching mask.
        Assert.Equal(phase.blks.Count, phase.masks!.Count);
        foreach (var cell in phase.blks)
            Assert.True(GM.Item(cell) is { } bd && (bd.Piece != null || bd.Panel != null), $"{id}: nothing shown at {cell.x},{cell.y}");
        var pivot = phase.blks[phase.pivot];
        switch (phase.dir)
        {
            case >= 1 and <= 4:
                // A pivot at 3,4 goes to 3,5 for direction 1, 4,4 for 2, 3,3 for 3 and 2,4 for 4.
                var to = phase.dir switch
                {
                    1 => new Point(pivot.x, pivot.y + 1),
                    2 => new Point(pivot.x + 1, pivot.y),
                    3 => new Point(pivot.x, pivot.y - 1),
                    _ => new Point(pivot.x - 1, pivot.y),
                };
                var a = GM.Item(pivot)!;
                var b = GM.Item(to)!;
                // Checked before dragging, so that a script pointing at a useless swap is reported
                // as such and not as a move that was not taken. Two pieces that combine need no
                // line.
                Assert.True(GM.CanSwitch(a, b) && (GM.WouldLineUp(a, b) || GM.IsCombinable(a, b)),
                    $"{id}: the hinted move {pivot.x},{pivot.y} > {to.x},{to.y} lines nothing up");
                int moves = GM.Moves;
                GM.DragFromHere(pivot, to);
                // The drag takes effect over later frames. The counter was read beforehand, and
                // its rise shows the move was taken; 120 frames is the limit.
                for (int i = 0; i < 120 && GM.Moves == moves; i++) Frames(1);
                Assert.True(GM.Moves > moves, $"{id}: the hinted move {pivot.x},{pivot.y} > {to.x},{to.y} was not taken");
                break;
            case 5:
                Assert.True(GM.Item(pivot)?.Piece != null, $"{id}: no piece to poke at {pivot.x},{pivot.y}");
                phase.masks[phase.pivot].GetComponent<ClickableItem>()!.SimulateClick();
                break;
            default:
                var button = new[] { overlay.doneBtn, overlay.nextBtn }.FirstOrDefault(b => b is { ActiveInHierarchy: true });
                if (button != null)
                {
                    button.GetComponent<ClickableItem>()!.SimulateClick();
                }
                else if (phase.isTouchOnTarget && phase.blks.Count > 1)
                {
                    // A phase waiting for a move among its cells: one of them must line up.
                    var move = phase.blks.SelectMany(c => phase.blks.Where(o => Math.Abs(o.x - c.x) + Math.Abs(o.y - c.y) == 1).Select(o => (c, o)))
                        .FirstOrDefault(m => GM.CanSwitch(GM.Item(m.c)!, GM.Item(m.o)!) && GM.WouldLineUp(GM.Item(m.c)!, GM.Item(m.o)!));
                    Assert.True(move != default, $"{id}: no move lines up among the cells it shows");
                    int before = GM.Moves;
                    GM.DragFromHere(move.c, move.o);
                    // If the wait runs out nothing fails here; the caller's check that the phase
                    // is done reports it.
                    for (int i = 0; i < 120 && GM.Moves == before; i++) Frames(1);
                }
                else
                {
                    phase.masks[0].GetComponent<ClickableItem>()!.SimulateClick();
                }
                break;
        }
    }
}
