using Pawfield.ArtGen.Data;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>Currency marks, the skip ticket and the pictures of the paid packs.</summary>
public static class IconPainter
{
    public const int PackSize = 360;

    public static bool IsCurrency(int itemId) => itemId is MasterData.ItemIdCoin or MasterData.ItemIdPoint or MasterData.ItemIdGem or MasterData.ItemIdTicket;

    public static void Currency(SKCanvas canvas, int itemId, int size)
    {
        canvas.Save();
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 3.2f);
        switch (itemId)
        {
            case MasterData.ItemIdPoint: Point(s, 50, 50, 1f); break;
            case MasterData.ItemIdGem: Gem(s, 50, 52, 1f); break;
            case MasterData.ItemIdTicket: Ticket(s, 50, 50, 1f); break;
            default: Coin(s, 50, 50, 1f); break;
        }
        canvas.Restore();
    }

    public static void Coin(Sketch s, float x, float y, float k)
    {
        s.Circle(x, y + 3 * k, 40 * k, Ink.Darker(Palette.Gold, 0.1f));
        s.Circle(x, y, 40 * k, Palette.Gold);
        s.Circle(x, y, 30 * k, Ink.Lighter(Palette.Gold, 0.08f), 2.4f * k, false);
        using (var paw = Shapes.Paw(x, y + 2 * k, 19 * k)) s.Fill(paw, Ink.Darker(Palette.Gold, 0.14f), 0, false);
        s.Shine(x - 18 * k, y - 20 * k, 8 * k, 5 * k, 170);
    }

    public static void Point(Sketch s, float x, float y, float k)
    {
        var pink = Ink.Hex("#f59ab0");
        using (var badge = Shapes.Flower(x, y, 44 * k, 8)) s.Fill(badge, pink, 3.2f * k);
        s.Circle(x, y, 26 * k, Palette.White, 2.4f * k, false);
        s.Heart(x, y + 2 * k, 17 * k, pink, 2 * k);
        s.Shine(x - 20 * k, y - 22 * k, 7 * k, 5 * k, 170);
    }

    public static void Gem(Sketch s, float x, float y, float k)
    {
        var blue = Ink.Hex("#7cc8f2");
        s.Poly(blue, 3.2f * k, P(x - 26, y - 30, k, x, y), P(x + 26, y - 30, k, x, y), P(x + 42, y - 10, k, x, y), P(x, y + 40, k, x, y), P(x - 42, y - 10, k, x, y));
        s.Poly(Ink.Lighter(blue, 0.16f), 2 * k, P(x - 26, y - 30, k, x, y), P(x + 26, y - 30, k, x, y), P(x + 14, y - 10, k, x, y), P(x - 14, y - 10, k, x, y));
        s.Poly(Ink.Darker(blue, 0.06f), 2 * k, P(x - 14, y - 10, k, x, y), P(x + 14, y - 10, k, x, y), P(x, y + 40, k, x, y));
        s.Sparkle(x + 30 * k, y - 34 * k, 9 * k, Ink.Hex("#fffbe0"));
    }

    static SKPoint P(float px, float py, float k, float x, float y) => new(x + (px - x) * k, y + (py - y) * k);

    public static void Ticket(Sketch s, float x, float y, float k)
    {
        var c = Ink.Hex("#9fd89a");
        using (var t = new SKPath())
        {
            t.AddRoundRect(new SKRect(x - 44 * k, y - 26 * k, x + 44 * k, y + 26 * k), 8 * k, 8 * k);
            using var notch = new SKPath();
            notch.AddCircle(x - 44 * k, y, 9 * k);
            notch.AddCircle(x + 44 * k, y, 9 * k);
            using var cut = t.Op(notch, SKPathOp.Difference);
            s.Fill(cut, c, 3.2f * k);
        }
        s.Circle(x, y, 16 * k, Palette.White, 2.4f * k);
        s.Segment(x, y, x, y - 10 * k, Palette.Brown, 2.6f * k);
        s.Segment(x, y, x + 8 * k, y + 4 * k, Palette.Brown, 2.6f * k);
        for (var i = -2; i <= 2; i++) s.Dot(x - 30 * k, y + i * 8 * k, 2 * k, 2 * k, Ink.Darker(c, 0.2f));
    }

    public static void Pack(SKCanvas canvas, PackRow pack, int size)
    {
        canvas.Save();
        canvas.Scale(size / 100f);
        var s = new Sketch(canvas, 1.6f);
        var amount = Math.Max(pack.Coins, Math.Max(pack.Points, pack.Tickets * 100));
        var bg = pack.Tickets > 0 && pack.Coins == 0 ? Ink.Hex("#dff3d8") : pack.Points > pack.Coins ? Ink.Hex("#fde2ea") : Ink.Hex("#fff0c8");
        s.Circle(50, 50, 46, bg, 2.4f);
        s.Circle(50, 50, 40, Ink.Lighter(bg, 0.05f), 1.2f, false);
        var count = amount switch { >= 5000 => 7, >= 1500 => 5, >= 500 => 3, _ => 2 };
        if (pack.Coins > 0 || (pack.Points == 0 && pack.Tickets == 0))
        {
            // A heap of coins, growing with the amount.
            for (var i = count - 1; i >= 0; i--)
            {
                var row = i < 3 ? 0 : i < 5 ? 1 : 2;
                var col = i < 3 ? i - 1 : i < 5 ? (i - 3) - 0.5f : 0;
                Coin(s, 50 + col * 20, 66 - row * 14, 0.3f);
            }
            if (pack.Coins >= 5000) s.Sparkle(78, 24, 7, Palette.Gold);
        }
        if (pack.Points > 0) Point(s, pack.Coins > 0 ? 26 : 50, pack.Coins > 0 ? 34 : 54, pack.Coins > 0 ? 0.3f : 0.5f);
        if (pack.Tickets > 0)
        {
            for (var i = 0; i < Math.Min(3, pack.Tickets); i++)
                Ticket(s, pack.Coins > 0 ? 70 - i * 4 : 50 - i * 6, (pack.Coins > 0 ? 30 : 54) - i * 8, pack.Coins > 0 ? 0.3f : 0.45f);
        }
        if (pack.Quantity > 0 && pack.ItemId > 0)
        {
            s.Rect(62, 58, 24, 22, 4, Ink.Hex("#f3a0b2"));
            s.Rect(72, 58, 5, 22, 1, Palette.Cream, 1);
            s.Oval(74.5f, 56, 7, 4, Palette.Cream, 1);
        }
        canvas.Restore();
    }
}
