using System.Globalization;
using System.Text;

namespace Pawfield.Controllers.Details;

/// <summary>
/// What a family's name may hold: one line of at most <see cref="MaxLength"/> characters the game's font can
/// draw, without blanks at either end. Anything else the player types or pastes is left out, so a stored name
/// always shows as typed and always goes into the save as proper text.
/// </summary>
public static class FamilyName
{
    /// <summary>Characters (text elements: a kanji, a kana with its mark or an emoji counts once).</summary>
    public const int MaxLength = 12;

    /// <summary>Whether one text element may stand in a name.</summary>
    public static bool Accepts(string element, Func<int, bool> hasGlyph)
    {
        if (element.Length == 0) return false;
        for (var i = 0; i < element.Length; i++)
        {
            if (!Rune.TryGetRuneAt(element, i, out var rune)) return false;   // half of a surrogate pair
            if (rune.Utf16SequenceLength == 2) i++;
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
                return false;
            // Blanks are drawn without a glyph; everything else must be in the font.
            if (!Rune.IsWhiteSpace(rune) && !hasGlyph(rune.Value)) return false;
        }
        return true;
    }

    /// <summary>
    /// The name as it will be stored: refused elements left out, blanks trimmed at both ends, cut to
    /// <see cref="MaxLength"/>. Empty when nothing usable is left (the old name then stays).
    /// </summary>
    public static string Clean(string? text, Func<int, bool> hasGlyph)
    {
        var kept = new StringBuilder();
        var e = StringInfo.GetTextElementEnumerator(text ?? "");
        while (e.MoveNext())
        {
            var element = e.GetTextElement();
            if (Accepts(element, hasGlyph)) kept.Append(element);
        }
        var trimmed = kept.ToString().Trim();
        var info = new StringInfo(trimmed);
        return info.LengthInTextElements > MaxLength ? info.SubstringByTextElements(0, MaxLength).TrimEnd() : trimmed;
    }
}
