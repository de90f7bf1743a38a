using System.Numerics;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>Decoration of an on/off toggle: exactly one of its two objects is shown.</summary>
public class ToggleObject : Component
{
    public GameObject objectIsOn = null!;
    public GameObject objectIsOff = null!;

    /// <summary>
    /// Builds a switch (200 x 90 units) under <paramref name="parent"/>: a <see cref="Toggle"/> whose changes drive
    /// the on and off pictures. Set its state at screen start with <c>SetIsOnWithoutNotify</c> and <see cref="Show"/>.
    /// </summary>
    public static ToggleObject Create(GameObject parent, string name, bool isOn)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(0f, 0f, 200f, 90f);
        go.AddComponent<Picture>().Color = Color.Clear;
        var toggle = go.AddComponent<Toggle>();
        var decoration = go.AddComponent<ToggleObject>();
        decoration.objectIsOn = Side(go, "On", "Images/UI/toggle_on", Palette.Accent);
        decoration.objectIsOff = Side(go, "Off", "Images/UI/toggle_off", Palette.BrownSoft);
        toggle.SetIsOnWithoutNotify(isOn);
        decoration.Show(isOn);
        toggle.ValueChanged += decoration.OnValueChanged;
        return decoration;
    }

    private static GameObject Side(GameObject parent, string name, string picture, Color fallback)
    {
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        UiPicture.Add(go, picture, fallback).RaycastTarget = false;
        return go;
    }

    /// <summary>Bound to the toggle's change event.</summary>
    public void OnValueChanged(bool isOn)
    {
        SoundService.Instance.PlaySe("select");
        Show(isOn);
    }

    /// <summary>Shows a state without the click sound (for the state a screen opens with).</summary>
    public void Show(bool isOn)
    {
        objectIsOn.SetActive(isOn);
        objectIsOff.SetActive(!isOn);
    }
}
