using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>One interface picture: its resource path (no extension), size and drawing.</summary>
public sealed record UiPiece(string Path, int Width, int Height, string Kind, Action<SKCanvas> Draw);
