using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The display of a 2 x 2 cake's quarter. The root quarter holds the pooled piece drawn over the whole cake and
/// the flag that lets the cake answer one hit per cascade wave: set at game ready, at every counted move and at
/// the end of every drop phase, cleared by the hit it answers.
/// </summary>
public abstract class CakePlate<TTop> : Panel
    where TTop : Component
{
    public bool canDestroy;

    /// <summary>The piece over the cake, on the root quarter only.</summary>
    protected TTop? Top { get; private set; }

    public void SetAvailableDestroy() => canDestroy = true;

    /// <summary>Takes the piece over the cake from the pool, readies it and sets it over the root cell.</summary>
    protected void PlaceTop(string template)
    {
        var gm = KRFUtils.GM;
        if (gm == null) return;
        Top = CVPool.GetItem(template, gm.SceneObject)?.GetComponent<TTop>();
        if (Top == null) return;
        Prepare(Top, gm);
        var cell = gm.Item(GetComponent<PanelTracker>()?.PT ?? default);
        if (cell == null) return;
        var at = cell.Position;
        var offset = TopOffset(gm);
        Top.Transform.Position = new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z - 0.1f);
    }

    protected abstract void Prepare(TTop top, GameManager gm);

    /// <summary>Where the piece over the cake sits from the root cell's centre, in world units.</summary>
    protected virtual Vector2 TopOffset(GameManager gm) => Vector2.Zero;

    protected void ReturnTop()
    {
        CVPool.AbandonIfLent(Top?.SceneObject);
        Top = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        KRFRelay.OnGameReady += SetAvailableDestroy;
        KRFRelay.OnPlayerMove += SetAvailableDestroy;
    }

    protected override void OnDisable()
    {
        KRFRelay.OnGameReady -= SetAvailableDestroy;
        KRFRelay.OnPlayerMove -= SetAvailableDestroy;
        ReturnTop();
        base.OnDisable();
    }
}
