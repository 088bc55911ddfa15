using System.Globalization;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a time bomb with its countdown: every counted move lowers the count, from 5 down the warning
/// circle blinks and the bomb pulses. The count and the circle sit under a child "Root" that pulses.
/// </summary>
public class TimeBomb : Block
{
    private static BoardSession Session => BoardSession.Current;

    public TextRenderer? timeText;
    public SpriteRenderer? warningSprite;
    public SceneObject? root;
    public bool isWarning;
    public int fallBackTime = 9;

    public static int TotalCount { get => Session.TimeBombs; set => Session.TimeBombs = value; }

    public bool IsMarkedForDestroy { get; set; }

    /// <summary>The moves left before the bomb goes off.</summary>
    public int FallBackTime
    {
        get => fallBackTime;
        set
        {
            var level = KRFUtils.GM?.CurrentLevel;
            BoardLog.Assert(value >= 0, "Timebomb.FallBackTime : " + value + " levelNumber : " + (level?.GlobalIndex ?? 0)
                + " defaultFallBackTime : " + (level?.defaultFallBackTime ?? 0));
            fallBackTime = value;
            EnsureParts();
            timeText!.Text = fallBackTime.ToString(CultureInfo.InvariantCulture);
            AnimateWarning(fallBackTime < 6);
            if (fallBackTime <= 5) AnimationBombDanger();
        }
    }

    public void AnimateWarning(bool isEnable)
    {
        EnsureParts();
        var sprite = warningSprite!;
        sprite.SceneObject.SetActive(isEnable);
        if (isEnable && !isWarning)
        {
            isWarning = true;
            sprite.Color = Color.White.WithAlpha(0f);
            sprite.ColorTo(Color.White, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopMode.Yoyo).SetId(sprite.SceneObject.InstanceId);
        }
        else if (!isEnable)
        {
            isWarning = false;
            TweenManager.Default.Kill(sprite.SceneObject.InstanceId);
        }
    }

    public void AnimationBombDanger()
    {
        EnsureParts();
        var t = root!.Transform;
        t.LocalPosition = new Vector3(0f, 0f, -2f);
        TweenManager.Default.Sequence()
            .Append(t.ScaleTo(1.2f, 0.5f))
            .Append(t.ScaleTo(1f, 0.5f))
            .OnComplete(() =>
            {
                t.LocalPosition = Vector3.Zero;
                t.LocalScale = Vector3.One;
            });
    }

    /// <summary>The bomb goes off at the end of a game it lost.</summary>
    public void LargeExplosion() => Explode("BombExplosion_L");

    public void SmallExplosion() => Explode("BombExplosion_S");

    private void Explode(string template)
    {
        BoardEffects.Hooks?.PlayParticle(template, Transform.Position - new Vector3(0f, 0f, 1f), false);
        CVSoundHelper.Play("timebomb_explode", false, 1f);
    }

    public override void Reset()
    {
        base.Reset();
        isWarning = false;
        IsMarkedForDestroy = false;
    }

    protected override void OnEnable()
    {
        KRFRelay.OnPlayerMove += OnPlayerMove;
        TotalCount++;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnPlayerMove -= OnPlayerMove;
        if (warningSprite != null) AnimateWarning(false);
        TotalCount--;
    }

    private void OnPlayerMove() => FallBackTime = fallBackTime - 1;

    // The templates carry only the bomb's sprite; the pulsing root with the count and the circle is added on first use.
    private void EnsureParts()
    {
        if (root != null && timeText != null && warningSprite != null) return;
        root = SceneObject.Find("Root") ?? new SceneObject("Root", SceneObject);
        var circle = SceneObject.Find("Root/WariningCircle") ?? new SceneObject("WariningCircle", root);
        warningSprite = circle.GetComponent<SpriteRenderer>() ?? circle.AddComponent<SpriteRenderer>();
        warningSprite.SpriteName = "timebomb_warning";
        warningSprite.SortingOrder = 1;
        var text = root.Find("Text") ?? new SceneObject("Text", root);
        timeText = text.GetComponent<TextRenderer>() ?? text.AddComponent<TextRenderer>();
        timeText.SortingOrder = 2;
    }
}
