namespace Pawfield.Desktop.Automation;

/// <summary>One parsed script line. Unused fields stay at their defaults.</summary>
public sealed record ScriptCommand(
    ScriptCommandKind Kind,
    string File,
    int Line,
    string Text = "",
    double Seconds = 0,
    int Frames = 0,
    float X1 = 0,
    float Y1 = 0,
    float X2 = 0,
    float Y2 = 0)
{
    /// <summary>"file:line", the place every error about this command names.</summary>
    public string Where => $"{File}:{Line}";
}
