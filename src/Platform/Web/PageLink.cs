namespace Platform;

/// <summary>A link inside a block's text: the characters from <see cref="Start"/> and where they lead.</summary>
public readonly record struct PageLink(int Start, int Length, Uri Target);
