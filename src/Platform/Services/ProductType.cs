namespace Platform;

public enum ProductType
{
    /// <summary>Used up when granted; can be bought again and again.</summary>
    Consumable,
}
