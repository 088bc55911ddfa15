namespace Corvanta;

/// <summary>A billing back end that can restore earlier purchases; the game ships none.</summary>
public interface IBillingMethod
{
    void Initialize(Action<bool> callback);

    void Dispose();

    void Purchase(string productIdentifier, bool consumable, Action<bool> callback);

    void RestoreAllTransactions(Action<string[]> callback);

    void OpenStore(string storeParam, bool reviewPage);

    void SearchStore(string keyword);
}
