namespace Platform;

/// <summary>The desktop has no share sheet: the picture is opened in the user's picture viewer, from where it can be sent on.</summary>
public sealed class DesktopShareSheet(IProcessLauncher launcher) : IShareSheet
{
    public bool Share(string imageFile, string? text = null)
    {
        var full = System.IO.Path.GetFullPath(imageFile);
        if (!File.Exists(full)) throw new FileNotFoundException($"picture to share {full} does not exist", full);
        if (!string.IsNullOrEmpty(text)) Log.Info($"share: {text}");
        // A full path starts with '/', so the opener cannot read it as an option.
        return launcher.Start(SystemBrowser.Opener, new[] { full });
    }
}
