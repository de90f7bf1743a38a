using System.Numerics;

namespace Platform;

/// <summary>
/// A text in the game's font: size in reference units, colour, alignment in its rectangle, wrapping at
/// its width. Lines are laid out by Platform with the backend's measurements.
/// </summary>
public sealed class Label : Graphic
{
    private List<TextLine>? cache;
    private (string Text, float Size, float Width, bool Wrap, float Spacing) cacheKey;
    private List<(int Start, int Length, Color Color)> spans = new();

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines at the rectangle's width; off: one line per paragraph.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the text (down to <see cref="MinFontSize"/>) until it fits the rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 16f;

    /// <summary>The font the text is measured and drawn in (the game's font by default).</summary>
    public FontFace Font { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller with <see cref="BestFit"/>.</summary>
    public float EffectiveFontSize
    {
        get
        {
            Layout(Measurer);
            return cacheKey.Size;
        }
    }

    /// <summary>Colour of the characters from <paramref name="start"/>, overriding the label's colour (links).</summary>
    public void SetSpanColor(int start, int length, Color color) => spans.Add((start, length, color));

    public void ClearSpanColors() => spans.Clear();

    /// <summary>The lines as they are drawn now.</summary>
    public IReadOnlyList<TextLine> Lines => Layout(Measurer);

    /// <summary>Width and height the text takes, in reference units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var m = Measurer;
            var lines = Layout(m);
            var w = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
            return new Vector2(w, lines.Count * m.LineHeight(cacheKey.Size) * LineSpacing);
        }
    }

    private ITextMeasurer Measurer => Runtime.Current.Backend.Text.For(Font);

    protected internal override void OnCloned()
    {
        cache = null;
        wantedKey = default;
        spans = new List<(int, int, Color)>(spans);
    }

    private (string, float, float, float, bool, float, bool, float, FontFace) wantedKey;

    private List<TextLine> Layout(ITextMeasurer m)
    {
        var r = Rect.LocalRect;
        var text = Text ?? "";
        var wanted = (text, FontSize, r.Width, r.Height, Wrap, LineSpacing, BestFit, MinFontSize, Font);
        if (cache != null && wantedKey == wanted) return cache;
        wantedKey = wanted;
        var size = FontSize;
        var lines = TextLayout.Lines(text, size, r.Width, Wrap, m);
        if (BestFit)
        {
            // Step down until the lines fit the height (and, unwrapped, the width).
            while (size > MinFontSize && !Fits(lines, size, r, m))
            {
                size = MathF.Max(MinFontSize, size - 2f);
                lines = TextLayout.Lines(text, size, r.Width, Wrap, m);
            }
        }
        cacheKey = (text, size, r.Width, Wrap, LineSpacing);
        cache = lines;
        return cache;
    }

    private bool Fits(List<TextLine> lines, float size, RectF r, ITextMeasurer m) =>
        lines.Count * m.LineHeight(size) * LineSpacing <= r.Height + 0.01f && lines.All(l => l.Width <= r.Width + 0.01f);

    /// <summary>The index in <see cref="Text"/> of the character under a canvas point; -1 when none.</summary>
    public int CharacterIndexAt(Vector2 canvasPoint)
    {
        var local = Rect.CanvasToLocal(canvasPoint);
        if (local == null) return -1;
        var m = Measurer;
        foreach (var (line, x, top, height) in PlacedLines(m))
        {
            if (local.Value.Y > top || local.Value.Y < top - height) continue;
            var cx = x;
            for (var i = 0; i < line.Text.Length; i++)
            {
                var w = m.MeasureWidth(line.Text[i].ToString(), cacheKey.Size);
                if (local.Value.X >= cx && local.Value.X < cx + w) return line.Start + i;
                cx += w;
            }
        }
        return -1;
    }

    /// <summary>
    /// Where the text ends in own space: the right end of the last line (x), its top and its height;
    /// for an empty text, where a first character would go.
    /// </summary>
    public (float X, float Top, float Height) EndOfText
    {
        get
        {
            var m = Measurer;
            (float X, float Top, float Height) end = default;
            var any = false;
            foreach (var (line, x, top, height) in PlacedLines(m))
            {
                end = (x + line.Width, top, height);
                any = true;
            }
            return any ? end : (Rect.LocalRect.X, Rect.LocalRect.YMax, m.LineHeight(FontSize) * LineSpacing);
        }
    }

    private IEnumerable<(TextLine Line, float X, float Top, float Height)> PlacedLines(ITextMeasurer m)
    {
        var r = Rect.LocalRect;
        var lines = Layout(m);
        var lh = m.LineHeight(cacheKey.Size) * LineSpacing;
        var total = lh * lines.Count;
        var col = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => r.YMax,
            1 => r.Y + r.Height / 2 + total / 2,
            _ => r.Y + total,
        };
        foreach (var line in lines)
        {
            var x = col switch
            {
                0 => r.X,
                1 => r.X + (r.Width - line.Width) / 2,
                _ => r.XMax - line.Width,
            };
            yield return (line, x, top, lh);
            top -= lh;
        }
    }

    internal override void Emit(DrawContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var m = ctx.Measurer.For(Font);
        foreach (var (line, x, top, height) in PlacedLines(m))
        {
            if (spans.Count == 0)
            {
                ctx.TextLine(line.Text, new Vector2(x, top), line.Width, height, cacheKey.Size, Color, Font);
                continue;
            }
            // Split the line where the colour changes.
            var cx = x;
            var i = 0;
            while (i < line.Text.Length)
            {
                var color = ColorAt(line.Start + i);
                var j = i + 1;
                while (j < line.Text.Length && ColorAt(line.Start + j) == color) j++;
                var piece = line.Text[i..j];
                var w = m.MeasureWidth(piece, cacheKey.Size);
                ctx.TextLine(piece, new Vector2(cx, top), w, height, cacheKey.Size, color, Font);
                cx += w;
                i = j;
            }
        }
    }

    private Color ColorAt(int index)
    {
        for (var k = spans.Count - 1; k >= 0; k--)
        {
            var s = spans[k];
            if (index >= s.Start && index < s.Start + s.Length) return s.Color with { A = s.Color.A * Color.A };
        }
        return Color;
    }
}
