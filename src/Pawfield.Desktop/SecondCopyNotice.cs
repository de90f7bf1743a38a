using Platform;

namespace Pawfield.Desktop;

/// <summary>
/// Tells a player who started the game a second time that it is already open. A copy started from the desktop's
/// menu has no terminal to read, so the words also go to the desktop's notifications when notify-send is there.
/// </summary>
public static class SecondCopyNotice
{
    public const string Title = "もこもこにわ";
    public const string Text = "もこもこにわ はすでに起動しています。ひらいているゲームの画面をお使いください。";

    /// <summary>Said on the terminal; {0} is the data folder.</summary>
    public const string TerminalMessage = "Pawfield: " + Text + "（データフォルダ：{0}）";

    public static void Tell(string folder, IProcessLauncher launcher)
    {
        Console.Error.WriteLine(string.Format(TerminalMessage, folder));
        if (launcher.Exists(DesktopNotifications.NotifySend)) DesktopNotifications.Send(launcher, Title, Text);
    }
}
