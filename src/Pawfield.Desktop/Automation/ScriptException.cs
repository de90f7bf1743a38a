namespace Pawfield.Desktop.Automation;

/// <summary>A script line that cannot be parsed or run; the message starts with "file:line:".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string where, string message) : base($"{where}: {message}")
    {
        Where = where;
    }

    public string Where { get; }
}
