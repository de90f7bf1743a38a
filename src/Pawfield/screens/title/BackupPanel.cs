/*
 * Runs the transfer of the save through DbService and tells the player the outcome. Export and
 * import each start with a question; yes leads to a sequence that raises the click guard, awaits
 * the request and lowers the guard again. DbService reports through the callbacks Exported and
 * Imported, which turn result codes into messages. A successful export opens the KeyPanel with the
 * new key, and an import gets its key from the InputPanel.
 */
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Title;

/// <summary>
/// Moving the save to another phone: upload for a key, or download by a key typed in the key entry panel.
/// A full-screen guard keeps taps away while a request runs.
/// </summary>
public class BackupPanel : Component
{
    public const string HandedOverMessage = "現在データを引き継ぎ中のため\n使用できません";
    public const string ExportQuestion = "サーバにデータを保存しますか？\nいまのデータでは遊べなくなります";
    public const string ImportQuestion = "あいことばから\nデータを引き継ぎますか？\nいまのデータはなくなります";
    public const string Yes = "はい";
    public const string ErrorMessage = "エラーが発生しました。";
    public const string ExportedMessage = "サーバにデータを保存しました";
    /// <summary>
    /// TitleScene reuses this as the key panel's title with the final colon trimmed, and KeySuffix
    /// as its note without the leading line break.
    /// </summary>
    public const string KeyPrefix = "あいことば：";
    public const string KeySuffix = "\n※この画面のスクリーンショットを\n撮ることをおすすめします";
    public const string NextPhoneMessage = "あたらしいスマホのもこもこにわアプリの\"あいことばから引き継ぎ\"より\"あいことば\"を60分以内に入力してください";
    public const string ImportedMessage = "サーバからデータを引き継ぎました";
    public const string InvalidKeyMessage = "あいことばが無効です。";
    public const string ImportErrorMessage = "エラーが発生しました。\nあいことばをご確認ください。";

    public GameObject panel = null!;
    public InputPanel inputPanel = null!;
    public KeyPanel keyPanel = null!;
    public GameObject clickGuard = null!;
    public Button closeButton = null!;
    public Button exportButton = null!;
    public Button importButton = null!;
    public Button mailButton = null!;

    protected override void Awake()
    {
        closeButton.Clicked += OnCloseButtonClicked;
        exportButton.Clicked += OnExportButtonClicked;
        importButton.Clicked += OnImportButtonClicked;
        mailButton.Clicked += OnMailButtonClicked;
    }

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>True while an upload or download runs.</summary>
    public bool IsBusy => clickGuard.ActiveSelf;

    public void Open() => panel.SetActive(true);

    /// <summary>
    /// Takes the key entry and key panels down too. If the key panel is showing, its Close runs the
    /// pending callback, so the advice for the new phone still appears.
    /// </summary>
    public void Close()
    {
        panel.SetActive(false);
        inputPanel.Close();
        keyPanel.Close();
    }

    public void OnCloseButtonClicked() => Close();

    public void OnExportButtonClicked()
    {
        // A save already handed over cannot be exported again from here; the player is told so
        // before any question is asked.
        if (!DbService.Instance.GetValid())
        {
            AlertService.Instance.Show(HandedOverMessage);
            return;
        }
        AlertService.Instance.Show(ExportQuestion, Yes, () => StartSequence(ExportAsync));
    }

    private async Task ExportAsync()
    {
        var db = DbService.Instance;
        try
        {
            // Stored first, so that the upload is not started when the current state cannot be
            // written.
            db.Save();
        }
        catch (Exception e)
        {
            // Nothing has left the phone: the save stays playable here.
            Log.Error(e, "the save could not be stored before the upload");
            // Reuses the failure path of the callback: a code other than 1 shows the error and
            // ignores the key.
            Exported(-1, "");
            return;
        }
        clickGuard.SetActive(true);
        try
        {
            await db.Export(Exported);
        }
        finally
        {
            // Runs on failure as well; otherwise an exception would leave the guard up and the
            // screen blocked.
            clickGuard.SetActive(false);
        }
    }

    public void Exported(int code, string key)
    {
        var alerts = AlertService.Instance;
        if (code != 1)
        {
            alerts.Show(ErrorMessage);
            return;
        }
        alerts.SetDialogTitleImage(Constants.DialogTitle.Completed);
        // The steps are chained by callbacks: closing this message opens the key panel, and
        // closing that shows what to do on the new phone.
        alerts.Show(ExportedMessage, null, null, () => keyPanel.Open(key, () => alerts.Show(NextPhoneMessage)));
    }

    /// <summary>Open also while the save is handed over, so the player can take it back.</summary>
    public void OnImportButtonClicked() =>
        AlertService.Instance.Show(ImportQuestion, Yes, () => inputPanel.Open("", key => StartSequence(() => ImportAsync(key))));

    /// <summary>
    /// Runs once a key has been entered. The guard stays up for the whole request and comes down
    /// even if it throws.
    /// </summary>
    private async Task ImportAsync(string key)
    {
        clickGuard.SetActive(true);
        try
        {
            await DbService.Instance.Import(key, Imported);
        }
        finally
        {
            clickGuard.SetActive(false);
        }
    }

    /// <summary>
    /// Maps the result to a message: 1 is success, 2 an invalid key, -1 an error with the hint to
    /// check the key. A code such as 3 falls to the default.
    /// </summary>
    public void Imported(int code)
    {
        var alerts = AlertService.Instance;
        switch (code)
        {
            case 1:
                alerts.SetDialogTitleImage(Constants.DialogTitle.Completed);
                alerts.Show(ImportedMessage);
                break;
            case 2:
                alerts.Show(InvalidKeyMessage);
                break;
            case -1:
                alerts.Show(ImportErrorMessage);
                break;
            default:
                // A refusal the server gave no meaning for must still be told, or the player waits for nothing.
                alerts.Show(ErrorMessage);
                break;
        }
    }

    public void OnMailButtonClicked() => Engine.Instance.Mail();
}
