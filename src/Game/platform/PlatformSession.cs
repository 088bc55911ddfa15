using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Corvanta;

/// <summary>
/// The platform layer's part of the engine's session: the holder object, the services its components registered,
/// the wallet they opened, the consent screen's state and the player's and device's state.
/// </summary>
public sealed class PlatformSession
{
    public static PlatformSession Current => GameSession.Of<PlatformSession>();

    public SceneObject? Holder { get; set; }

    public PlatformContext? CVPlatform { get; set; }

    public CoinClerkContext? CoinClerk { get; set; }

    public STATOHelper? STATO { get; set; }

    public AdManager? AdManager { get; set; }

    public WalletInstance? Wallet { get; set; }

    public Action<InventoryItem, int>? WalletItemChanged { get; set; }

    public Action? WalletLoadingDone { get; set; }

    public Action? ConsentCallback { get; set; }

    public CVConsent? Consent { get; set; }

    public CVConsentSetting? ConsentSetting { get; set; }

    public Action<bool>? AlertCallback { get; set; }

    public MemoryReporter? MemoryReporter { get; set; }

    /// <summary>The player's and the device's state as this engine read it.</summary>
    public PlatformState State { get; } = new();
}
