namespace Pawfield.Components;

/// <summary>A picture could not be written or copied. <see cref="PlayerText"/> says why, for the alert.</summary>
public sealed class ScreenShotException(string message, string playerText, Exception? inner = null) : Exception(message, inner)
{
    public const string DiskFullText = "ようりょうが たりないため ほぞんできませんでした。\nスマートフォンの あきようりょうを ふやしてください。";
    public const string NotWritableText = "ほぞんさきに かきこめないため ほぞんできませんでした。";
    public const string NotSavedText = "ほぞんできませんでした。";

    /// <summary>The Japanese message shown to the player.</summary>
    public string PlayerText { get; } = playerText;

    /// <summary>Classifies a failed write of <paramref name="path"/>.</summary>
    public static ScreenShotException From(string path, Exception e)
    {
        var text = IsDiskFull(e) ? DiskFullText
            : e is UnauthorizedAccessException || e.InnerException is UnauthorizedAccessException ? NotWritableText
            : NotSavedText;
        return new ScreenShotException($"{path}: {e.Message}", text, e);
    }

    // ENOSPC (28) on Linux, ERROR_DISK_FULL (112) and ERROR_HANDLE_DISK_FULL (39) on Windows.
    private static bool IsDiskFull(Exception e) =>
        (e is IOException io && (io.HResult & 0xFFFF) is 28 or 39 or 112)
        || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
        || (e.InnerException != null && IsDiskFull(e.InnerException));
}
