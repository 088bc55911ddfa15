using System.Globalization;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play;

namespace Glimmerfall.Screens;

/// <summary>
/// "FailPopup", after a declined continue: the level's goals, each with a tick or a cross, and the replay. A level
/// with more goals than the popup has slots shows the first ones (and says so in the log).
/// </summary>
public sealed class FailPopupHandler : PopupHandlerBase
{
    public const float SlotStep = 1.89f;

    public Camera? cam;
    public TextRenderer? title;
    public Coin? coin;

    /// <summary>The goal slots, each with the children "Icon" and "Check".</summary>
    public SceneObject[] missions = [];

    public FailInfo? info;

    public override void OnEnterPopup(object param)
    {
        if (coin != null) coin.coinUpdated += CoinUpdated;
        coin?.UpdateCoin(false);
        info = param as FailInfo;
        Debugger.Assert(info != null, "FailPopupHandler.OnEnterPopup : Param is wrong.");
        foreach (var slot in missions) slot.SetActive(false);
        if (title != null) title.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", info?.levelNum ?? 0);
        var goals = info?.missionInfos ?? [];
        if (goals.Length > missions.Length)
            Debugger.LogWarning($"FailPopupHandler : {goals.Length} goals for {missions.Length} slots; the first are shown");
        var count = Math.Min(goals.Length, missions.Length);
        for (var i = 0; i < count; i++)
        {
            missions[i].SetActive(true);
            SetSprite(missions[i], "Icon", goals[i].spriteName);
            SetSprite(missions[i], "Check", goals[i].success ? "icon_check" : "icon_fail");
        }
        MissionHelper.SetMissionPosition(missions, count, SlotStep, false);
        CVSoundHelper.Play("gameover");
    }

    public override void OnLeavePopup()
    {
        if (coin != null) coin.coinUpdated -= CoinUpdated;
        base.OnLeavePopup();
    }

    public void OnClickReplay()
    {
        PlayClick();
        Close(FAIL_RESULT.REPLAY);
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(FAIL_RESULT.CLOSE);
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    private static void SetSprite(SceneObject slot, string child, string sprite)
    {
        if (slot.Find(child)?.GetComponent<SpriteRenderer>() is { } renderer) renderer.SpriteName = sprite;
    }

    private void OnEscape() => Close(FAIL_RESULT.CLOSE);
}
