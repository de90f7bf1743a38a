namespace Pawfield.Transfer;

/// <summary>The server's settings, bound from the configuration section "Transfer".</summary>
public sealed class TransferOptions
{
    public const string Section = "Transfer";

    /// <summary>SQLite file used when no PostgreSQL connection string is given.</summary>
    public string Database { get; set; } = DefaultDatabasePath();

    /// <summary>PostgreSQL connection string; when set, every server process can share one database.</summary>
    public string? Postgres { get; set; }

    /// <summary>How long an issued key can be redeemed. The game tells the player 60 minutes.</summary>
    public double KeyLifetimeMinutes { get; set; } = 60;

    /// <summary>Largest accepted upload body. A packed save is far smaller; this stops a flood.</summary>
    public long MaxBodyBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>Failed downloads one client address may make within the window before it gets 429.</summary>
    public int FailedDownloadLimit { get; set; } = 10;

    public double FailedDownloadWindowMinutes { get; set; } = 10;

    /// <summary>Uploads one client address may make within the window before it gets 429.</summary>
    public int UploadLimit { get; set; } = 60;

    public double UploadWindowMinutes { get; set; } = 10;

    /// <summary>
    /// How long a download holds its key while the answer goes out. A server killed meanwhile leaves the claim,
    /// which lapses after this time, and the key works again. An answer not sent within half of it is given up.
    /// </summary>
    public double DownloadClaimSeconds { get; set; } = 60;

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For is believed; a request from any other address is
    /// limited by its own address.</summary>
    public string[] TrustedProxies { get; set; } = [];

    private static string DefaultDatabasePath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
        return System.IO.Path.Combine(root, "pawfield-transfer", "transfer.db");
    }
}
