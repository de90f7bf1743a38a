namespace Pawfield.Desktop.Tests.Window;

/// <summary>A test that opens the real window; skipped, naming the packages to install, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XDisplay.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
