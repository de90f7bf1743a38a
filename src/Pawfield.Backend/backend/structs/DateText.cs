using System.Globalization;

namespace Pawfield.Backend.Structs;

/// <summary>
/// Date-times of the save: local wall-clock time in whole seconds written as yyyy/MM/dd H:mm:ss.
/// Reading is lenient; an empty or unreadable text is the earliest date-time, so counts as long past.
/// </summary>
public static class DateText
{
    public const string Pattern = "yyyy/MM/dd H:mm:ss";

    private static readonly string[] ReadPatterns =
    {
        "yyyy/MM/dd H:mm:ss", "yyyy/M/d H:mm:ss", "yyyy-MM-dd H:mm:ss", "yyyy-M-d H:mm:ss",
        "yyyy-MM-ddTH:mm:ss", "yyyy/MM/dd H:mm", "yyyy-MM-dd H:mm", "yyyy/MM/dd", "yyyy-MM-dd",
    };

    public static string Format(DateTime time) => time.ToString(Pattern, CultureInfo.InvariantCulture);

    public static DateTime Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        var t = text.Trim();
        if (DateTime.TryParseExact(t, ReadPatterns, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var exact))
            return DateTime.SpecifyKind(exact, DateTimeKind.Unspecified);
        if (DateTime.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var loose))
            return DateTime.SpecifyKind(loose, DateTimeKind.Unspecified);
        return DateTime.MinValue;
    }

    /// <summary>Midnight at the start of the day of <paramref name="time"/>.</summary>
    public static DateTime Midnight(DateTime time) => time.Date;
}
