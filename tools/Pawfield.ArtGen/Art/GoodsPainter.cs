/*
 * Places a good on a canvas and hands it to the painter for its kind. Paint and Icon set up the
 * scale, read kind and motif from the item's name and call Draw, which picks the colours, lays the
 * shadow and looks up the painter. Painters work in design units and know nothing of pixels.
 */
using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// Draws goods (toys and furniture) in a 100 x 100 design box standing on the ground at y = 90, with the
/// soft yard shadow. Frame 1 is the second pose of the little animation (a bounce, a sway, a twinkle).
/// </summary>
public static class GoodsPainter
{
    /// <summary>
    /// A kind may have one row across these lists; a second one makes ToDictionary throw while this
    /// class initialises.
    /// </summary>
    static readonly PainterTable<GoodsKind, GoodsDraw> Painters = new(
        PlayGoods.Painters.Concat(PlaygroundGoods.Painters).Concat(FurnitureGoods.Painters).Concat(MusicGoods.Painters)
            .Concat(GardenGoods.Painters).Concat(KitchenGoods.Painters),
        PlayGoods.ToyBox);

    public static (int W, int H) CanvasSize(ItemRow item) =>
        string.Equals(item.Size, "L", StringComparison.OrdinalIgnoreCase) ? (480, 400) : (320, 320);

    public static void Paint(SKCanvas canvas, ItemRow item, int ordinal, int frame, int w, int h)
    {
        // The shorter side sets the scale: 480 x 400 gives 4, with 40 pixels free on each side and
        // the ground at pixel 360.
        var scale = Math.Min(w, h) / 100f;
        canvas.Save();
        canvas.Translate((w - 100 * scale) / 2f, h - 100 * scale);
        canvas.Scale(scale);
        Draw(new Sketch(canvas, 1.4f), GoodsNames.Kind(item.Name, ordinal), ordinal, frame, true, Motifs.Of(item.Name));
        canvas.Restore();
    }

    /// <summary>
    /// Uses frame 0 only, so an icon shows the first pose.
    /// </summary>
    public static void Icon(SKCanvas canvas, ItemRow item, int ordinal, int size)
    {
        var scale = size / 100f;
        canvas.Save();
        canvas.Scale(scale);
        Draw(new Sketch(canvas, 1.6f), GoodsNames.Kind(item.Name, ordinal), ordinal, 0, true, Motifs.Of(item.Name));
        canvas.Restore();
    }

    public static void Draw(Sketch s, GoodsKind kind, int ord, int f, bool shadow, (SKColor Main, SKColor Second)? motif = null)
    {
        // A motif replaces the first two colours together; the third comes from the palette either
        // way.
        var g = new GoodsInks(kind, ord, f, motif?.Main ?? Palette.Toy(ord), motif?.Second ?? Palette.Toy(ord, 1), Palette.Toy(ord, 2));
        if (shadow) s.Shadow(50, 91, ShadowWidth(kind), 4.5f);
        Painters[kind](s, g);
    }

    static float ShadowWidth(GoodsKind kind) => kind switch
    {
        GoodsKind.Ball or GoodsKind.Balloon or GoodsKind.Lantern or GoodsKind.Lamp or GoodsKind.PaperLantern or GoodsKind.Flowerpot or GoodsKind.SwimRing => 24,
        GoodsKind.Slide or GoodsKind.Swing or GoodsKind.Sandbox or GoodsKind.Hammock or GoodsKind.Seesaw or GoodsKind.Rug => 44,
        _ => 36,
    };
}
