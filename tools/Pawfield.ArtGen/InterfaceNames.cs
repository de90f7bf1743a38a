using Pawfield.ArtGen.Art;

namespace Pawfield.ArtGen;

/// <summary>Every interface picture path the generator makes (no extension), in a stable order.</summary>
public static class InterfaceNames
{
    public static IReadOnlyList<string> All { get; } = UiPainter.Pieces().Select(p => p.Path).ToList();
}
