namespace Pawfield.Transfer;

/// <summary>The <c>code</c> values of an answer. The game knows 1 and 2; every other value is a failure to it.</summary>
public static class TransferCode
{
    public const int Ok = 1;
    /// <summary>The key is unknown, expired, already redeemed or not a key at all.</summary>
    public const int InvalidKey = 2;
    /// <summary>The request is not an upload or download the server understands.</summary>
    public const int BadRequest = 3;
    public const int TooLarge = 4;
    public const int TooManyAttempts = 5;
    /// <summary>The server could not store or read (database down, disk full).</summary>
    public const int ServerError = 6;
}
