namespace Platform;

/// <summary>
/// The window's side of text entry, for an input source that has one: where the focused text field is, so an
/// input method opens its candidate list beside it rather than in a corner of the screen.
/// </summary>
public interface ITextEntryHost
{
    /// <summary>A text field took the focus; <paramref name="windowRect"/> is where it is, in window pixels (top-left origin).</summary>
    void TextEntryStarted(RectF windowRect);

    /// <summary>No text field has the focus any more.</summary>
    void TextEntryEnded();
}
