namespace Platform;

/// <summary>One laid-out line of a <see cref="Label"/>: the characters from <see cref="Start"/> and their width.</summary>
public readonly record struct TextLine(string Text, int Start, float Width);
