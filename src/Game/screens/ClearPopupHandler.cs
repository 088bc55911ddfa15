using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "ClearPopup", the result of a cleared level: its number, the score, up to three stars that pop in one after the
/// other, and a gauge that fills toward the next milestone level. When the level just cleared is that milestone and
/// its reward was not taken, "RewardGetPopup" opens on top once the gauge is full. The buttons show only when the
/// gauge has had its turn, and the back key waits for them.
/// </summary>
public sealed class ClearPopupHandler : PopupHandlerBase
{
    /// <summary>The gauge's full width and its height, in design pixels; a gauge never starts below the minimum.</summary>
    public const float GaugeWidth = 394f;
    public const float GaugeHeight = 14f;
    public const float GaugeMinimum = 29f;

    public Camera? cam;
    public Transform? form;
    public TextRenderer? title;
    public TextRenderer? scoreText;
    public TextRenderer? nextText;
    public TextRenderer? rewardText;
    public SpriteRenderer[] stars = [];
    public SceneObject[] starEffects = [];
    public SlicedSprite? rewardGaugeSprite;
    public SpriteRenderer? rewardIcon;
    public SceneObject? rewardGauage;
    public SceneObject? nextButton;
    public SceneObject? closeButton;
    public SceneObject? fireWork;
    public Coin? coin;

    public readonly int[] rewardLevels =
        [10, 20, 30, 40, 50, 70, 95, 120, 145, 175, 200, 230, 260, 300, 340, 390, 450, 510, 570, 630, 690, 750, 810, 870, 930, 990];

    public Sequence seq;
    public ClearInfo? info;
    public Data.Level? currentLevel;

    private int LevelNumber => currentLevel?.GlobalIndex ?? 0;

    public override void OnEnterPopup(object param)
    {
        Debugger.Assert(param is ClearInfo, "ClearPopupHandler.OnEnterPopup : Param is wrong.");
        coin?.UpdateCoin(false);
        Show(nextButton, false);
        Show(closeButton, false);
        Show(rewardText?.SceneObject, false);
        if (coin != null) coin.coinUpdated += CoinUpdated;
        if (form != null) form.LocalPosition = new Vector3(0f, BannerAnchor.BannerActive ? 2f : 0f, -1f);
        foreach (var effect in starEffects) Show(effect, false);
        info = param as ClearInfo;
        currentLevel = info?.level;

        if (title != null) title.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", info?.levelNumber ?? 0);
        if (scoreText != null) scoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0:#,###0}", info?.score ?? 0);
        if (nextText != null) nextText.Text = currentLevel?.Next != null ? "Next" : "Close";

        var available = IsAvailableReward();
        Show(rewardGauage, available);
        Show(rewardIcon?.SceneObject, available);
        if (available)
        {
            var (span, rest) = (GetRewardGoalLevel(), GetRestLevel());
            SetGauge(rest <= 0 ? GaugeWidth / span * (span - 1) : MathF.Max(GaugeMinimum, GaugeWidth / span * (rest - 1)));
        }

        var grade = info?.currGrade ?? 0;
        ShowStarEffect(grade);
        CVSoundHelper.Play("clear");
        CVSoundHelper.Play("pop_up");
        StartRoutine(CoGetReward(grade));
    }

    public override void OnLeavePopup()
    {
        if (coin != null) coin.coinUpdated -= CoinUpdated;
        base.OnLeavePopup();
        seq.Kill();
        Show(fireWork, false);
    }

    public void OnClickNext()
    {
        PlayClick();
        Close(CLEAR_RESULT.NEXT_LEVEL);
    }

    public void OnClickLevel()
    {
        PlayClick();
        Close(CLEAR_RESULT.NEXT_LEVEL);
    }

    public void OnClickClose()
    {
        PlayClick();
        Close(CLEAR_RESULT.CLOSE);
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    /// <summary>
    /// The first milestone at or after the level just cleared, as an index of <see cref="rewardLevels"/>; -1 when
    /// there is none ahead, or its reward was taken, or the content has no such level to keep the record.
    /// </summary>
    public int GetRewardLevelIndex()
    {
        var number = LevelNumber;
        for (var i = 0; i < rewardLevels.Length; i++)
        {
            if (rewardLevels[i] < number) continue;
            return MilestoneLevel(rewardLevels[i]) is { record.GainedReward: false } ? i : -1;
        }
        return -1;
    }

    public int GetPrevRewardLevel()
    {
        var index = GetRewardLevelIndex();
        return index < 1 ? 0 : rewardLevels[index - 1];
    }

    /// <summary>How many levels the stretch up to the next milestone has; -1 without one.</summary>
    public int GetRewardGoalLevel()
    {
        var index = GetRewardLevelIndex();
        return index == -1 ? -1 : rewardLevels[index] - GetPrevRewardLevel();
    }

    /// <summary>How far into its stretch the level lies; 0 exactly on the milestone (and without one).</summary>
    public int GetRestLevel()
    {
        var span = GetRewardGoalLevel();
        return span == -1 ? 0 : (LevelNumber - GetPrevRewardLevel()) % span;
    }

    public bool IsAvailableReward() => GetRewardLevelIndex() >= 0 && currentLevel is { record.GainedReward: false };

    /// <summary>
    /// The stars pop in one after another from half a second on, each with its sound and then its sparkle; the
    /// fireworks follow the last. More stars pop faster.
    /// </summary>
    public void ShowStarEffect(int count)
    {
        seq.Kill();
        seq = TweenManager.Default.Sequence();
        seq.AppendInterval(0.5f);
        var t = 0.5f;
        var each = 0.6f - 0.1f * count;
        for (var k = 0; k < stars.Length; k++)
        {
            var star = stars[k];
            star.Transform.LocalScale = Vector3.One;
            star.Color = Color.White;
            var effect = k < starEffects.Length ? starEffects[k] : null;
            if (k >= count)
            {
                Show(star.SceneObject, false);
                Show(effect, false);
                continue;
            }
            Show(star.SceneObject, true);
            var sound = string.Format(CultureInfo.InvariantCulture, "starAchieved{0}", k + 1);
            seq.Insert(t, star.Transform.ScaleTo(Vector3.One, each).From(Vector3.Zero).SetEase(Ease.InQuart));
            seq.InsertCallback(t, () => CVSoundHelper.Play(sound));
            t += each;
            seq.InsertCallback(t, () => Show(effect, true));
        }
        seq.InsertCallback(t, () => Show(fireWork, true));
    }

    private IEnumerator CoGetReward(int grade)
    {
        yield return Wait.Seconds(1.1f - 0.1f * grade);
        var (rest, span) = (GetRestLevel(), GetRewardGoalLevel());
        if (rest != 0)
        {
            FillGauge(GaugeWidth / span * rest);
            ShowButtons();
        }
        else
        {
            FillGauge(GaugeWidth);
            yield return Wait.Seconds(1f);
            if (IsAvailableReward())
                Scene.ShowPopup(RewardGetPopupHandler.PopupName, currentLevel, _ =>
                {
                    coin?.UpdateCoin(false);
                    Show(closeButton, true);
                    Show(rewardGauage, false);
                    Show(nextButton, true);
                });
            else ShowButtons();
        }
        if (rewardText != null)
        {
            rewardText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", rest == 0 ? span : rest, span);
            Show(rewardText.SceneObject, true);
        }
    }

    private void ShowButtons()
    {
        Show(nextButton, true);
        Show(closeButton, true);
    }

    private void SetGauge(float width)
    {
        if (rewardGaugeSprite != null) rewardGaugeSprite.Dimensions = new Vector2(width, GaugeHeight);
    }

    private void FillGauge(float width)
    {
        if (rewardGaugeSprite is not { } gauge) return;
        TweenManager.Default.Animate(() => gauge.Dimensions, v => gauge.Dimensions = v, new Vector2(width, GaugeHeight), 0.5f)
            .SetEase(Ease.Linear);
    }

    /// <summary>The level that keeps milestone <paramref name="number"/>'s record: that place in the first theme.</summary>
    private Data.Level? MilestoneLevel(int number) =>
        currentLevel?.theme?.root?.themes is [{ levels: { } levels }, ..] && number >= 1 && number <= levels.Length
            ? levels[number - 1]
            : null;

    private void OnEscape()
    {
        if (IsShown(nextButton)) Close(CLEAR_RESULT.CLOSE);
    }
}
