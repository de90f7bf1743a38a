/*
 * Asks for one line of text and passes it to the callback given to Open. OK refuses an empty text
 * and leaves the panel open; closing it calls nobody.
 */
using Platform;
using Tessel;

namespace Pawfield.Controllers.Title;

/// <summary>The key entry: one text field; OK hands the text, as typed, to the caller once.</summary>
public class InputPanel : Component
{
    public const string EmptyMessage = "あいことばが入力されていません";

    public GameObject panel = null!;
    public TextInput input = null!;
    public Button okButton = null!;
    public Button closeButton = null!;

    private Action<string>? callbackOnce;

    protected override void Awake()
    {
        okButton.Clicked += OnOkButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
    }

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>
    /// Replaces whatever callback an earlier, cancelled entry left behind, so OK answers the latest
    /// caller.
    /// </summary>
    public void Open(string key, Action<string> callback)
    {
        panel.SetActive(true);
        input.Text = key;
        callbackOnce = callback;
        input.Focus();
    }

    public void Close() => panel.SetActive(false);

    public void OnCloseButtonClicked() => Close();

    public void OnOkButtonClicked()
    {
        var text = input.Text;
        if (text.Length == 0)
        {
            AlertService.Instance.Show(EmptyMessage);
            return;
        }
        Close();
        var callback = callbackOnce;
        // Cleared before the call, so a callback that opens this panel again does not lose its new
        // callback.
        callbackOnce = null;
        callback?.Invoke(text);
    }
}
