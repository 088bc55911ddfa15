using System.Globalization;
using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// "RibbonPopup", the banner of a level's goals as it starts: one icon per goal with "x" and its count, popping in
/// one after another (a tap on the ribbon shows them all at once). It closes by itself one second after its slide in
/// has ended. Counts of webs, scrolls and snowmen come from the board, so it opens once the board is set up.
/// </summary>
public sealed class RibbonPopupHandler : PopupHandlerBase
{
    public const float SlotStep = 2.4f;
    private const float PopSeconds = 0.22f;
    private const float PopGap = 0.12f;

    public SceneObject? mission;
    public SceneObject[] missions = [];
    public SpriteRenderer?[] missionIcons = [];
    public TextRenderer?[] missionTexts = [];

    /// <summary>The ribbon the player taps; its instance id names the slots' pop.</summary>
    public SceneObject? Ribbon;

    public override void OnEnterPopup(object param)
    {
        Debugger.Assert(param is RibbonInfo, "RibbonPopupHandler.OnEnterPopup : Param is wrong.");
        base.OnEnterPopup(param);
        var info = param as RibbonInfo;
        Show(mission, info?.type == RIBBON_TYPE.MISSION);
        if (info?.type == RIBBON_TYPE.MISSION) ArrangeMission(info.level);
    }

    public void ClosePopup() => Scene.ClosePopup("RibbonPopup", null);

    /// <summary>A tap hurries the goals' pop.</summary>
    public void OnClick(object? item)
    {
        if (Ribbon != null && TweenManager.Default.IsTweening(Ribbon.InstanceId))
            TweenManager.Default.Complete(Ribbon.InstanceId);
    }

    /// <summary>Fills slot <paramref name="count"/> and moves on; a goal past the last slot is left out.</summary>
    public void SetMissionInfo(ref int count, float scale, string spriteName, string missionText)
    {
        if (count < missions.Length)
        {
            if (missionIcons[count] is { } icon)
            {
                icon.Transform.LocalScale = Vector3.One;
                icon.SpriteName = spriteName;
            }
            if (missionTexts[count] is { } text) text.Text = "x" + missionText;
        }
        else Debugger.LogWarning($"RibbonPopupHandler : no slot for goal {count + 1} ({spriteName})");
        count++;
    }

    /// <summary>One slot per goal the level asks for, in the goals' fixed order.</summary>
    public void ArrangeMission(Data.Level? level)
    {
        Debugger.Assert(level != null, "RibbonPopupHandler.ArrangeMission : Level is null.");
        var count = 0;
        if (level != null)
            foreach (var (sprite, target) in Goals(level))
                SetMissionInfo(ref count, 1f, sprite, target.ToString(CultureInfo.InvariantCulture));
        var shown = Math.Min(count, missions.Length);
        MissionHelper.SetMissionPosition(missions, shown, SlotStep, true);
        PopIn(shown);
    }

    protected override void OnCreate()
    {
        missionIcons = missions.Select(s => s.Find("Icon")?.GetComponent<SpriteRenderer>()).ToArray();
        missionTexts = missions.Select(s => s.Find("Text")?.GetComponent<TextRenderer>()).ToArray();
    }

    private static IEnumerable<(string Sprite, int Count)> Goals(Data.Level l)
    {
        var board = KRFUtils.GM?.CurrentLevel;
        if (l.isClearUnderLayerGame) yield return ("tile01", l.backlayersCount);
        if (l.isClearBlockerGame)
            foreach (var (i, n) in Positive(l.blockers, (int)BLOCKER_TYPE.MAX_COUNT))
                yield return (MissionHelper.GetBlockerSpriteName((BLOCKER_TYPE)i), n);
        if (l.isClearCageGame) yield return ("cage", l.CageCount);
        if (l.isClearIceBrickGame) yield return ("ice02", l.IceBrickCount);
        if (l.isClearMetalBrickGame) yield return ("metalbrick", l.MetalBrickCount);
        if (l.isClearFixedMultiBlocker) yield return ("magicbook01", l.fixedMultiBlockerTargetCount);
        if (l.isClearColorMatchBlocker) yield return ("magicbook_m", l.ColorMatchblockerCount);
        if (l.isClearMoveBombGame) yield return ("timebomb_m", l.MoveBombCount);
        if (l.isClearRandomChangerGame) yield return ("potion_m", l.RandomChangerCount);
        if (l.isClearNormalBlockGame)
            foreach (var (i, n) in Positive(l.numToGet, 6))
                yield return (MissionHelper.GetJewelSpriteName(i), n);
        if (l.isCollectSinkerGame)
            foreach (var (i, n) in Positive(l.sinkers, (int)TREASURE_TYPE.MAX_COUNT))
                yield return (MissionHelper.GetTreasureSpriteName((TREASURE_TYPE)i), n);
        if (l.isClearClimberGame) yield return ("butterfly_m", l.climberTargetCount);
        if (l.isClearSpiderWebGame) yield return ("curtain01", board?.SpiderWebCount ?? 0);
        if (l.isClearMagicScrollGame) yield return ("magicscroll_m", GoalCounts.ScrollChains);
        if (l.isClearIncreaserGame) yield return ("growthSmoke", SnowmanPanel.TotalCount);
    }

    private static IEnumerable<(int Index, int Count)> Positive(int[]? values, int length)
    {
        for (var i = 0; i < Math.Min(length, values?.Length ?? 0); i++)
            if (values![i] > 0) yield return (i, values[i]);
    }

    private void PopIn(int shown)
    {
        if (Ribbon == null) return;
        var tweens = TweenManager.Default;
        tweens.Kill(Ribbon.InstanceId);
        var pop = tweens.Sequence().SetId(Ribbon.InstanceId);
        for (var i = 0; i < shown; i++)
            pop.Insert(0.15f + i * PopGap, missions[i].Transform.ScaleTo(Vector3.One, PopSeconds).From(Vector3.Zero).SetEase(Ease.OutBack));
    }

    private void OnDidEnterPopup() => Invoke(nameof(ClosePopup), 1f);
}
