namespace Platform;

/// <summary>A sound as the backend holds it: its id and its length in seconds.</summary>
public readonly record struct ClipInfo(int Id, float Length);
