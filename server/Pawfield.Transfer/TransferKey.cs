using System.Security.Cryptography;

namespace Pawfield.Transfer;

/// <summary>
/// Transfer keys: ten characters drawn from a cryptographic source over an alphabet without look-alikes
/// (no 0/O, 1/I/L, and no U/V, which blur in handwriting), about 48 bits.
/// </summary>
public static class TransferKey
{
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTWXYZ";
    public const int Length = 10;

    public static string Generate() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>
    /// The canonical form of a typed key (upper case, blanks and hyphens dropped), or null when it cannot be a key.
    /// A player copying the key off a screenshot may type it in lower case or with a space.
    /// </summary>
    public static string? Normalize(string? typed)
    {
        if (string.IsNullOrEmpty(typed) || typed.Length > 64) return null;
        Span<char> buffer = stackalloc char[Length];
        var n = 0;
        foreach (var raw in typed)
        {
            if (raw is ' ' or '-' or '\t' or '\u3000') continue;
            var c = char.ToUpperInvariant(raw);
            if (Alphabet.IndexOf(c) < 0 || n == Length) return null;
            buffer[n++] = c;
        }
        return n == Length ? new string(buffer) : null;
    }

    /// <summary>What a log line may show of a key: its first two characters.</summary>
    public static string Hint(string? key) =>
        string.IsNullOrEmpty(key) ? "(none)" : (key.Length <= 2 ? "?" : key[..2]) + "…";
}
