using Pawfield.Backend;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Title;

/// <summary>
/// The title screen: the build number, the tap that logs the player in and opens the yard, the menu with
/// repair and save transfer, and (with the developer tools on) a reset button.
/// </summary>
public class TitleController : Controller
{
    public class Context : ViewContext
    {
    }

    public const string VersionResource = "version";
    public const string VersionPrefix = "Build.";

    public const string HandedOverMessage = "現在データを引き継ぎ中のため\nあそべません";
    public const string LoginErrorMessage = "エラーが発生しました";
    public const string ResetMessage = "デバッグ用リセットボタンです。\nこの機能は製品版には含まれません。\nセーブデータを消去しました。";

    public Label versionText = null!;
    public MenuPanel menuPanel = null!;
    public BackupPanel backupPanel = null!;
    public Button tapArea = null!;
    public Button menuButton = null!;
    public GameObject resetButtonObject = null!;
    public Button resetButton = null!;

    /// <summary>Set once a login has been started, so a second tap does nothing.</summary>
    public bool isInitialized;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var version = Resources.Load<string>(VersionResource) ?? "";
        // The file ends with a line break, which would only push the text up.
        versionText.Text = VersionPrefix + version.TrimEnd('\r', '\n');

        menuPanel.BackupButtonClicked += OnBackupButtonClicked;
        tapArea.Clicked += OnClicked;
        menuButton.Clicked += OnMenuButtonClicked;
        resetButton.Clicked += OnResetButtonClicked;
        // It wipes the save without asking, so only a developer build shows it.
        resetButtonObject.SetActive(Settings.Instance.DebugTools);

        menuPanel.Close();
        backupPanel.Close();
        return Task.CompletedTask;
    }

    public override void OnViewAdded() => SoundService.Instance.PlayBgm("bgm");

    public override Task OnViewRemove()
    {
        menuPanel.BackupButtonClicked -= OnBackupButtonClicked;
        return Task.CompletedTask;
    }

    /// <summary>A tap on the screen: logs in (a new player on the first run) and opens the yard.</summary>
    public void OnClicked()
    {
        var db = DbService.Instance;
        if (!db.GetValid())
        {
            AlertService.Instance.Show(HandedOverMessage);
            return;
        }
        if (isInitialized) return;
        isInitialized = true;

        try
        {
            Engine.LogIn();
        }
        catch (Exception e)
        {
            // Unreadable tables or a full disk: say so and let the player tap again.
            Log.Error(e, "login on the title screen failed");
            isInitialized = false;
            AlertService.Instance.Show(LoginErrorMessage);
            return;
        }

        ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
    }

    public void OnMenuButtonClicked() => menuPanel.Open();

    public void OnBackupButtonClicked() => backupPanel.Open();

    public void OnResetButtonClicked()
    {
        AlertService.Instance.Show(ResetMessage);
        Engine.Instance.Reset();
    }
}
