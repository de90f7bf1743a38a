using Platform;

namespace Tessel.Common;

/// <summary>Gives the button on its object a click sound, loaded before the first tap.</summary>
public class ClickAudioPlayer : Component
{
    /// <summary>The effect's name under "Se/", e.g. "select".</summary>
    public string audioName = "select";

    protected override void Start()
    {
        SoundService.Instance.LoadSe(audioName);
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked -= OnClick;
    }

    private void OnClick() => SoundService.Instance.PlaySe(audioName);
}
