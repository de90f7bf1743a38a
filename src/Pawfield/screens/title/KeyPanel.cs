using Platform;

namespace Pawfield.Controllers.Title;

/// <summary>
/// The transfer key just issued, large and clear, with a button that puts it on the clipboard (and says so)
/// and the advice to keep a screenshot; closing it goes on to what to do on the new phone.
/// </summary>
public class KeyPanel : Component
{
    public const string CopyLabel = "コピーする";
    public const string CopiedMessage = "コピーしました";
    public const string NotCopiedMessage = "コピーできませんでした";
    public const string CloseLabel = "とじる";

    public GameObject panel = null!;
    public Label keyText = null!;
    public Label copiedText = null!;
    public Button copyButton = null!;
    public Button okButton = null!;
    public Button closeButton = null!;

    private Action? closedOnce;

    protected override void Awake()
    {
        copyButton.Clicked += OnCopyButtonClicked;
        okButton.Clicked += Close;
        closeButton.Clicked += Close;
    }

    public bool IsOpen => panel.ActiveSelf;

    public string Key => keyText.Text;

    /// <summary>Shows <paramref name="key"/>; <paramref name="closed"/> runs once when the panel is closed.</summary>
    public void Open(string key, Action? closed = null)
    {
        keyText.Text = key;
        copiedText.Text = "";
        closedOnce = closed;
        panel.SetActive(true);
    }

    public void Close()
    {
        if (!panel.ActiveSelf) return;
        panel.SetActive(false);
        var closed = closedOnce;
        closedOnce = null;
        closed?.Invoke();
    }

    public void OnCopyButtonClicked() =>
        copiedText.Text = PlatformServices.Clipboard.SetText(keyText.Text) ? CopiedMessage : NotCopiedMessage;
}
