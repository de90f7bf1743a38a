namespace Platform;

/// <summary>Why a web page or one of its pictures could not be shown.</summary>
public enum WebPageFailure
{
    /// <summary>No connection: offline, the name unknown, the connection refused or broken.</summary>
    Unreachable,

    /// <summary>The server did not answer in time.</summary>
    Timeout,

    /// <summary>The answer was larger than the view takes.</summary>
    TooLarge,

    /// <summary>The server answered with an error status.</summary>
    Status,

    /// <summary>The address is not an http or https address.</summary>
    BadAddress,
}
