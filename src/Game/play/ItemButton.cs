/*
 * Keeps a booster button's child objects in step with its lock state and the wallet. Reset sets
 * face and lock while UpdateItem sets count and plus; neither calls the other, so a full refresh
 * takes both. The balloon methods share textBalloonCoroutine, which holds the running routine and
 * is null once it has ended or been stopped.
 */
using System.Collections;
using System.Globalization;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Play;

/// <summary>
/// One booster button: its booster's face and count, a lock while the booster is locked, a plus while none is owned,
/// and the "locked" balloon for a second after a tap on a locked one.
/// </summary>
public sealed class ItemButton : Component
{
    public GAME_ITEM itemType;
    public SceneObject? contents;
    public TextRenderer? itemCount;
    public SceneObject? lockIcon;
    public SceneObject? plusIcon;
    public SceneObject? countRoot;
    public SceneObject? textBalloon;
    public SpriteRenderer? onSprite;
    public SpriteRenderer? offSprite;
    public BoxCollider? boxCollider;
    public Routine? textBalloonCoroutine;

    public void Reset(bool isLocked)
    {
        var info = BoosterInfo.Of(itemType);
        // With NONE the name and sprites stay as they were, but the lock state below still
        // applies.
        if (info.Item != GAME_ITEM.NONE)
        {
            SceneObject.Name = info.ButtonName;
            if (onSprite != null) onSprite.SpriteName = info.Sprite;
            if (offSprite != null) offSprite.SpriteName = info.Sprite;
        }
        contents?.SetActive(!isLocked);
        lockIcon?.SetActive(isLocked);
        textBalloon?.SetActive(false);
    }

    public void UpdateItem()
    {
        // NONE counts as zero without asking the wallet.
        int n = itemType == GAME_ITEM.NONE ? 0 : Wallet.GetItemCount(BoosterInfo.Of(itemType).WalletId);
        bool none = n <= 0;
        if (itemCount != null) itemCount.Text = none ? "0" : n.ToString(CultureInfo.InvariantCulture);
        plusIcon?.SetActive(none);
        countRoot?.SetActive(!none);
    }

    public void ShowTextBalloon()
    {
        // The earlier routine must stop first, or it would hide the new balloon early: after taps
        // at 0 and 0.6 seconds, it would vanish at 1.0 instead of 1.6.
        if (textBalloonCoroutine != null) StopRoutine(textBalloonCoroutine);
        textBalloonCoroutine = StartRoutine(CoShowTextBalloon());
    }

    public void StopTextBalloon()
    {
        if (textBalloonCoroutine == null) return;
        // A stopped routine never reaches its own last lines, so the hiding and clearing are done
        // here.
        StopRoutine(textBalloonCoroutine);
        textBalloon?.SetActive(false);
        textBalloonCoroutine = null;
    }

    public IEnumerator CoShowTextBalloon()
    {
        textBalloon?.SetActive(true);
        yield return Wait.Seconds(1f);
        textBalloon?.SetActive(false);
        textBalloonCoroutine = null;
    }

    protected override void OnCreate() => boxCollider = GetComponent<BoxCollider>();
}
