/*
 * Exercises the tutorial overlay on the play scene: which level starts which script, how phases
 * advance, what skipping leaves behind, and how the curtain is drawn and lets taps through. Tests
 * enter a level, step three more frames so the overlay is showing its first phase, then click
 * masks and buttons or fire relay events in place of real moves. The preference named after a
 * tutorial marks it as shown, and GetAvailable then stops offering it.
 */
using System.Numerics;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Play;

public sealed class TutorialTests : PlayTest
{
    /// <summary>
    /// Inactive objects are included because the overlay's object is switched off once a tutorial
    /// has ended.
    /// </summary>
    private static TutorialOverlayHandler Overlay => SceneObject.FindComponent<TutorialOverlayHandler>(includeInactive: true)!;

    /// <summary>
    /// The number in an id need not be the level: level 31 starts tutorial_26 and level 381 starts
    /// tutorial_416. The neighbours 30 and 382 give null, so a trigger matches one exact level and
    /// not a range.
    /// </summary>
    [Theory]
    [InlineData(1, "tutorial_1")]
    [InlineData(10, "tutorial_10")]
    [InlineData(31, "tutorial_26")]
    [InlineData(381, "tutorial_416")]
    [InlineData(9, null)]
    [InlineData(12, null)]
    [InlineData(30, null)]
    [InlineData(382, null)]
    public void Triggers_TieEachTutorialToOneLevelNumber(int level, string? id) =>
        Assert.Equal(id, TutorialOverlayHandler.GetAvailable(level));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ButtonRow_AboveOrBelowTheTextPanel_StandsClearOfIt(bool above)
    {
        Enter(1);
        Frames(3);
        var tutorial = Overlay;
        // The panel is moved to the same height that SetButton is given next, -3.8 + 9 = 5.2, so
        // the row is laid out against where the panel really stands.
        tutorial.board!.Transform.LocalPosition = new System.Numerics.Vector3(0f, -3.8f + 9f, 0f);

        tutorial.SetButton(true, false, true, -3.8f + 9f, above);

        var panelHalf = TutorialOverlayBuilder.PanelSize.Y * Glimmerfall.Engine.Drawing.DesignConstants.UnitsPerPixel * 0.5f;
        var panelY = tutorial.board.Transform.Position.Y;
        foreach (var button in new[] { tutorial.doneBtn!, tutorial.skipBtn! })
        {
            var box = button.GetComponent<Glimmerfall.Engine.Input.BoxCollider>()!;
            // Positions are centres, so half the collider's height is added on each side. The
            // button's whole span has to clear the panel's edge, not just its middle.
            var (bottom, top) = (button.Transform.Position.Y - box.Size.Y * 0.5f, button.Transform.Position.Y + box.Size.Y * 0.5f);
            Assert.True(above ? bottom > panelY + panelHalf : top < panelY - panelHalf,
                $"{button.Name} spans {bottom:0.00}..{top:0.00}, the panel {panelY - panelHalf:0.00}..{panelY + panelHalf:0.00}");
        }
    }

    [Fact]
    public void Catalogue_HasThirtyScripts_EachWithItsTexts()
    {
        Assert.Equal(30, TutorialCatalogue.Scripts.Count);
        // A text equal to its own key counts as missing.
        Assert.All(TutorialCatalogue.Scripts.SelectMany(s => s.Steps),
            step => Assert.NotEqual(step.TextKey, TutorialTexts.Get(step.TextKey)));
        Assert.Equal("Match 3 or more of the\nsame jewel to collect them!", TutorialTexts.Get("tutorial_1_1"));
    }

    [Fact]
    public void FirstTutorial_StepsThroughItsThreePhases_AndIsNotShownAgain()
    {
        Enter(1);
        Frames(3);
        var tutorial = Overlay;
        // The mark is written when the tutorial starts, so it is already 1 while the first phase
        // is showing.
        Assert.Equal(1, Prefs.GetInt("tutorial_1"));

        // Phase 1: four cells, the first two take the move; a tap does not end it, a counted move does.
        var phase = tutorial.current!;
        Assert.Equal(4, phase.masks!.Count);
        Assert.Equal(2, phase.masks.Count(m => m.GetComponent<PieceTracker>() != null));
        Assert.True(tutorial.curtain!.ActiveSelf);
        Assert.True(tutorial.hand!.SceneObject.ActiveSelf);
        phase.masks[2].GetComponent<ClickableItem>()!.SimulateClick();
        Assert.False(phase.done);
        // Fires the event without touching the board. It ends the phase, but the next one waits
        // for the board-stable event, which is why current is null in between.
        KRFRelay.FireOnPlayerMove();
        Frames(25);
        Assert.Null(tutorial.current);
        KRFRelay.FireOnBoardStable();
        Frames(2);

        // Phase 2: ten cells and a next button, which ends it without a move.
        Assert.Equal(10, tutorial.current!.masks!.Count);
        Assert.True(tutorial.nextBtn!.ActiveSelf);
        tutorial.nextBtn.GetComponent<ClickableItem>()!.SimulateClick();
        Frames(25);

        // Phase 3: the goals panel, ended by the done button.
        Assert.Same(tutorial.missionTarget, tutorial.current!.focusObj!.Single());
        tutorial.doneBtn!.GetComponent<ClickableItem>()!.SimulateClick();
        Frames(45);

        Assert.False(TutorialOverlayHandler.IsActive());
        Assert.False(tutorial.SceneObject.ActiveSelf);
        // Level 1 would offer tutorial_1 with fresh preferences; here the mark set at the start
        // holds it back.
        Assert.Null(TutorialOverlayHandler.GetAvailable(1));
    }

    [Fact]
    public void Skip_ClosesTheTutorialAtOnce_AndFreesTheBoard()
    {
        Enter(3);
        Frames(3);
        var tutorial = Overlay;
        // Copied first, because the masks have to be inspected after the skip has closed their
        // phase.
        var masks = tutorial.current!.masks!.ToList();

        tutorial.skipBtn!.GetComponent<ClickableItem>()!.SimulateClick();

        // No frame is stepped after the click, so the closing has to be complete when the click
        // returns.
        Assert.False(TutorialOverlayHandler.IsActive());
        Assert.All(masks, m => Assert.True(m.IsDestroyed));
        Assert.False(tutorial.curtain!.ActiveInHierarchy);
        Assert.False(tutorial.hand!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BoosterTutorial_GivesItsBoosterBeforeTheFirstPhase_SoSkippingKeepsIt()
    {
        Enter(6);
        Frames(3);
        // Skipped while the first phase is still open, so the hammer counted below can only have
        // been granted before any phase was finished.
        Overlay.skipBtn!.GetComponent<ClickableItem>()!.SimulateClick();

        Assert.Equal(1, Wallet.GetItemCount("hammer"));
        Assert.True(Root.gameData!.record.HammerUnlocked);
    }

    [Fact]
    public void OneCellPhase_EndsOnATapOnThatCell()
    {
        Enter(6);
        Frames(3);
        var tutorial = Overlay;
        tutorial.current!.masks!.Single().GetComponent<ClickableItem>()!.SimulateClick(); // the hammer button's hole
        Frames(25);

        var cell = tutorial.current!;
        Assert.Single(cell.blks!);
        cell.masks!.Single().GetComponent<ClickableItem>()!.SimulateClick();

        Assert.True(cell.done);
    }

    [Fact]
    public void Curtain_DimsAllButItsHole_WithoutALayer_AndATapInTheHoleReachesWhatItShows()
    {
        Enter(6);
        Frames(3);
        var tutorial = Overlay;
        var phase = tutorial.current!;
        var hole = phase.masks!.Single();
        var backend = (HeadlessBackend)Engine.Backend;
        var centre = tutorial.cam!.WorldToScreen(hole.Transform.Position);
        var collider = hole.GetComponent<BoxCollider>()!;
        // Same height as the hole but shifted right by an amount that grows with the collider's
        // width. The Covers check below confirms that this point lies under the curtain.
        var aside = centre + new Vector2(collider.Size.X * 50f, 0f);

        var commands = backend.Recorder.Commands;
        Assert.DoesNotContain(commands, c => c.Kind == DrawCommandKind.BeginLayer && c.Label == "curtain");
        // Single also demands that the whole curtain is one triangle drawing, with the hole left
        // out of its geometry.
        var dim = commands.Single(c => c.Kind == DrawCommandKind.Triangles && c.Label == "curtain");
        Assert.False(Covers(dim, centre), "the hole's centre is dimmed");
        Assert.True(Covers(dim, aside), "beside the hole is not dimmed");
        Assert.True(Covers(dim, new Vector2(5f, 5f)), "the window's corner is not dimmed");

        // A tap on the curtain does nothing; one in the hole is the tap on the button it shows.
        Tap(aside);
        Assert.False(phase.done);
        Tap(centre);
        Assert.True(phase.done);

        // Press and release each get a frame of their own, so the engine sees the pointer go down
        // before it comes up.
        void Tap(Vector2 at)
        {
            backend.PointerMove(at);
            backend.PointerDown(at);
            Frames(1);
            backend.PointerUp();
            Frames(1);
        }
    }

    /// <summary>Whether one of a drawing's triangles holds the pixel.</summary>
    private static bool Covers(DrawCommand draw, Vector2 p)
    {
        var (v, idx) = (draw.Vertices!, draw.Indices!);
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            // Each value tells on which side of an edge the point lies; equal signs mean inside,
            // whichever way the triangle is wound, and zero means on the edge. For (0,0), (4,0),
            // (0,4) the point (1,1) gives 4, 8, 4 and is inside, while (4,4) gives 16, -16, 16 and
            // is outside.
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f)) return true;
        }
        return false;

        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }

    [Fact]
    public void ClearedLevel_NeverStartsItsTutorial()
    {
        // The record must be set before entering, as that is when the tutorial would start. The
        // missing preference below shows that it was not marked as shown either.
        LevelAt(2).record.Cleared = true;

        Enter(2);
        Frames(3);

        Assert.False(TutorialOverlayHandler.IsActive());
        Assert.False(Prefs.HasKey("tutorial_2"));
    }

    [Fact]
    public void LeavingThePlayScene_ClosesARunningTutorial()
    {
        Enter(2);
        Frames(3);

        Scene.ChangeTo("LevelScene");
        Frames(20);

        Assert.False(TutorialOverlayHandler.IsActive());
    }
}
