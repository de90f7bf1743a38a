using Pawfield.Backend.Structs;

namespace Pawfield.Backend.DbModels;

/// <summary>The save's date-time texts as the rules use them.</summary>
internal static class Times
{
    /// <summary>The time a text stands for; empty or unreadable text counts as long past.</summary>
    public static DateTime Read(string? text) => DateText.Parse(text);

    public static bool TryRead(string? text, out DateTime value) => (value = DateText.Parse(text)) != DateTime.MinValue;

    public static string Write(DateTime value) => DateText.Format(value);

    /// <summary>
    /// Moves a readable time <paramref name="hours"/> earlier, to the earliest date-time at most; other
    /// texts stay as they are.
    /// </summary>
    public static string Earlier(string? text, int hours)
    {
        if (!TryRead(text, out var t)) return text ?? "";
        var shift = TimeSpan.FromHours(hours);
        return Write(t - DateTime.MinValue < shift ? DateTime.MinValue : t - shift);
    }
}
