namespace Platform;

/// <summary>A product as the connected store knows it, with its localised title and price text.</summary>
public sealed record StoreProduct(string Id, ProductType Type, string LocalizedTitle, string LocalizedPriceString);
