namespace Platform;

/// <summary>
/// A product the game sells. <paramref name="Title"/> and <paramref name="PriceText"/> are what the desktop
/// sandbox store shows; a real store answers its own catalogue.
/// </summary>
public sealed record ProductDefinition(string Id, ProductType Type, string? Title = null, string? PriceText = null);
