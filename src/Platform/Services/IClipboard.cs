namespace Platform;

/// <summary>The window's clipboard: plain text in and out.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none or cannot be read.</summary>
    string GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard; false (logged) when the clipboard cannot be written.</summary>
    bool SetText(string text);
}
