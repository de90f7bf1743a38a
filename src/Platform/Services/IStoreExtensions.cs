namespace Platform;

/// <summary>Store-specific extras handed over on connection.</summary>
public interface IStoreExtensions
{
    /// <summary>Which store this is, for the log.</summary>
    string StoreName { get; }
}
