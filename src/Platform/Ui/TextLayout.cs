namespace Platform;

/// <summary>
/// Breaks text into lines the way Japanese is set: at the phrase spaces the texts use and after
/// punctuation first, then where a particle meets the next word, and only when nothing else fits
/// between two characters; never before closing punctuation or small kana, never after an opening
/// bracket (kinsoku). A paragraph of two or three lines is balanced so its lines come out even.
/// </summary>
internal static class TextLayout
{
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》ーｰ～〜…‥ゝゞヽヾ々ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶん,.!?:;)]}%";
    private const string NoLineEnd = "「『（【〔〈《([{";
    private const string BreakAfter = "、。，．！？）」』】〕〉》…";

    // Particles that end a phrase when a content word (kanji or katakana) follows.
    private static readonly string[] Particles = ["から", "まで", "より", "ので", "を", "に", "が", "は", "で", "と", "も", "の", "へ", "や"];

    /// <summary>How good a place between two characters is for a line break.</summary>
    internal enum Break
    {
        Never,
        Anywhere,
        Phrase,
        Space,
    }

    public static List<TextLine> Lines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer m)
    {
        var lines = new List<TextLine>();
        var start = 0;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0 || paragraph.Length == 0)
            {
                lines.Add(new TextLine(paragraph, start, m.MeasureWidth(paragraph, fontSize)));
            }
            else
            {
                Wrap(paragraph, start, fontSize, maxWidth, m, lines);
            }
            start += paragraph.Length + 1;
        }
        return lines;
    }

    /// <summary>The kind of break allowed before character <paramref name="c"/> of <paramref name="p"/>.</summary>
    internal static Break BreakBefore(string p, int c)
    {
        if (c <= 0 || c >= p.Length) return Break.Never;
        var before = p[c - 1];
        var after = p[c];
        if (after == ' ') return Break.Never;   // break after the last space of a run
        if (NoLineStart.Contains(after) || NoLineEnd.Contains(before)) return Break.Never;
        if (char.IsLowSurrogate(after)) return Break.Never;
        if (before == ' ' || BreakAfter.Contains(before) || NoLineEnd.Contains(after)) return Break.Space;
        if (IsAsciiWord(before) && IsAsciiWord(after)) return Break.Never;
        if (IsDigit(before) || IsDigit(after)) return Break.Never;   // "300まい", "{0}こ" stay whole
        if (before == 'を') return Break.Phrase;
        if (IsHiragana(before) && (IsKanji(after) || IsKatakana(after)) && EndsWithParticle(p, c)) return Break.Phrase;
        if (IsJapanese(before) && IsJapanese(after) && JapanesePhrases.StartsPhrase(p, c)) return Break.Phrase;
        return Break.Anywhere;
    }

    private static bool EndsWithParticle(string p, int c)
    {
        foreach (var w in Particles)
        {
            if (c < w.Length || string.CompareOrdinal(p, c - w.Length, w, 0, w.Length) != 0) continue;
            return true;
        }
        return false;
    }

    internal static bool IsHiragana(char ch) => ch is >= '\u3041' and <= '\u309F';

    internal static bool IsKatakana(char ch) => ch is >= '\u30A0' and <= '\u30FF';

    private static bool IsJapanese(char ch) => IsHiragana(ch) || IsKatakana(ch) || IsKanji(ch);

    internal static bool IsKanji(char ch) => ch is >= '\u4E00' and <= '\u9FFF' or '々';

    private static bool IsAsciiWord(char ch) => ch < 128 && (char.IsLetterOrDigit(ch) || ch is '_' or '{' or '}');

    private static bool IsDigit(char ch) => ch is >= '0' and <= '9' or >= '０' and <= '９';

    private static void Wrap(string p, int offset, float size, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        // prefix sums of character widths: the width of p[a..b] is x[b] - x[a]
        var x = new float[p.Length + 1];
        for (var i = 0; i < p.Length; i++) x[i + 1] = x[i] + m.MeasureWidth(p[i].ToString(), size);
        var kinds = new Break[p.Length];
        for (var c = 1; c < p.Length; c++) kinds[c] = BreakBefore(p, c);
        var cuts = Greedy(p, x, kinds, maxWidth, out var worst);
        if (cuts.Count is 1 or 2)
        {
            // a short message: the narrowest width that keeps the number of lines and the kind of breaks
            var lo = maxWidth / (cuts.Count + 1);
            var hi = maxWidth;
            for (var step = 0; step < 12 && hi - lo > 0.5f; step++)
            {
                var mid = (lo + hi) / 2;
                var tried = Greedy(p, x, kinds, mid, out var w);
                if (tried.Count == cuts.Count && w >= worst) hi = mid;
                else lo = mid;
            }
            if (hi < maxWidth)
            {
                var balanced = Greedy(p, x, kinds, hi, out var w);
                if (balanced.Count == cuts.Count && w >= worst) cuts = balanced;
            }
        }
        var s = 0;
        foreach (var c in cuts.Append(p.Length))
        {
            var e = TrimEnd(p, s, c);
            var line = p[s..e];
            lines.Add(new TextLine(line, offset + s, m.MeasureWidth(line, size)));
            s = c;
        }
    }

    private static int TrimEnd(string p, int s, int c)
    {
        while (c > s && p[c - 1] == ' ') c--;
        return c;
    }

    /// <summary>
    /// Where the lines start (after the first), filling each line as far as it goes but ending it at the best
    /// kind of break in its second half; <paramref name="worst"/> is the poorest kind used.
    /// </summary>
    private static List<int> Greedy(string p, float[] x, Break[] kinds, float maxWidth, out Break worst)
    {
        var cuts = new List<int>();
        worst = Break.Space;
        var s = 0;
        while (s < p.Length)
        {
            if (x[TrimEnd(p, s, p.Length)] - x[s] <= maxWidth + 0.01f) break;
            // the best break of each kind that still fits, and the first one past the width as a last resort
            var best = new int[5];
            var overflow = -1;
            var forced = -1;
            for (var c = s + 1; c < p.Length; c++)
            {
                var kind = kinds[c];
                var fits = x[TrimEnd(p, s, c)] - x[s] <= maxWidth + 0.01f;
                if (fits && p[c] != ' ' && !NoLineStart.Contains(p[c]) && !NoLineEnd.Contains(p[c - 1]) && !char.IsLowSurrogate(p[c])) forced = c;
                if (kind == Break.Never) continue;
                if (!fits)
                {
                    overflow = c;
                    break;
                }
                best[(int)kind] = c;
            }
            var half = x[s] + maxWidth / 2;
            var cut = -1;
            var used = Break.Anywhere;
            // a space or a phrase in the line's second half, else the last one, else between any two characters
            for (var k = (int)Break.Space; k >= (int)Break.Phrase && cut < 0; k--)
            {
                if (best[k] > 0 && x[best[k]] >= half) (cut, used) = (best[k], (Break)k);
            }
            for (var k = (int)Break.Space; k >= (int)Break.Anywhere && cut < 0; k--)
            {
                if (best[k] > 0) (cut, used) = (best[k], (Break)k);
            }
            // a word longer than the line (an address, a long number) is cut where it must be
            if (cut < 0 && forced > 0) (cut, used) = (forced, Break.Anywhere);
            if (cut < 0)
            {
                if (overflow < 0) break;   // nowhere to break: the rest stays one line
                (cut, used) = (overflow, kinds[overflow]);
            }
            if (used < worst) worst = used;
            cuts.Add(cut);
            s = cut;
        }
        return cuts;
    }
}
