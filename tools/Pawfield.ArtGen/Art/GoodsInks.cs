using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>What one painting of a good needs besides the sketch: which good, its frame and its three colours.</summary>
public readonly record struct GoodsInks(GoodsKind Kind, int Ordinal, int Frame, SKColor C1, SKColor C2, SKColor C3);

/// <summary>Paints one kind of good in the 100 x 100 design box.</summary>
public delegate void GoodsDraw(Sketch s, GoodsInks g);

/// <summary>What one painting of a stamp or treasure needs besides the sketch: the item and its colours.</summary>
public readonly record struct DecorInks(Data.ItemRow Item, int Ordinal, SKColor C1, SKColor C2);

/// <summary>Paints one kind of stamp or treasure in the 100 x 100 design box.</summary>
public delegate void DecorDraw(Sketch s, DecorInks d);
