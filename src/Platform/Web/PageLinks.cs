using System.Numerics;

namespace Platform;

/// <summary>
/// The links of one laid-out block: colours their characters in the label beside it and reports a tap on one.
/// </summary>
public sealed class PageLinks : Component, IPointerClickHandler
{
    private IReadOnlyList<PageLink> links = [];

    public event Action<Uri> LinkClicked = delegate { };

    public IReadOnlyList<PageLink> Links => links;

    public void Set(IReadOnlyList<PageLink> value, Color color)
    {
        links = value;
        var label = GetComponent<Label>()!;
        label.ClearSpanColors();
        foreach (var l in links) label.SetSpanColor(l.Start, l.Length, color);
        label.RaycastTarget = links.Count > 0;
    }

    public void OnPointerClick(PointerEvent e) => Click(e.CanvasPosition);

    /// <summary>Follows the link under a canvas point, if there is one there; true when one was followed.</summary>
    public bool Click(Vector2 canvasPoint)
    {
        var index = GetComponent<Label>()?.CharacterIndexAt(canvasPoint) ?? -1;
        foreach (var l in links)
        {
            if (index < l.Start || index >= l.Start + l.Length) continue;
            LinkClicked(l.Target);
            return true;
        }
        return false;
    }
}
