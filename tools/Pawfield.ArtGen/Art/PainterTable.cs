namespace Pawfield.ArtGen.Art;

/// <summary>Painters by kind, with the one to use for a kind that has none of its own.</summary>
sealed class PainterTable<TKind, TDraw>(IEnumerable<(TKind Kind, TDraw Draw)> rows, TDraw fallback) where TKind : notnull
{
    readonly Dictionary<TKind, TDraw> byKind = rows.ToDictionary(r => r.Kind, r => r.Draw);

    public TDraw this[TKind kind] => byKind.TryGetValue(kind, out var draw) ? draw : fallback;
}
