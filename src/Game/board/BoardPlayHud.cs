/*
 * Makes four text lines once in OnCreate through Line, then rewrites them in OnUpdate from the
 * current game manager, keeping no game state of its own. OnCreate has to run first, because
 * OnUpdate uses the lines without a null check. A restart on R comes before the texts are written,
 * so score, moves and status are read from the manager after it.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Board;

/// <summary>
/// The developer view's plain-text read-out of a level in play: score and stars, moves (or seconds) left, the
/// goals, and how the game stands; R starts the level again. It reads the board every frame and changes nothing.
/// </summary>
public sealed class BoardPlayHud : Component
{
    private static readonly Color Ink = Color.FromHex("#F4ECFF");
    private static readonly Color Accent = Color.FromHex("#FFD66B");

    private TextRenderer? score;
    private TextRenderer? left;
    private TextRenderer? goals;
    private TextRenderer? status;

    /// <summary>The level to start again on R.</summary>
    public Data.Level? Level { get; set; }

    protected override void OnCreate()
    {
        score = Line("score", 8.3f, 30f, Accent);
        left = Line("left", 7.5f, 26f, Ink);
        goals = Line("goals", -7.3f, 26f, Ink);
        status = Line("status", -8.2f, 24f, Accent);
    }

    protected override void OnUpdate()
    {
        var gm = KRFUtils.GM;
        // Without a manager or a current level the lines keep their last text and R is not looked
        // at.
        if (gm?.CurrentLevel is not { } level) return;
        if (Input.GetKeyReleased(Key.R) && Level != null)
        {
            gm.Reset(Level, false);
            gm.StartGame();
        }
        score!.Text = $"Level {level.GlobalIndex}   Score {gm.Score}   Stars {gm.GetStarGrade()}/3";
        // Clamped because the bonus finale advances PlayTime or Moves in steps that may pass the
        // limit: 20 moves allowed and 21 used shows 0, not -1.
        left!.Text = level.isTimerGame
            ? $"Seconds left {Math.Max(0f, gm.GivenTime - gm.PlayTime):0}"
            : $"Moves left {Math.Max(0, gm.AllowedMoves - gm.Moves)}";
        goals!.Text = "Goals: " + GoalSummary.Describe(gm);
        status!.Text = Status(gm);
    }

    /// <summary>
    /// The order of the cases matters: OVER with reason NONE is a win, and only other reasons reach
    /// the failed text. BONUS or FINAL on a level not cleared falls through to the drag prompt.
    /// </summary>
    private static string Status(GameManager gm) => gm.State switch
    {
        KRF_GAMESTATE.OVER when gm.GameoverReason == GAMEOVER_REASON.NONE => $"Cleared with {gm.GetStarGrade()} stars. R plays again",
        KRF_GAMESTATE.OVER => $"Failed ({gm.GameoverReason}). R plays again",
        KRF_GAMESTATE.BONUS or KRF_GAMESTATE.FINAL when gm.IsClearedLevel(gm.CurrentLevel) => "Cleared! Bonus time",
        KRF_GAMESTATE.SHUFFLE => "No move left: shuffling",
        KRF_GAMESTATE.PAUSE => "Paused",
        _ => "Drag a jewel onto a neighbour",
    };

    private TextRenderer Line(string name, float y, float size, Color color)
    {
        var obj = new SceneObject(name, SceneObject);
        obj.Transform.LocalPosition = new Vector3(0f, y, -20f);
        var text = obj.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Color = color;
        text.OutlineWidth = 2f;
        text.OutlineColor = Color.FromHex("#1B1030");
        return text;
    }
}
