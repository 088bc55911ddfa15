namespace Glimmerfall.Shell;

/// <summary>
/// The handler of an overlay (a child of the "UIOverlay" root). The operations are spelt "Overay": the messages go
/// out under exactly these names, so a handler must keep them.
/// </summary>
public interface IUIOverlay : IHandlerBase
{
    /// <summary>The opener's parameter, or the overlay object itself when it passed none.</summary>
    void OnEnterUIOveray(object param);

    void OnLeaveUIOveray();
}
