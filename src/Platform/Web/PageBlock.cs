namespace Platform;

/// <summary>
/// One piece of a page as the page view lays it out, top to bottom: a heading (level 1 to 6), a paragraph,
/// a list entry (its marker in front of the text, nested lists deeper) or a picture.
/// </summary>
public sealed record PageBlock(PageBlockKind Kind, string Text, IReadOnlyList<PageLink> Links)
{
    public int Level { get; init; }

    /// <summary>Nesting of list entries: 1 for a top-level list.</summary>
    public int Depth { get; init; }

    /// <summary>The picture's address (pictures only).</summary>
    public Uri? Source { get; init; }

    public override string ToString() => Kind == PageBlockKind.Image ? $"Image {Source}" : $"{Kind} {Text}";
}
