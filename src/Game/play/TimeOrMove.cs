using System.Globalization;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play;

/// <summary>
/// The moves (or seconds) left, from the relay. Few left pulses the number in red with particles; any other count,
/// a board ready and the overlay's closing end the warning. Subscribed while its object is enabled.
/// </summary>
public sealed class TimeOrMove : Component
{
    public const float WARNING_TIME_AMOUNT = 10f;
    public const int WARNING_MOVE_AMOUNT = 5;

    /// <summary>The counter's resting size in design pixels; the pulse shrinks it by the same share a 7.5 to 7 step does.</summary>
    public const float NormalFontSize = 60f;
    public const float PulseFontSize = NormalFontSize * 7f / 7.5f;

    public static readonly Color WarningColor = new(1f, 0.32f, 0.32f, 1f);

    public TextRenderer? textMesh;
    public ParticleEmitter? warningEffect;
    public Sequence? warningSeq;

    public bool IsWarning => warningSeq != null;

    public void OnGameReady()
    {
        var level = KRFUtils.GM?.CurrentLevel;
        if (level is { isMaxMovesGame: true }) Show(KRFUtils.GM!.AllowedMoves);
        else Log.Info("Error : Unknown Type Game.");
        StopWarningEffect();
    }

    public void OnChangeRemainMove(int remainMove)
    {
        Show(Math.Max(0, remainMove));
        if (remainMove > 0 && remainMove <= WARNING_MOVE_AMOUNT && KRFUtils.GM?.State != KRF_GAMESTATE.BONUS)
        {
            StartWarningEffect();
            return;
        }
        if (textMesh != null) AnimateGain(textMesh.SceneObject);
        StopWarningEffect();
    }

    public void OnChangeRemainTime(float remainTime)
    {
        Show(Math.Max(0, (int)remainTime));
        if (remainTime > 0f && remainTime <= WARNING_TIME_AMOUNT) StartWarningEffect();
        else StopWarningEffect();
    }

    /// <summary>Restarts the red pulse: size down and back up with a spring while the colour goes to red, looping.</summary>
    public void StartWarningEffect()
    {
        StopWarningEffect();
        if (textMesh == null) return;
        var text = textMesh;
        var tweens = TweenManager.Default;
        warningSeq = tweens.Sequence()
            .Insert(0f, tweens.Animate(() => text.FontSize, v => text.FontSize = v, PulseFontSize, 0.15f).SetEase(Ease.OutBack))
            .Insert(0.15f, tweens.Animate(() => text.FontSize, v => text.FontSize = v, NormalFontSize, 0.2f).SetEase(Ease.OutBack))
            .Insert(0f, text.ColorTo(WarningColor, 0.35f))
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopMode.Yoyo);
        text.FontSize = NormalFontSize;
        if (warningEffect is { IsPlaying: false }) warningEffect.Play();
    }

    public void StopWarningEffect()
    {
        warningSeq?.Kill();
        warningSeq = null;
        if (textMesh != null)
        {
            textMesh.FontSize = NormalFontSize;
            textMesh.Color = Color.White;
        }
        warningEffect?.Stop();
    }

    public Tween AnimateGain(SceneObject go)
    {
        TweenManager.Default.Complete(go.InstanceId);
        return go.Transform.ScaleTo(1.2f, 0.14f).SetLoops(2, LoopMode.Yoyo).SetId(go.InstanceId);
    }

    protected override void OnEnable()
    {
        KRFRelay.OnGameReady += OnGameReady;
        KRFRelay.OnChangeRemainMove += OnChangeRemainMove;
        KRFRelay.OnChangeRemainTime += OnChangeRemainTime;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnGameReady -= OnGameReady;
        KRFRelay.OnChangeRemainMove -= OnChangeRemainMove;
        KRFRelay.OnChangeRemainTime -= OnChangeRemainTime;
        StopWarningEffect();
    }

    private void Show(int value)
    {
        if (textMesh != null) textMesh.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
