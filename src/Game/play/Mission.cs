using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// The goals panel of the play overlay: up to four goals of the level in play, each an icon with the number still
/// to go, counted down as the board reports progress and ticked with "goal_get" when done. It is rebuilt at every
/// board ready; its subscriptions last from one rebuild to the next, or to the overlay's closing.
/// </summary>
public sealed class Mission : Component
{
    public const int MAX_COUNT = 4;

    /// <summary>The goal slots, each with the children "Icon", "Count" and "CompleteIcon"; set in the scene data.</summary>
    public SceneObject[] multiTargets = [];

    public readonly List<string> targetMode = new();

    private readonly List<GoalKind> kinds;

    public Mission()
    {
        kinds = GoalKind.Table(this);
    }

    /// <summary>Rebuilds the panel for the game manager's current level, in the fixed order of the goal kinds.</summary>
    public void UpdateMission()
    {
        DeleteEvent();
        targetMode.Clear();
        int count = 0;
        var level = KRFUtils.GM?.CurrentLevel;
        if (level != null)
        {
            foreach (var kind in kinds)
            {
                if (count == MAX_COUNT) break;
                if (kind.Fill(this, level, ref count)) kind.Subscribe();
            }
        }
        MissionHelper.SetMissionPosition(multiTargets, targetMode.Count, 1.5f, false);
    }

    public void DeleteEvent()
    {
        foreach (var kind in kinds) kind.Unsubscribe();
    }

    /// <summary>A panel destroyed with its goals still listening (its engine shut down) lets the relay go.</summary>
    protected override void OnDestroyed() => DeleteEvent();

    /// <summary>True when the level sets no goal flag at all.</summary>
    public bool IsBasicMode()
    {
        var level = KRFUtils.GM?.CurrentLevel;
        return level == null || !kinds.Any(kind => kind.Applies(level));
    }

    public bool IsContainTarget(string itemName) => targetMode.Contains(ChangeTargetName(itemName));

    public SpriteRenderer? GetTargetIcon(string itemName) =>
        GetTargetObject(ChangeTargetName(itemName))?.Find("Icon")?.GetComponent<SpriteRenderer>();

    public Vector3 GetTargetPosition(string itemName) => GetTargetIcon(itemName)?.Transform.Position ?? Vector3.Zero;

    public SceneObject? GetTargetObject(string mode)
    {
        int index = GetTargetIndexByMode(mode);
        return index >= 0 && index < multiTargets.Length ? multiTargets[index] : null;
    }

    public int GetTargetIndexByMode(string mode) => targetMode.IndexOf(mode);

    /// <summary>The goal mode a collected item counts toward; jewels already come as "JEWEL_" + colour.</summary>
    public static string ChangeTargetName(string itemName) => itemName switch
    {
        "Penguin" => "PENGUIN",
        "IcePop" => "INGREDIENT_ICE_POP",
        "Shaded" => "ICE",
        "Jollyfish1" => "BLOCKER_JOLLYFISH",
        "Snow" => "SNOW",
        "Cage" => "CAGE",
        "Icing" => "ICING",
        "SpiderWeb" => "SPIDER_WEB",
        "MagicScroll" => "MAGIC_SCROLL",
        _ => itemName,
    };

    public void SetTargetInfo(ref int count, string mode, string iconName, int targetCount, float iconSize)
    {
        var slot = multiTargets[count];
        slot.SetActive(true);
        targetMode.Add(mode);
        if (slot.Find("Icon") is { } icon)
        {
            if (icon.GetComponent<SpriteRenderer>() is { } sprite) sprite.SpriteName = iconName;
            icon.Transform.LocalScale = new Vector3(iconSize, iconSize, iconSize);
            icon.SetActive(iconName.Length > 0);
        }
        if (slot.Find("Count") is { } text)
        {
            SetText(text, targetCount);
            text.SetActive(true);
        }
        slot.Find("CompleteIcon")?.SetActive(false);
        count++;
    }

    /// <summary>Shows a goal's remaining count with a pulse; at 0 the number gives way to the tick.</summary>
    public void SetMissionItem(string targetName, int remainCount)
    {
        var slot = GetTargetObject(targetName);
        if (slot == null) return;
        int n = Math.Max(0, remainCount);
        var text = slot.Find("Count");
        if (text != null)
        {
            SetText(text, n);
            AnimateGain(text);
        }
        AnimateGain(slot);
        if (n > 0) return;
        CVSoundHelper.Play("goal_get");
        var tick = slot.Find("CompleteIcon");
        tick?.SetActive(true);
        text?.SetActive(false);
        if (tick != null) AnimateGain(tick);
    }

    public Tween AnimateGain(SceneObject go)
    {
        var tweens = TweenManager.Default;
        tweens.Complete(go.InstanceId);
        return go.Transform.ScaleTo(1.5f, 0.2f).SetLoops(2, LoopMode.Yoyo).SetEase(Ease.InOutQuad).SetId(go.InstanceId);
    }

    public void OnChangeRemainShade() => SetMissionItem("ICE", GoalCounts.Shaded);

    public void OnCollectBlockerForDisplay(BLOCKER_TYPE type, int remain) => SetMissionItem("BLOCKER_" + type, remain);

    public void OnCollectTreasureForDisplay(TREASURE_TYPE type, int remain) => SetMissionItem("INGREDIENT_" + type, remain);

    public void OnChangeRemainCage(int n) => SetMissionItem("CAGE", n);

    public void OnChangeRemainIceBrick(int n) => SetMissionItem("ICEBRICK", n);

    public void OnChangeRemainMetalBrick(int n) => SetMissionItem("METALBRICK", n);

    public void OnChangeRemainSnow(int n) => SetMissionItem("SNOW", n);

    public void OnChangeRemainIcing(int n) => SetMissionItem("ICING", n);

    public void OnChangeRemainTimeBomb(int n) => SetMissionItem("TIMEBOMB", n);

    public void OnChangeRemainMystery(int n) => SetMissionItem("MYSTERY", n);

    public void OnCollectJewel(int index, int remainCount) => SetMissionItem("JEWEL_" + index, remainCount);

    public void OnChangeRemainPenguinForDisplay(int n) => SetMissionItem("PENGUIN", n);

    public void OnChangeRemainSpiderWebCount(int n) => SetMissionItem("SPIDER_WEB", n);

    public void OnChangeRemainMagicScrollCount(int n) => SetMissionItem("MAGIC_SCROLL", n);

    public void OnChangeRemainSnowman(int n) => SetMissionItem("BUBBLE", n);

    private static void SetText(SceneObject obj, int value)
    {
        if (obj.GetComponent<TextRenderer>() is { } text) text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
