namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// A test that opens the real window; skipped, naming the packages to install, where no X display can be had
/// (or, with <see cref="NeedsXdotool"/>, where xdotool is missing).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private string? skip;

    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => skip ?? XDisplay.Unavailable
            ?? (NeedsXdotool && !XTool.Installed ? "this window test needs xdotool (apt-get install xdotool)" : null);
        set => skip = value;
    }
}
