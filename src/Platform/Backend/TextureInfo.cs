namespace Platform;

/// <summary>A texture as the backend holds it: its id in draw commands and its size in pixels.</summary>
public readonly record struct TextureInfo(int Id, int Width, int Height);
