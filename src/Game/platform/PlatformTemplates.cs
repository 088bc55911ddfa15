using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;

namespace Corvanta;

/// <summary>
/// The platform holder's template "ModuleContext": its service components in the order they must be created (the
/// platform context first: the others read it) and the values set on them.
/// </summary>
public static class PlatformTemplates
{
    public static void Register(ResourceStore store) => store.RegisterTemplate(Module.ModuleCntx, BuildModuleContext);

    private static SceneObject BuildModuleContext()
    {
        var holder = new SceneObject(Module.ModuleCntx);
        var platform = holder.AddComponent<PlatformContext>();
        platform.pubID = "corvanta";
        platform.appID = "Glimmerfall";
        platform.appDisplayName = "Glimmerfall";
        platform.revision = "1";
        platform.sharedRevision = "1";
        platform.storeType = PlatformContext.StoreType.GoogleStore;
        platform.storeKey = PlatformServices.Settings.GetString("platform.storeKey", "");

        var coinClerk = holder.AddComponent<CoinClerkContext>();
        coinClerk.inventoryItems = ShopCatalogue.Items();
        coinClerk.shopItems = ShopCatalogue.ShopItems();

        holder.AddComponent<AdManager>();
        // On the persistent holder the ad units outlive every engine-scene change.
        holder.AddComponent<AdMediationController>();
        holder.AddComponent<STATOHelper>();
        // The store starts with the game, so a purchase paid for but not yet granted is granted at start-up.
        holder.AddComponent<IAPManager>();
        return holder;
    }
}
