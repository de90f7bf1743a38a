using Platform;

namespace Tessel;

/// <summary>
/// The one alert dialog of the app, above every screen. A second <see cref="Show"/> replaces the
/// alert on display (text, title, button and callbacks); nothing is queued.
/// </summary>
public class AlertService : Component
{
    /// <summary>Index of the title used when the caller chose none (the confirm title).</summary>
    public const int DefaultTitle = 0;

    public static AlertService Instance { get; private set; } = null!;

    public GameObject alert = null!;
    public Picture dialogTitle = null!;
    public Label text = null!;
    public Button button = null!;
    public Label buttonText = null!;

    /// <summary>Title pictures by index (confirm, completed, attention, ...), as resource paths.</summary>
    public List<string> dialogTitlePaths = new();

    /// <summary>The pictures of <see cref="dialogTitlePaths"/>, loaded when the dialog is first needed.</summary>
    public List<Sprite?> dialogTitleImages = new();

    /// <summary>The dialog's own pictures (panel, buttons), loaded when it is first needed.</summary>
    public DeferredPictures pictures = new();

    private Action? onOkCallbackOnce;
    private Action? onClosedCallbackOnce;
    private int? chosenTitle;

    /// <summary>True while the dialog is shown.</summary>
    public bool IsShown => alert.ActiveSelf;

    /// <summary>The title index of the alert on display.</summary>
    public int ShownTitle { get; private set; } = DefaultTitle;

    protected override void Awake()
    {
        Instance = this;
        alert.SetActive(false);
    }

    public void Show(string text, string? buttonText = null, Action? onOk = null, Action? onClosed = null)
    {
        LoadPictures();
        alert.SetActive(true);
        this.text.Text = text;

        ShownTitle = chosenTitle ?? DefaultTitle;
        chosenTitle = null;
        dialogTitle.Sprite = dialogTitleImages[ShownTitle];
        dialogTitle.SetNativeSize();

        var hasButton = !string.IsNullOrEmpty(buttonText);
        button.GameObject.SetActive(hasButton);
        this.buttonText.Text = hasButton ? buttonText! : "";

        onOkCallbackOnce = onOk;
        onClosedCallbackOnce = onClosed;
    }

    /// <summary>Chooses the title picture of the alert shown next; an index outside the list raises at once.</summary>
    public void SetDialogTitleImage(int index)
    {
        LoadPictures();
        if (index < 0 || index >= dialogTitleImages.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {dialogTitleImages.Count} dialog title pictures.");
        chosenTitle = index;
    }

    public void Hide() => alert.SetActive(false);

    /// <summary>
    /// Loads the dialog's pictures unless that was done. The start does not wait for them: the first alert loads
    /// them, or sooner a screen on which nothing moves (the splash).
    /// </summary>
    public void LoadPictures()
    {
        if (pictures.IsLoaded) return;
        pictures.Load();
        dialogTitleImages.AddRange(dialogTitlePaths.Select(p => Resources.Load<Sprite>(p)));
    }

    /// <summary>The action button: both callbacks are forgotten before onOk runs, so onOk may show the next alert.</summary>
    public void OnButtonClicked()
    {
        Hide();
        var ok = onOkCallbackOnce;
        if (ok == null) return;
        onOkCallbackOnce = null;
        onClosedCallbackOnce = null;
        ok();
    }

    /// <summary>The close button: with no onClosed held, the callbacks stay until the next Show.</summary>
    public void OnCloseButtonClicked()
    {
        Hide();
        var closed = onClosedCallbackOnce;
        if (closed == null) return;
        onOkCallbackOnce = null;
        onClosedCallbackOnce = null;
        closed();
    }
}
