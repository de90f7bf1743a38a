/*
 * Shows the title screen's menu and runs its two actions. Open refuses while there is no local
 * user id. Repair is confirmed in an alert and then left to Engine, while the save transfer is
 * announced through BackupButtonClicked for a subscriber to handle, so this panel needs no
 * reference to the backup panel.
 */
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Title;

/// <summary>The title screen's small menu: repair the save, or go on to the save transfer.</summary>
public class MenuPanel : Component
{
    public const string NoUserMessage = "ユーザデータが初期化されていません";
    public const string RepairQuestion = "データ不整合をチェックします。\nはいちしたアイテムがかたづけられ、くまはかえってしまいます。";
    public const string RepairYes = "はい";
    public const string RepairDoneMessage = "データの整合性チェックが終わりました";
    public const string RepairErrorMessage = "エラーが発生しました";

    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check even when nobody
    /// listens.
    /// </summary>
    public event Action BackupButtonClicked = delegate { };

    public GameObject panel = null!;
    public Button closeButton = null!;
    public Button repairButton = null!;
    public Button backupButton = null!;

    protected override void Awake()
    {
        closeButton.Clicked += OnCloseButtonClicked;
        repairButton.Clicked += OnRepairButtonClicked;
        backupButton.Clicked += OnBackupButtonClicked;
    }

    public bool IsOpen => panel.ActiveSelf;

    public void Open()
    {
        // Nothing to repair or hand over before the first login.
        if (DbService.Instance.GetLocalUserId().Length == 0)
        {
            AlertService.Instance.Show(NoUserMessage);
            return;
        }
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void OnCloseButtonClicked() => Close();

    public void OnRepairButtonClicked() => AlertService.Instance.Show(RepairQuestion, RepairYes, Repair);

    /// <summary>
    /// Runs once the player agrees. An exception is logged and shown as an error, and the return
    /// keeps the success message from following it.
    /// </summary>
    private static void Repair()
    {
        try
        {
            Engine.Instance.Repair();
        }
        catch (Exception e)
        {
            Log.Error(e, "repair failed");
            AlertService.Instance.Show(RepairErrorMessage);
            return;
        }
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(RepairDoneMessage);
    }

    public void OnBackupButtonClicked()
    {
        // Closes first, so the menu is already gone when a subscriber opens the next panel.
        Close();
        BackupButtonClicked();
    }
}
