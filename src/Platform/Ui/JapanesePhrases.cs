using System.Text.Json;

namespace Platform;

/// <summary>
/// Where a Japanese sentence falls into phrases (文節), so a line breaks between "受け取りました" and the word
/// before it rather than inside it. A small trained model (BudouX's, see Ui/Phrases/NOTICE.md) scores each place
/// between two characters from the characters around it; a positive score is a phrase boundary.
/// </summary>
public static class JapanesePhrases
{
    private static readonly Lazy<Model> Loaded = new(Load);

    /// <summary>The indices of <paramref name="text"/> at which a new phrase starts (never 0).</summary>
    public static List<int> Boundaries(string text)
    {
        var model = Loaded.Value;
        var result = new List<int>();
        for (var i = 1; i < text.Length; i++)
        {
            if (model.Score(text, i) > 0) result.Add(i);
        }
        return result;
    }

    /// <summary>Whether a phrase starts at index <paramref name="i"/> of <paramref name="text"/>.</summary>
    public static bool StartsPhrase(string text, int i) => i > 0 && i < text.Length && Loaded.Value.Score(text, i) > 0;

    private static Model Load()
    {
        using var stream = typeof(JapanesePhrases).Assembly.GetManifestResourceStream("Platform.Phrases.ja.json")
            ?? throw new InvalidOperationException("the Japanese phrase model is not in the Platform assembly");
        var groups = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, int>>>(stream)!;
        return new Model(groups);
    }

    private sealed class Model
    {
        // (feature, offset of its first character from the place, its length)
        private static readonly (string Name, int From, int Length)[] Features =
        [
            ("UW1", -3, 1), ("UW2", -2, 1), ("UW3", -1, 1), ("UW4", 0, 1), ("UW5", 1, 1), ("UW6", 2, 1),
            ("BW1", -2, 2), ("BW2", -1, 2), ("BW3", 0, 2),
            ("TW1", -3, 3), ("TW2", -2, 3), ("TW3", -1, 3), ("TW4", 0, 3),
        ];

        private readonly Dictionary<string, int>?[] weights;
        private readonly double baseScore;

        public Model(Dictionary<string, Dictionary<string, int>> groups)
        {
            weights = Features.Select(f => groups.GetValueOrDefault(f.Name)).ToArray();
            baseScore = -0.5 * groups.Values.SelectMany(g => g.Values).Sum(v => (double)v);
        }

        public double Score(string text, int i)
        {
            var score = baseScore;
            for (var k = 0; k < Features.Length; k++)
            {
                var w = weights[k];
                if (w == null) continue;
                // the model was made with the characters cut off at both ends of the sentence
                var from = Math.Clamp(i + Features[k].From, 0, text.Length);
                var to = Math.Clamp(i + Features[k].From + Features[k].Length, 0, text.Length);
                if (to <= from) continue;
                if (w.TryGetValue(text[from..to], out var v)) score += v;
            }
            return score;
        }
    }
}
