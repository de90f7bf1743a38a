using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>The game's rounded Japanese font, used for the words drawn into pictures (tabs, titles, plates).</summary>
public static class Fonts
{
    static SKTypeface? round;
    static readonly object Gate = new();

    public static SKTypeface Round
    {
        get
        {
            lock (Gate)
            {
                return round ??= SKTypeface.Default;
            }
        }
    }

    public static void Load(string ttfPath)
    {
        lock (Gate)
        {
            if (round != null && round != SKTypeface.Default) return;
            round = File.Exists(ttfPath) ? SKTypeface.FromFile(ttfPath) ?? SKTypeface.Default : SKTypeface.Default;
        }
    }
}
