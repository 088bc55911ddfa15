using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// A word that bounces up over the board and flies off (the shuffle word); it goes back to the pool when its
/// tween ends, 1.4 s after it is shown.
/// </summary>
public sealed class WordText : CVRecycler
{
    public const string ShuffleSprite = "shuffling";

    public SpriteRenderer? sprite;

    /// <summary>The sequence that is running, or none.</summary>
    public Sequence seq;

    public override void Reset()
    {
        base.Reset();
        Transform.LocalPosition = Vector3.Zero;
        if (sprite != null) sprite.Color = Color.White;
    }

    public void ShowWord(WORD_TYPE wordType)
    {
        if (wordType != WORD_TYPE.SHUFFLE)
        {
            Debugger.LogWarning($"WordText.ShowWord: Unknown Word Type!! ({wordType})");
            return;
        }
        if (sprite != null) sprite.SpriteName = ShuffleSprite;
        ShowEffect();
    }

    public void ShowEffect()
    {
        if (sprite == null) return;
        var word = sprite.SceneObject;
        word.SetActive(true);
        word.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        seq = TweenManager.Default.Sequence()
            .Insert(0f, word.Transform.ScaleTo(1.1f, 0.8f).SetEase(Ease.OutBounce))
            .Insert(1.3f, Transform.MoveLocalTo(new Vector3(0f, 4.5f, 0f), 0.1f));
        seq.OnComplete(() =>
        {
            seq = default;
            CVPool.AbandonIfLent(SceneObject);
        });
    }

    // The word is also hidden when its screen closes mid-flight: it then goes back to the pool too, since it would
    // otherwise stay lent out and reappear, frozen, when the screen opens again.
    protected override void OnDisable()
    {
        seq.Kill();
        seq = default;
        CVPool.AbandonIfLent(SceneObject);
    }
}
