using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>
/// A 2 x 2 plate whose four quarters share one kind and tell themselves apart by their info record
/// (quarter 0 is the root, bottom-left).
/// </summary>
public abstract class PlatePanel<TInfo> : FixedAnswerPanel
    where TInfo : class
{
    protected PlatePanel()
        : base(PanelAnswers.SplashOnly)
    {
    }

    public override object? ConvertToPanelInfo(string? data)
    {
        BoardLog.Assert(!string.IsNullOrEmpty(data), $"{GetType().Name}.ConvertToPanelInfo : data is empty.");
        return string.IsNullOrEmpty(data) ? null : PanelInfoText.Read<TInfo>(data, GetType().Name);
    }

    /// <summary>Re-arms the plate for one hit in the coming wave.</summary>
    public virtual void SetAvailableDestroy(BoardPanel bp)
    {
    }

    /// <summary>
    /// One hit on the plate. The plate's own power is not built yet; the hit still completes, because the cell
    /// that dispatched it stays waiting until it does.
    /// </summary>
    public virtual void DestroyPanel(BoardPanel bp, Action? onComplete) => onComplete?.Invoke();
}
