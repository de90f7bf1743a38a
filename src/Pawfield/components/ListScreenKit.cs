using System.Numerics;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>
/// The parts that the tabbed list screens (the shop, the inventory) share: the tab bar under the header, the sort
/// choice, and the framed pager with its arrows and page text below the list.
/// </summary>
public static class ListScreenKit
{
    public const float TabBarTop = 170;
    public const float ListTop = 460;

    /// <summary>
    /// The tab bar picture of <paramref name="scene"/> (showing <paramref name="keys"/>[0] chosen), with one
    /// invisible button per key named "Tab{key}", side by side over it.
    /// </summary>
    public static (Picture Bar, Button[] Buttons) TabBar(GameObject root, string scene, string[] keys)
    {
        var tabs = Box(root, "TabBar", 0, TabBarTop, 1080, 140);
        var bar = tabs.AddComponent<Picture>();
        SlotPictures.Fill(bar, Resources.Load<Sprite>(Path.GetTabImage(scene, keys[0])));
        var width = 1080f / keys.Length;
        var buttons = keys.Select((key, i) =>
        {
            var go = Box(tabs, "Tab" + key, i * width, 0, width, 140);
            Image(go, null, Color.Clear);
            return go.AddComponent<Button>();
        }).ToArray();
        return (bar, buttons);
    }

    /// <summary>The sort choice at the right, between the tab bar and the list.</summary>
    public static Dropdown SortDropdown(GameObject root)
    {
        var dropdown = Dropdown.Create(root, "SortOrderDropdown", 450, 110);
        dropdown.Rect.Place(new Vector2(0, 1), new Vector2(600, -330), new Vector2(450, 110));
        return dropdown;
    }

    /// <summary>
    /// A pager of <paramref name="width"/> x <paramref name="height"/> on a page frame, its arrows beside the page
    /// text under the list, so they never cover an entry. Returns the pager and its two arrows.
    /// </summary>
    public static (Pager Pager, GameObject[] Arrows) FramedPager(GameObject root, string name, float width, float height)
    {
        var frame = Box(root, "ListFrame", 20, ListTop, 1040, height + 60);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;
        var pager = Pager.Create(root, name, width, height);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -(ListTop + 30)), new Vector2(width, height));
        var arrows = new[] { (name + "Prev", -280f), (name + "Next", 280f) }.Select(a =>
        {
            var go = pager.GameObject.Find(a.Item1)!;
            go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(a.Item2, -110), new Vector2(90, 120));
            return go;
        }).ToArray();
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -110), new Vector2(300, 70));
        return (pager, arrows);
    }
}
