namespace Pawfield.Backend.DbModels;

/// <summary>The rules' draws, all taken from the one game random source so that play can be scripted.</summary>
internal static class Draw
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Between(int min, int max) => GameRandom.RangeInclusive(min, max);

    /// <summary>Puts the list in a uniformly random order (Fisher-Yates from the end).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Between(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
