using System.Numerics;
using Platform;
using Tessel.Common;

namespace Pawfield.Components;

/// <summary>
/// Building blocks of panels and screens: a dimmed backdrop, a cream window, texts, buttons.
/// Positions are measured from the parent's top-left corner, y down, in reference units.
/// The colour names are the panels' short names for <see cref="Palette"/> colours.
/// </summary>
public static class PanelKit
{
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Sand = Palette.Sand;
    /// <summary>The panels' text brown (<see cref="Palette.Ink"/>).</summary>
    public static readonly Color Brown = Palette.Ink;
    public static readonly Color SoftBrown = Palette.InkSoft;
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Leaf = Palette.Leaf;
    public static readonly Color Sky = Palette.Sky;
    public static readonly Color Dim = Palette.Dim;

    /// <summary>The panel's own object: full screen, hidden until opened.</summary>
    public static GameObject Root(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        go.SetActive(false);
        return go;
    }

    /// <summary>A screen's root: the whole canvas on the cream ground, carrying the screen's controller.</summary>
    public static (GameObject Root, T Controller) ScreenRoot<T>(Scene scene, string name) where T : Component, new()
    {
        var root = scene.CreateRoot(name);
        root.Rect.Stretch();
        Image(root, null, Palette.Cream);
        return (root, root.AddComponent<T>());
    }

    /// <summary>A full-screen shade that also keeps taps from reaching the yard below.</summary>
    public static Picture Backdrop(GameObject parent)
    {
        var go = parent.AddChild("Backdrop");
        go.Rect.Stretch();
        var picture = go.AddComponent<Picture>();
        picture.Color = Dim;
        return picture;
    }

    /// <summary>A cream window centred in the parent, <paramref name="dy"/> above the centre.</summary>
    public static GameObject Window(GameObject parent, float width, float height, float dy = 0f, string name = "Window")
    {
        var go = parent.AddChild(name);
        go.Rect.Place(0, dy, width, height);
        Image(go, "Images/UI/panel", Cream);
        return go;
    }

    /// <summary>A child whose top-left corner is (x, y) from the parent's top-left, y down.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));
        return go;
    }

    /// <summary>A child centred horizontally, its top <paramref name="y"/> below the parent's top.</summary>
    public static GameObject Row(GameObject parent, string name, float y, float width, float height)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(width, height));
        return go;
    }

    /// <summary>A picture from the assets, or a plain rectangle of <paramref name="fallback"/> where it is missing.</summary>
    public static Picture Image(GameObject go, string? path, Color fallback) => UiPicture.Add(go, path, fallback);

    /// <summary>An empty picture element for a sprite set later; see-through until then.</summary>
    public static Picture Slot(GameObject go)
    {
        var picture = go.AddComponent<Picture>();
        picture.Color = Color.Clear;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>A label of the given text, size and colour.</summary>
    public static Label Text(GameObject go, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>Shows a sprite in its own colours, or nothing at all when it is missing.</summary>
    public static void Show(Picture picture, Sprite? sprite) => SlotPictures.Fill(picture, sprite);

    /// <summary>An accent button with a label, at (x, y) from the parent's top-left.</summary>
    public static Button TextButton(GameObject parent, string name, string label, float x, float y, float width = 420, float height = 140, bool sub = false)
    {
        var go = Box(parent, name, x, y, width, height);
        Image(go, sub ? "Images/UI/button_sub" : "Images/UI/button", sub ? Sand : Accent);
        var button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        var text = go.AddChild("Label");
        text.Rect.Stretch(0, 10, 0, 0);
        Text(text, label, 52, sub ? Brown : Color.White);
        return button;
    }

    /// <summary>
    /// A screen's "もどる" button (a cream button with an arrow) at (x, y) from the parent's top-left; Escape and
    /// the mouse's back button press it.
    /// </summary>
    public static Button BackButton(GameObject parent, float x, float y, float height = 150, string name = "BackButton", float width = 240)
    {
        var back = Box(parent, name, x, y, width, height);
        Image(back, "Images/UI/button_sub", Sand);
        var button = back.AddComponent<Button>();
        back.AddComponent<ClickAudioPlayer>().audioName = "cancel";
        back.AddComponent<BackKey>();
        var top = (height - 80) / 2;
        Show(Slot(Box(back, "BackArrow", 16, top, 60, 80)), Resources.Load<Sprite>("Images/UI/arrow_left"));
        Text(Box(back, "BackText", 70, top - 15, width - 80, 110), "もどる", 46, Brown);
        return button;
    }

    /// <summary>
    /// A "do not show again" row centred <paramref name="y"/> below the window's top: a check box and its words,
    /// the whole row taking the tap.
    /// </summary>
    public static Toggle CheckBox(GameObject window, string name, float y, string label = "つぎから 表示しない")
    {
        var check = Row(window, name, y, 640, 100);
        Image(check, null, Color.Clear);
        var toggle = check.AddComponent<Toggle>();
        var box = Box(check, "Box", 0, 10, 80, 80);
        Image(box, null, SoftBrown);
        Image(Box(box, "Inside", 6, 6, 68, 68), null, Color.White);
        var mark = Box(box, "Checkmark", 16, 16, 48, 48);
        Image(mark, null, Accent);
        toggle.Checkmark = mark;
        toggle.ValueChanged += _ => Tessel.SoundService.Instance.PlaySe("select");
        Text(Box(check, "Label", 100, 0, 540, 100), label, 44, Brown, TextAlignment.MiddleLeft);
        return toggle;
    }

    /// <summary>The round close button at the window's top-right corner.</summary>
    public static Button CloseButton(GameObject window, string name = "CloseButton")
    {
        var go = window.AddChild(name);
        go.Rect.Place(new Vector2(1, 1), new Vector2(30, 30), new Vector2(120, 120));
        Image(go, "Images/UI/close", Accent);
        var button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        go.AddComponent<BackKey>();
        return button;
    }

    /// <summary>
    /// One guide card: a title, a row of pictures and a message, laid out in <paramref name="page"/>
    /// (a window or a pager page) of the given width.
    /// </summary>
    public static void GuideCard(GameObject page, float width, string title, string message, params string[] pictures)
    {
        Text(Row(page, "Title", 70, width - 100, 100), title, 62, Brown);
        var band = Row(page, "Pictures", 200, width - 120, 420);
        Image(band, null, Sand).Alpha = 0.55f;
        var size = pictures.Length > 2 ? 260f : 340f;
        var gap = (width - 120 - size * pictures.Length) / (pictures.Length + 1);
        for (var i = 0; i < pictures.Length; i++)
        {
            var box = Box(band, "Picture" + (i + 1), gap + i * (size + gap), (420 - size) / 2, size, size);
            Show(Slot(box), Resources.Load<Sprite>(pictures[i]));
        }
        var text = Text(Row(page, "Message", 660, width - 120, 360), message, 46, SoftBrown);
        text.LineSpacing = 1.2f;
    }
}
