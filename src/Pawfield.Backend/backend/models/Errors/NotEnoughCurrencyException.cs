namespace Pawfield.Backend.DbModels;

/// <summary>A purchase or a ticket costs more than the player holds; nothing was charged.</summary>
public sealed class NotEnoughCurrencyException : Exception
{
    public string Currency { get; }
    public int Needed { get; }
    public int Held { get; }

    public NotEnoughCurrencyException(string what, string currency, int needed, int held)
        : base($"{what}: needs {needed} {currency}, the player holds {held}")
    {
        Currency = currency;
        Needed = needed;
        Held = held;
    }
}
