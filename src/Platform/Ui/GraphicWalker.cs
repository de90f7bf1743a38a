namespace Platform;

/// <summary>
/// Visits the enabled graphics of active objects in drawing order (hierarchy order, roots by sorting
/// order and scene), with their opacity, their clip (canvas units), whether they may catch the pointer
/// and whether they are drawn grey.
/// </summary>
internal static class GraphicWalker
{
    public delegate void Visitor(Graphic graphic, float alpha, RectF? clip, bool raycastable, bool grey);

    public static void Walk(Runtime rt, Visitor visit)
    {
        foreach (var root in rt.Scenes.RootsInDrawOrder()) Walk(root, 1f, null, true, false, visit);
    }

    private static void Walk(GameObject go, float alpha, RectF? clip, bool raycastable, bool grey, Visitor visit)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case Group { Enabled: true } g:
                    alpha *= g.Alpha;
                    raycastable &= g.BlocksRaycasts;
                    break;
                case Greyscale { Enabled: true }:
                    grey = true;
                    break;
                case RectMask { Enabled: true }:
                    var r = go.Rect.CanvasRect;
                    clip = clip is { } existing ? existing.Intersect(r) : r;
                    // Nothing of a mask that lies wholly outside the clip can be seen or hit (pages off a pager's view).
                    if (clip.Value.IsEmpty) return;
                    break;
            }
        }
        foreach (var c in go.Components)
            if (c is Graphic { Enabled: true } gr && gr.Awoken) visit(gr, alpha, clip, raycastable, grey);
        foreach (var child in go.Children.ToArray()) Walk(child, alpha, clip, raycastable, grey, visit);
    }
}
