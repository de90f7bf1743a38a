using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>What the list and info screens share: the root with its controller, the header with a title band, and "もどる".</summary>
public static class ScreenFrame
{
    /// <summary>The screen's root, named after the view, over a plain <paramref name="background"/>, carrying its controller.</summary>
    public static (GameObject Root, T Controller) Create<T>(Scene scene, string name, Color background) where T : Controller, new()
    {
        var root = scene.CreateRoot(name);
        root.Rect.Stretch();
        Image(root, null, background);
        return (root, root.AddComponent<T>());
    }

    /// <summary>The currency header, and below it a sand band with the screen's title (together 310 units).</summary>
    public static Header Titled(GameObject root, string title)
    {
        var header = Header.Create(root);
        var band = Box(root, "TitleBand", 0, 160, 1080, 150);
        Image(band, null, Sand);
        Text(Box(band, "TitleText", 40, 15, 1000, 120), title, 68, Brown);
        return header;
    }

    /// <summary>"もどる" at the bottom left (its top <paramref name="y"/> units down).</summary>
    public static Button BackButton(GameObject root, string name, float y = 1680) => PanelKit.BackButton(root, 40, y, name: name);
}
