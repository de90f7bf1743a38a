namespace Pawfield.Backend;

/// <summary>The settings file cannot be read.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message, Exception? inner = null) : base(message, inner) { }
}
