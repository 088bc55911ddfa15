using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>
/// One flying coin of the coin balance's reward, taken from the pool "MoveCoin". Its flight hands it back 1.3 s after
/// it began, unless a refresh of the balance recalled it earlier; a recalled coin that the pool has since handed to
/// another flight is left to that flight.
/// </summary>
public sealed class MoveCoin : CVRecycler
{
    public SpriteRenderer? coin;

    private int flights;

    public void Init()
    {
        if (coin != null)
            coin.Color = Color.White;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>From <paramref name="startPos"/> to <paramref name="endPos"/> (world points), shrinking from <paramref name="scale"/> to 1.</summary>
    public IEnumerator MoveAndFadeOut(Vector3 startPos, Vector3 endPos, float scale)
    {
        var flight = flights;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.Position = new Vector3(startPos.X, startPos.Y, -27f);
        yield return Wait.Seconds(0.2f);
        Transform.MoveTo(new Vector3(endPos.X, endPos.Y, -30f), 1f).SetEase(Ease.InQuad);
        Transform.ScaleTo(Vector3.One, 1f);
        yield return Wait.Seconds(0.9f);
        yield return Wait.Seconds(0.2f);
        if (flight == flights && State == InUse)
            CVPool.Abandon(SceneObject);
    }

    public override void Reset()
    {
        flights++;
        base.Reset();
    }

    public override void Release()
    {
        // A recalled coin must not go on moving once the pool hands it to the next flight.
        TweenManager.Default.Kill(Transform);
        base.Release();
    }
}
