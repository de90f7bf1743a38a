namespace Platform;

/// <summary>A clipboard of this run only: the stand-in where there is no window (headless runs and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
