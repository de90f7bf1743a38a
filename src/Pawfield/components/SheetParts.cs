using System.Numerics;
using Platform;
using Tessel;
using Tessel.Common;

namespace Pawfield.Components;

/// <summary>Pieces of the desktop's stand-in store sheets (review, payment): a backdrop and their two buttons.</summary>
internal static class SheetParts
{
    /// <summary>A shade over the whole screen that catches taps, so nothing behind the sheet is pressed while it is up.</summary>
    public static void Backdrop(GameObject root, string name)
    {
        var backdrop = root.AddChild(name);
        backdrop.Rect.Stretch();
        backdrop.AddComponent<Picture>().Color = new Color(0.2f, 0.13f, 0.07f, 0.45f);
    }

    /// <summary>
    /// One of the sheet's two buttons, 380 x 130, its centre at <paramref name="position"/> from the parent's centre;
    /// its picture comes with the sheet's other <paramref name="pictures"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, string text, Vector2 position, DeferredPictures pictures, string picture, Color textColor, string sound = "select")
    {
        var go = parent.AddChild(name);
        go.Rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(380, 130));
        pictures.Add(go, picture, Palette.Accent);
        go.AddComponent<ClickAudioPlayer>().audioName = sound;
        var label = go.AddChild("Label");
        label.Rect.Stretch();
        UiPicture.Text(label, 46f, textColor).Text = text;
        return go.AddComponent<Button>();
    }
}
