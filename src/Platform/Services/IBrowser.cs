namespace Platform;

/// <summary>The system web browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http or https address; false (logged) when no browser could be started.</summary>
    /// <exception cref="AddressRejectedException">Not an absolute http or https address.</exception>
    bool Open(string url);
}
