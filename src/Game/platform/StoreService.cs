using Glimmerfall.Foundation;

namespace Corvanta;

/// <summary>
/// Restoring purchases once the player has confirmed it: the confirmation is a system alert whose body is the string
/// table's "restore_message" (titled "restore_title", with "ok" and "cancel"); only "ok" goes on to
/// <see cref="CoinClerk.RestoreAllPurchases"/>.
/// </summary>
public static class StoreService
{
    public const string MessageKey = "restore_message";

    public static void ProcessRestoreAllPurchasesDetail(Action<string[]>? restored)
    {
        // The tables write a line break as the two characters \n.
        var message = Locale.GetString(MessageKey).Replace("\\n", "\n");
        NativeInterface.ShowAlert(Locale.GetString("restore_title"), message, Locale.GetString("ok"), Locale.GetString("cancel"), confirmed =>
        {
            if (confirmed) CoinClerk.RestoreAllPurchases(restored);
        });
    }
}
