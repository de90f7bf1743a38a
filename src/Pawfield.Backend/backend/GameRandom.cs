namespace Pawfield.Backend;

/// <summary>
/// The game's one random source. Seedable for repeatable runs; tests can also script the next results
/// of <see cref="Range(int, int)"/> so a draw lands exactly where a rule's threshold is.
/// </summary>
public static class GameRandom
{
    private static Random random = new();
    private static readonly Queue<int> Scripted = new();

    /// <summary>Restarts the source from <paramref name="seed"/> and drops any scripted values.</summary>
    public static void Seed(int seed)
    {
        random = new Random(seed);
        Scripted.Clear();
    }

    /// <summary>An unseeded source again, no scripted values.</summary>
    public static void Reset()
    {
        random = new Random();
        Scripted.Clear();
    }

    /// <summary>The next calls of <see cref="Range(int, int)"/> answer these values, in order, before the source is used again.</summary>
    public static void Script(params int[] values)
    {
        foreach (var v in values) Scripted.Enqueue(v);
    }

    public static int ScriptedLeft => Scripted.Count;

    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive),
                $"empty range {minInclusive}..{maxExclusive} (upper bound excluded)");
        if (Scripted.Count > 0)
        {
            var v = Scripted.Dequeue();
            if (v < minInclusive || v >= maxExclusive)
                throw new InvalidOperationException(
                    $"scripted value {v} outside the drawn range {minInclusive}..{maxExclusive - 1}");
            return v;
        }
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform integer with <paramref name="min"/> ≤ n ≤ <paramref name="max"/>.</summary>
    public static int RangeInclusive(int min, int max)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), $"empty range {min}..{max}");
        if (max < int.MaxValue) return Range(min, max + 1);
        // An upper bound of int.MaxValue cannot be passed on as an excluded bound.
        if (Scripted.Count > 0)
        {
            var v = Scripted.Dequeue();
            if (v < min) throw new InvalidOperationException($"scripted value {v} outside the drawn range {min}..{max}");
            return v;
        }
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>Puts <paramref name="list"/> in uniformly random order, in place (Fisher-Yates, drawing from the end).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A random (version 4) GUID in the 8-4-4-4-12 lower-case form.</summary>
    public static string NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < 16; i++) bytes[i] = (byte)Range(0, 256);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
