using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Screens;

/// <summary>
/// "StoreUpdatePopup": points to a newer version in the store. It is a forced update: it has no way to close and
/// ignores the back key, and nothing in the game flow opens it.
/// </summary>
public sealed class StoreUpdatePopupHandler : PopupHandlerBase
{
    public const string APP_NAME = "Glimmerfall";

    public TextRenderer? description;
    public SceneObject? curtain;

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        var store = Context.CVPlatform?.storeType == PlatformContext.StoreType.AppleStore ? "App Store" : "Google Play";
        if (description != null)
            description.Text = string.Format("New version is now available!\nUpdate from {0}\n& enjoy {1} more!", store, APP_NAME);
    }

    public void OnClickUpdateNow()
    {
        PlayClick();
        CoinClerk.OpenStore(null, false);
    }

    public void OnCloseUpdatePopup() => PlayClick();
}
