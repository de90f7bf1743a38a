using Platform;

namespace Pawfield.Components;

/// <summary>The interface colours, the same as the generated pictures use: cream panels, warm brown, one accent.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF6E4");
    public static readonly Color CreamDeep = Color.FromHex("#F7E6C4");
    public static readonly Color Brown = Color.FromHex("#8A5A3C");
    public static readonly Color BrownSoft = Color.FromHex("#B98A64");
    public static readonly Color Accent = Color.FromHex("#F08A6C");
    public static readonly Color AccentDeep = Color.FromHex("#D96A50");

    /// <summary>Texts on cream.</summary>
    public static Color Text => Brown;
}
