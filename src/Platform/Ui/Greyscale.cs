namespace Platform;

/// <summary>
/// Draws its object and everything below it in grey: each pixel becomes its own brightness, so a
/// picture keeps its shading (a tint alone would only darken it). A disabled entry is greyed this way.
/// </summary>
public sealed class Greyscale : Component
{
    /// <summary>The brightness of a colour (Rec. 601 weights), alpha kept.</summary>
    public static float Luminance(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>The colour as its own grey.</summary>
    public static Color ToGrey(Color c)
    {
        var l = Luminance(c);
        return new Color(l, l, l, c.A);
    }

    /// <summary>Greys <paramref name="go"/> and its children (adds or enables the component), or draws them in colour again.</summary>
    public static void Apply(GameObject go, bool grey)
    {
        var g = go.GetComponent<Greyscale>();
        if (g == null)
        {
            if (!grey) return;
            g = go.AddComponent<Greyscale>();
        }
        g.Enabled = grey;
    }
}
