using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Menu;

/// <summary>
/// The settings panel: music and effect volumes in nine steps (0 to 8) that take effect at once, and the
/// reminders switch. Volumes are stored as they change; everything reaches the disk when the panel closes.
/// </summary>
public class Setting : Component
{
    public const float MAX_VOLUME = 8f;
    public const float MIN_VOLUME = 0f;
    public const string NotSavedMessage = "せっていを ほぞんできませんでした。\nたんまつの あきようりょうを たしかめてください。";

    public Picture bgmBar = null!;
    public Picture seBar = null!;
    public Toggle notifyOn = null!;
    public Toggle notifyOff = null!;
    public float bgmVolume;
    public float seVolume;

    public Label bgmText = null!;
    public Label seText = null!;

    private static IKeyValueStore Store => DbService.Instance.Store;

    public void Open()
    {
        GameObject.SetActive(true);
        bgmVolume = Store.GetFloat(PrefKeys.VolumeBgm, PrefKeys.DefaultVolumeBgm);
        seVolume = Store.GetFloat(PrefKeys.VolumeSe, PrefKeys.DefaultVolumeSe);
        ShowVolumes();
        var enabled = Store.GetBool(PrefKeys.EnableNotify, PrefKeys.DefaultEnableNotify);
        notifyOn.SetIsOnWithoutNotify(enabled);
        notifyOff.SetIsOnWithoutNotify(!enabled);
    }

    public void Close()
    {
        if (!notifyOn.IsOn) LocalPushNotification.AllClear();
        Store.SetBool(PrefKeys.EnableNotify, notifyOn.IsOn);
        try
        {
            Store.Flush();
        }
        catch (KeyValueStoreException e)
        {
            // The settings hold for this run and are written with the next save.
            Log.Error(e, "the settings could not be written to disk");
            AlertService.Instance.Show(NotSavedMessage);
        }
        GameObject.SetActive(false);
    }

    public void OnBgmPlusClicked() => SetBgm(Math.Min(bgmVolume + 1, MAX_VOLUME));

    public void OnBgmMinusClicked() => SetBgm(Math.Max(bgmVolume - 1, MIN_VOLUME));

    public void OnSePlusClicked() => SetSe(Math.Min(seVolume + 1, MAX_VOLUME));

    public void OnSeMinusClicked() => SetSe(Math.Max(seVolume - 1, MIN_VOLUME));

    public void OnCloseButtonClicked() => Close();

    private void SetBgm(float volume)
    {
        bgmVolume = volume;
        Store.SetFloat(PrefKeys.VolumeBgm, bgmVolume);
        ShowVolumes();
        SoundService.Instance.SetVolumeBgm(bgmVolume * PrefKeys.VolumeStep);
    }

    private void SetSe(float volume)
    {
        seVolume = volume;
        Store.SetFloat(PrefKeys.VolumeSe, seVolume);
        ShowVolumes();
        SoundService.Instance.SetVolumeSe(seVolume * PrefKeys.VolumeStep);
        // The player hears the new level at once.
        SoundService.Instance.PlaySe("select");
    }

    private void ShowVolumes()
    {
        bgmBar.FillAmount = bgmVolume * PrefKeys.VolumeStep;
        seBar.FillAmount = seVolume * PrefKeys.VolumeStep;
        bgmText.Text = ((int)bgmVolume).ToString(System.Globalization.CultureInfo.InvariantCulture);
        seText.Text = ((int)seVolume).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
