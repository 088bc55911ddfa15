namespace Glimmerfall.Services.Purchases;

/// <summary>One paid purchase as the store delivers it.</summary>
public sealed record PurchaseRecord(string ProductId, string TransactionId, DateTime PurchasedUtc);
