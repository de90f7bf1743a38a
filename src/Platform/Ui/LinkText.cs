/*
 * Keeps a list of matches and the label's span colours in step with its text and pattern. Refresh
 * does this on waking, in each LateUpdate, when Links is read and before a click is resolved, but
 * rebuilds only after a change. A click is turned into a character index by the label, then looked
 * up in the matches' ranges.
 */
using System.Text.RegularExpressions;

namespace Platform;

/// <summary>
/// Marks the parts of its object's <see cref="Label"/> that match <see cref="Pattern"/> in
/// <see cref="LinkColor"/> and raises <see cref="LinkClicked"/> with the matched text when one is tapped.
/// </summary>
public sealed class LinkText : Component, IPointerClickHandler
{
    private string? markedText;
    private Regex? markedPattern;
    private List<Match> matches = new();

    public event Action<string> LinkClicked = delegate { };

    public Regex? Pattern { get; set; }

    public Color LinkColor { get; set; } = new(0.2f, 0.45f, 0.9f);

    /// <summary>The matches in the label's current text.</summary>
    public IReadOnlyList<Match> Links
    {
        get
        {
            Refresh();
            return matches;
        }
    }

    protected internal override void Awake()
    {
        // Label switches this off in its constructor, so taps on the text would otherwise pass it
        // by.
        if (GetComponent<Label>() is { } l) l.RaycastTarget = true;
        Refresh();
    }

    protected internal override void LateUpdate() => Refresh();

    protected internal override void OnCloned()
    {
        matches = new List<Match>();
        // Null differs from any non-null label text, which forces the clone to rebuild its own
        // matches.
        markedText = null;
    }

    public void OnPointerClick(PointerEvent e)
    {
        var label = GetComponent<Label>();
        if (label == null) return;
        Refresh();
        var index = label.CharacterIndexAt(e.CanvasPosition);
        if (index < 0) return;
        foreach (var m in matches)
        {
            // The end is exclusive: a match at 4 of length 3 covers 4 to 6.
            if (index >= m.Index && index < m.Index + m.Length)
            {
                LinkClicked(m.Value);
                return;
            }
        }
    }

    private void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null) return;
        // Patterns are compared by reference, so assigning another Regex object triggers a rebuild
        // even with equal text.
        if (label.Text == markedText && ReferenceEquals(Pattern, markedPattern)) return;
        markedText = label.Text;
        markedPattern = Pattern;
        label.ClearSpanColors();
        matches = Pattern == null || string.IsNullOrEmpty(markedText) ? new List<Match>() : Pattern.Matches(markedText).Where(m => m.Length > 0).ToList();
        foreach (var m in matches) label.SetSpanColor(m.Index, m.Length, LinkColor);
    }
}
