using System.Globalization;
using Corvanta;

namespace Glimmerfall.Play;

// The play analytics: the clear and fail events, the level quality and the continue offer's answer.
public sealed partial class PlaySceneHandler
{
    /// <summary>"ClearState" on a win, "FailState" on the fail popup or a quit.</summary>
    public void SendClearLog(bool isWin, bool isFirstClear)
    {
        if (currentLevel == null || GM == null) return;
        int allowed = currentLevel.allowedMoves;
        string booster = didUseItem ? "1" : "0";
        if (isWin)
        {
            STATOHelper.logEvent("ClearState", StageName, GoalResults.ProgressText(false),
                Invariant($"{GM.Score}_{allowed}_{remainMove}_{allowed - remainMove}"),
                Invariant($"{booster}_{(isFirstClear ? currentLevel.StraightFailCount : -1)}"),
                GM.ContinueCount.ToString(CultureInfo.InvariantCulture));
            return;
        }
        STATOHelper.logEvent("FailState", StageName, GoalResults.ProgressText(false),
            Invariant($"{GM.Score}_{allowed}_{Math.Max(0, allowed - GM.Moves)}_{GM.Moves}"),
            Invariant($"{booster}_-1_{continuesTaken}"), GM.GameoverReason.ToString());
    }

    /// <summary>
    /// A win rates the share of moves used (101 at none, 1 at all); a fail rates the share of goal items attained,
    /// negative. A level whose goals count nothing rates as no progress rather than dividing by zero.
    /// </summary>
    public void SendLevelQualityLog(bool isWin)
    {
        if (currentLevel == null) return;
        float ratio, quality;
        if (isWin)
        {
            int allowed = currentLevel.allowedMoves;
            ratio = allowed > 0 ? (allowed - remainMove) / (float)allowed * 100f : 100f;
            quality = 101f - Math.Min(ratio, 100f);
        }
        else
        {
            var goals = GoalResults.GetMissionInfoLog();
            int target = goals.Sum(g => g.targetCount);
            ratio = target > 0 ? goals.Sum(g => g.attainmentCount) / (float)target * 100f : 0f;
            quality = -(101f - ratio);
        }
        STATOHelper.logEvent("LevelQuality", authorString, isWin ? "1" : "0",
            quality.ToString("F2", CultureInfo.InvariantCulture), ratio.ToString(CultureInfo.InvariantCulture));
    }

    public void SendContinueLog(bool isContinue) =>
        STATOHelper.logEvent("ContinueState", StageName, GoalResults.ProgressText(true), isContinue ? "1" : "0");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
