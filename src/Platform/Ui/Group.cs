namespace Platform;

/// <summary>
/// A common opacity for a subtree, and switches for its input: with <see cref="BlocksRaycasts"/> off
/// nothing in it catches the pointer; with <see cref="Interactable"/> off its controls ignore it.
/// </summary>
public sealed class Group : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Product of the alphas of the enabled groups on this object and above it.</summary>
    public static float EffectiveAlpha(GameObject go)
    {
        var a = 1f;
        for (var o = go; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Group g && g.Enabled) a *= g.alpha;
        return a;
    }

    public static bool AllowsRaycasts(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Group { Enabled: true, BlocksRaycasts: false }) return false;
        return true;
    }

    public static bool AllowsInteraction(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Group { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
