/*
 * Runs the load cycle shared by the simulated ad units. Load starts a routine on the engine's
 * host, which waits, asks Fills for the outcome and raises Loaded or LoadFailed. Subclasses raise
 * clicks and revenue through the protected methods and can reset IsLoaded.
 */
using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Services.Ads;

/// <summary>
/// Loading as the switches say: after <c>ads.loadDelay</c> real seconds (1 by default) a load succeeds, except
/// with <c>ads.fill=never</c>, or for the first N loads of the unit with <c>ads.fill=fail:N</c>.
/// </summary>
internal abstract class DesktopAdUnit : IAdUnit
{
    private int loadsFailed;
    private bool loading;

    protected DesktopAdUnit(DesktopAds service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    public string UnitId { get; }

    protected DesktopAds Service { get; }

    public bool IsLoaded { get; protected set; }

    public event Action? Loaded;

    public event Action<AdError>? LoadFailed;

    public event Action? Clicked;

    public event Action<AdInfo>? RevenuePaid;

    public void Load()
    {
        // A call during a pending load is dropped, so one routine runs at a time and raises one
        // result.
        if (loading) return;
        loading = true;
        if (GameEngine.Current is not { } engine)
        {
            loading = false;
            // Raised before Load returns, and not counted in loadsFailed.
            LoadFailed?.Invoke(new AdError("NoEngine", "nothing is running"));
            return;
        }
        engine.RoutineHost.StartRoutine(LoadAfterDelay());
    }

    protected void RaiseClicked() => Clicked?.Invoke();

    protected void RaiseRevenue() =>
        RevenuePaid?.Invoke(new AdInfo(UnitId, "DesktopSim", "", Service.Settings.GetFloat("ads.revenue", 0.0005f)));

    private IEnumerator LoadAfterDelay()
    {
        yield return Wait.RealSeconds(Service.Settings.GetFloat("ads.loadDelay", 1f));
        // Cleared before the events, so a listener can call Load again from inside its handler.
        loading = false;
        if (Fills())
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }
        else
        {
            loadsFailed++;
            LoadFailed?.Invoke(new AdError("NoFill", "no simulated ad to fill " + UnitId));
        }
    }

    /// <summary>
    /// With "fail:2" the count is 0, then 1, at the first two loads, which fail; at 2 the third
    /// fills. An unreadable number fills at once.
    /// </summary>
    private bool Fills()
    {
        var fill = Service.Settings.GetString("ads.fill", "always");
        if (fill == "never") return false;
        if (fill.StartsWith("fail:", StringComparison.Ordinal) && int.TryParse(fill[5..], out var failures))
            return loadsFailed >= failures;
        return true;
    }
}
