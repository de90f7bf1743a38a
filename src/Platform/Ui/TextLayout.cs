/*
 * Splits text at newlines, then either measures each paragraph as one line or has Wrap fill lines
 * greedily, character by character. Both paths append to one list in reading order, and each line
 * carries its start index, counted after \r\n has become \n.
 */
namespace Platform;

/// <summary>
/// Breaks text into lines. Japanese breaks between any two characters, except that closing
/// punctuation stays on the line before; text with spaces breaks at the last space that fits.
/// </summary>
internal static class TextLayout
{
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》ー～…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮ,.!?:;)]}";

    public static List<TextLine> Lines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer m)
    {
        var lines = new List<TextLine>();
        var start = 0;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0)
            {
                lines.Add(new TextLine(paragraph, start, m.MeasureWidth(paragraph, fontSize)));
            }
            else
            {
                Wrap(paragraph, start, fontSize, maxWidth, m, lines);
            }
            // The extra one steps over the \n that Split removed: "ab\ncd" gives starts 0 and 3.
            start += paragraph.Length + 1;
        }
        return lines;
    }

    private static void Wrap(string p, int offset, float size, float maxWidth, ITextMeasurer m, List<TextLine> lines)
    {
        if (p.Length == 0)
        {
            lines.Add(new TextLine("", offset, 0));
            return;
        }
        var lineStart = 0;
        var width = 0f;
        var i = 0;
        while (i < p.Length)
        {
            var cw = m.MeasureWidth(p[i].ToString(), size);
            // A line takes at least one character, however narrow maxWidth is, so the loop
            // advances; characters in NoLineStart may overrun the width.
            if (width + cw > maxWidth + 0.01f && i > lineStart && NoLineStart.IndexOf(p[i]) < 0)
            {
                var breakAt = i;
                var space = p.LastIndexOf(' ', i - 1, i - lineStart);
                // With unit-wide characters and maxWidth 4, "ab cd" overflows at d, goes back to
                // the space and yields "ab" and "cd".
                if (p[i] != ' ' && space > lineStart) breakAt = space;
                var line = p[lineStart..breakAt].TrimEnd(' ');
                lines.Add(new TextLine(line, offset + lineStart, m.MeasureWidth(line, size)));
                lineStart = breakAt;
                while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
                i = lineStart;
                width = 0;
                continue;
            }
            width += cw;
            i++;
        }
        var last = p[lineStart..];
        lines.Add(new TextLine(last, offset + lineStart, m.MeasureWidth(last, size)));
    }
}
