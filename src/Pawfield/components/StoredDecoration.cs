using Tessel;

namespace Pawfield.Components;

/// <summary>A decoration's numbers as stored: position, turn (degrees) and scale, each in thousandths.</summary>
public readonly record struct StoredDecoration(int X, int Y, int Rot, int Scale)
{
    /// <summary>A stored number as the value it stands for.</summary>
    public static float Read(int thousandths) => thousandths / 1000f;

    /// <summary>⌊value × 1000⌋.</summary>
    public static int Thousandths(float value) => (int)Math.Floor(value * 1000.0);

    /// <summary>Degrees within 0 up to 360.</summary>
    public static float NormalizeDegrees(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }

    /// <summary>The numbers of a stored record {"x", "y", "rot", "scale"}.</summary>
    public static StoredDecoration FromRecord(JsonObject d) =>
        new(d["x"].ToInt(), d["y"].ToInt(), d["rot"].ToInt(), d["scale"].ToInt());

    /// <summary>
    /// A decoration as it stands, in stored form: {"item_id", "x", "y", "rot", "scale"}, each value ⌊value × 1000⌋,
    /// the turn within 0 up to 360 degrees.
    /// </summary>
    public static JsonObject Record(Decoration d)
    {
        var p = d.Rect.AnchoredPosition;
        var s = d.Stored;
        return new OrderedDictionary<string, JsonObject>
        {
            ["item_id"] = d.ItemId,
            ["x"] = Kept(s?.X, p.X),
            ["y"] = Kept(s?.Y, p.Y),
            ["rot"] = Kept(s?.Rot, NormalizeDegrees(d.Rotation)),
            ["scale"] = Kept(s?.Scale, d.Scale),
        };
    }

    /// <summary>
    /// The stored number while the value is still the one read from it, else ⌊value × 1000⌋. Thousandths read
    /// back are not exact in floating point (0.7 is 0.69999…), and flooring them again would move an untouched
    /// decoration by a thousandth at every save.
    /// </summary>
    private static int Kept(int? stored, float value) =>
        stored is { } s && Read(s) == value ? s : Thousandths(value);
}
