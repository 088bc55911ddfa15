using System.Globalization;
using Corvanta;
using Data;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// One level's button on the map, taken from the pool "Level" for each visit: its number, the open or locked face,
/// the stars of its best grade, the milestone chest while that reward is waiting, and a pulsing glow on the opened
/// level that has no star yet.
/// </summary>
public sealed class LevelHandler : CVRecycler
{
    public const string OpenedFace = "lv_on";
    public const string LockedFace = "lv_off";

    /// <summary>The number's colour on a locked button, (126, 131, 136) of 255.</summary>
    public static readonly Color LockedNumber = new(0.49411765f, 0.5137255f, 0.53333336f, 1f);

    private static readonly HashSet<int> RewardLevels =
        [10, 20, 30, 40, 50, 70, 95, 120, 145, 175, 200, 230, 260, 300, 340, 390, 450, 510, 570, 630, 690, 750, 810, 870, 930, 990];

    public SceneObject[] stars = [];
    public SceneObject? box;
    public TextRenderer? levelnum;
    public SpriteRenderer? bg;
    public SpriteRenderer? blinkBg;
    public Theme? theme;
    public Level? level;

    /// <summary>The milestone levels, whose chests hold the clear popup's rewards.</summary>
    public static bool IsRewardLevel(int levelNum) => RewardLevels.Contains(levelNum);

    /// <summary>Whether the glow of the next level to play is pulsing.</summary>
    public bool IsBlinking => blinkBg != null && TweenManager.Default.IsTweening(blinkBg.SceneObject.InstanceId);

    public void SetData(Theme theme, Level level)
    {
        this.theme = theme;
        this.level = level;
        if (levelnum != null)
        {
            levelnum.Text = level.GlobalIndex.ToString(CultureInfo.InvariantCulture);
            levelnum.FontSize = LevelMapLayout.LevelNumberSizeFor(levelnum.Text.Length);
        }
        StopBlink();

        var opened = level.Opened;
        if (bg != null)
            bg.SpriteName = opened ? OpenedFace : LockedFace;
        if (levelnum != null)
        {
            levelnum.Color = opened ? Color.White : LockedNumber;
            levelnum.OutlineColor = opened ? GamePalette.OpenedLevelOutline : GamePalette.LockedLevelOutline;
        }

        var grade = level.record.Grade;
        for (var k = 0; k < stars.Length; k++)
            stars[k].SetActive(k < grade);

        if (blinkBg != null)
        {
            var glow = opened && grade <= 0;
            blinkBg.SceneObject.SetActive(glow);
            if (glow) Blink(blinkBg);
        }
        box?.SetActive(IsRewardLevel(level.GlobalIndex) && !level.record.GainedReward);
    }

    /// <summary>Steps a way of the glow's blink: its colour changes in every other frame only, as smooth to the eye.</summary>
    public const int BlinkSteps = 12;

    /// <summary>
    /// The glow fades to black and back, 0.4 s each way, over and over, in <see cref="BlinkSteps"/> steps a way.
    /// </summary>
    private static void Blink(SpriteRenderer glow)
    {
        var from = glow.Color;
        var faded = 0f;
        TweenManager.Default.Animate(() => faded, t =>
            {
                faded = t;
                glow.Color = Color.Lerp(from, Color.Black, MathF.Round(t * BlinkSteps) / BlinkSteps);
            }, 1f, 0.4f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo).SetId(glow.SceneObject.InstanceId);
    }

    /// <summary>Bound to the button: starts an opened level (any level with the developer's cheat switch).</summary>
    public void OnClick_Self()
    {
        CVSoundHelper.Play("button_click");
        var handler = SceneObject.Parent is { } parent ? Scene.FindSceneRoot(parent)?.GetComponent<LevelSceneHandler>() : null;
        StopBlink();
        if (theme != null && level != null && (Profile.IsEnableCheat || level.Opened))
            handler?.OnClickLevel(theme, level);
    }

    public override void Release()
    {
        StopBlink();
        base.Release();
    }

    /// <summary>
    /// Draws this button over the buttons before level <paramref name="index"/> (from 0) and under those after it, its
    /// glow under its own face, whichever order the buttons were taken in.
    /// </summary>
    public void DrawInPlace(int index)
    {
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SortingOrder = 2 * index + (renderer == blinkBg ? 0 : 1);
    }

    internal void StopBlink()
    {
        if (blinkBg == null)
            return;
        var id = blinkBg.SceneObject.InstanceId;
        if (TweenManager.Default.IsTweening(id))
        {
            TweenManager.Default.Kill(id);
            blinkBg.Color = Color.White;
        }
    }
}
