using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>Decoration of an on/off toggle: exactly one of its two objects is shown.</summary>
public class ToggleObject : Component
{
    public GameObject objectIsOn = null!;
    public GameObject objectIsOff = null!;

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
