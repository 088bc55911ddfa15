namespace Glimmerfall.Shell;

/// <summary>The handler of a popup (a child of the "PopupWnd" root); the popup closes itself with Scene.ClosePopup.</summary>
public interface IPopupWnd : IHandlerBase
{
    /// <summary>The opener's parameter, or the popup object itself when it passed none.</summary>
    void OnEnterPopup(object param);

    void OnLeavePopup();
}
