namespace Platform;

/// <summary>A message pushed from the makers' side.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
