using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// When no mail program or browser opens a link, the player is told so and sees the address, with a button
/// that puts it on the clipboard; nothing is left looking as if the tap did nothing.
/// </summary>
public static class LinkFallback
{
    public const string NoMailMessage = "メールアプリを ひらけませんでした。\nこちらの アドレスに メールを おくってください。";
    public const string NoBrowserMessage = "ブラウザを ひらけませんでした。\nこちらの アドレスを ブラウザで ひらいてください。";
    public const string CopyButton = "コピーする";
    public const string CopiedMessage = "コピーしました";
    public const string NotCopiedMessage = "コピーできませんでした";

    /// <summary>Shows <paramref name="message"/>, then the address (and any note under it), and offers to copy the address.</summary>
    public static void Show(string message, string address, string? note = null)
    {
        var alerts = AlertService.Instance;
        alerts.SetDialogTitleImage(Constants.DialogTitle.Attention);
        var text = message + "\n\n" + address + (note == null ? "" : "\n" + note);
        alerts.Show(text, CopyButton, () => alerts.Show(PlatformServices.Clipboard.SetText(address) ? CopiedMessage : NotCopiedMessage));
    }
}
