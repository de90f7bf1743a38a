using Platform;

namespace Pawfield.Components;

/// <summary>
/// The interface colours, the same as the generated pictures use: cream panels, warm browns, one accent.
/// Every screen and shared piece takes its colours from here.
/// </summary>
public static class Palette
{
    /// <summary>Panel and screen background.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF6E4");

    /// <summary>A deeper cream for bands and wells inside a panel.</summary>
    public static readonly Color CreamDeep = Color.FromHex("#F7E6C4");

    /// <summary>Sand: title bands, secondary buttons, picture wells.</summary>
    public static readonly Color Sand = Color.FromHex("#F3D9B1");

    /// <summary>Outlines and the header's texts.</summary>
    public static readonly Color Brown = Color.FromHex("#8A5A3C");

    /// <summary>A lighter brown for outlines on sand.</summary>
    public static readonly Color BrownSoft = Color.FromHex("#B98A64");

    /// <summary>The texts of panels and screens.</summary>
    public static readonly Color Ink = Color.FromHex("#6B4A2B");

    /// <summary>Secondary texts (notes, descriptions).</summary>
    public static readonly Color InkSoft = Color.FromHex("#9A7550");

    /// <summary>The one accent: buttons, marks, highlights.</summary>
    public static readonly Color Accent = Color.FromHex("#F08A6C");

    public static readonly Color AccentDeep = Color.FromHex("#D96A50");

    /// <summary>Green of the yard's plants, for gauges and good news.</summary>
    public static readonly Color Leaf = Color.FromHex("#9CCB86");

    public static readonly Color Sky = Color.FromHex("#9DC8E8");

    /// <summary>The shade laid over the screen behind a panel.</summary>
    public static readonly Color Dim = new(0.16f, 0.1f, 0.05f, 0.55f);

    /// <summary>Texts on cream.</summary>
    public static Color Text => Brown;
}
