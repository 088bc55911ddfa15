namespace Glimmerfall.Services.Purchases;

/// <summary>A product the game sells: its store id, kind, and the name and price text the store sheet shows.</summary>
public sealed record ProductDefinition(string Id, ProductKind Kind, string Title = "", string PriceText = "");
