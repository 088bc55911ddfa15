using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play;

/// <summary>
/// The score gauge and its three stars. The fill grows to <see cref="FullWidth"/> at the third threshold; while it is
/// narrower than its rounded caps they shrink with it. A star once lit stays lit for the attempt.
/// </summary>
public sealed class ScoreProgress : Component
{
    public const float FullWidth = 254f;
    public const float FillHeight = 34f;

    /// <summary>Where the third star sits; the others stand at their threshold's share of it.</summary>
    public const float StarSpan = 2.15f;

    public SlicedSprite? progressFg;
    public SpriteRenderer[] stars = [];
    public bool[] isAchievedScores = new bool[3];
    public float boarder = 1f / 3f;

    /// <summary>The fill's cap widths as fractions, as the gauge sets them.</summary>
    public float LeftBorder { get; private set; }

    public float RightBorder { get; private set; }

    public void OnGameReady()
    {
        isAchievedScores = new bool[3];
        SetFill(0f, 0f, 0f);
        var thresholds = Thresholds();
        for (int i = 0; i < stars.Length; i++)
        {
            float at = thresholds[2] > 0 ? thresholds[Math.Min(i, 2)] / (float)thresholds[2] * StarSpan : 0f;
            stars[i].Transform.LocalPosition = new Vector3(at, 0f, -1f);
            stars[i].SpriteName = "icon_star02_bg";
        }
    }

    public void OnGameStart()
    {
    }

    public void OnChangeScore(long score)
    {
        float top = At(KRFUtils.GM?.CurrentLevel?.scoreToReach, 2);
        float w = top > 0 ? Math.Clamp(score / top * FullWidth, 0f, FullWidth) : 0f;
        if (w < 15f) SetFill(w, w / 45f, 0f);
        else if (w < 30f) SetFill(w, boarder, 0f);
        else SetFill(w, boarder, boarder);
    }

    public void OnAchieveStar(int achieveIndex)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            bool lit = i < achieveIndex;
            stars[i].SpriteName = lit ? "icon_star02" : "icon_star02_bg";
            if (lit && i < isAchievedScores.Length) isAchievedScores[i] = true;
        }
    }

    protected override void OnEnable()
    {
        KRFRelay.OnGameReady += OnGameReady;
        KRFRelay.OnGameStart += OnGameStart;
        KRFRelay.OnChangeScore += OnChangeScore;
        KRFRelay.OnAchieveStar += OnAchieveStar;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnGameReady -= OnGameReady;
        KRFRelay.OnGameStart -= OnGameStart;
        KRFRelay.OnChangeScore -= OnChangeScore;
        KRFRelay.OnAchieveStar -= OnAchieveStar;
    }

    /// <summary>The fill is hidden while empty; a sliced sprite narrower than its caps draws them squeezed.</summary>
    private void SetFill(float width, float left, float right)
    {
        LeftBorder = left;
        RightBorder = right;
        if (progressFg == null) return;
        progressFg.Width = width;
        progressFg.Height = FillHeight;
        progressFg.Visible = width > 0f;
    }

    private static int[] Thresholds()
    {
        var s = KRFUtils.GM?.CurrentLevel?.scoreToReach;
        return [At(s, 0), At(s, 1), At(s, 2)];
    }

    private static int At(int[]? values, int i) => values != null && i < values.Length ? values[i] : 0;
}
