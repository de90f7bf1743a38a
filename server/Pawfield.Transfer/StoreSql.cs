namespace Pawfield.Transfer;

/// <summary>The statements both stores run, in the SQL that SQLite and PostgreSQL share. Values are always parameters.</summary>
internal static class StoreSql
{
    public static string CreateTables(string text, string integer) =>
        $"CREATE TABLE IF NOT EXISTS transfer_saves (key {text} PRIMARY KEY, user_id {text} NOT NULL, data {text} NOT NULL, " +
        $"expires_at {integer} NOT NULL, claim {text}, claimed_until {integer});" +
        "CREATE INDEX IF NOT EXISTS transfer_saves_expires ON transfer_saves (expires_at);" +
        $"CREATE TABLE IF NOT EXISTS transfer_attempts (limit_name {text} NOT NULL, address {text} NOT NULL, " +
        $"attempts {integer} NOT NULL, window_ends {integer} NOT NULL, PRIMARY KEY (limit_name, address));" +
        "CREATE INDEX IF NOT EXISTS transfer_attempts_ends ON transfer_attempts (window_ends);";

    /// <summary>The columns a download's claim needs, for a table made by a server from before claims.</summary>
    public static string AddClaimColumns(string text, string integer, bool ifMissing)
    {
        var guard = ifMissing ? "IF NOT EXISTS " : "";
        return $"ALTER TABLE transfer_saves ADD COLUMN {guard}claim {text}; ALTER TABLE transfer_saves ADD COLUMN {guard}claimed_until {integer};";
    }

    public const string Add =
        "INSERT INTO transfer_saves (key, user_id, data, expires_at) VALUES ($1, $2, $3, $4) ON CONFLICT (key) DO NOTHING";

    // One statement: a concurrent second claimer waits for the row, then finds it claimed.
    public const string Claim =
        "UPDATE transfer_saves SET claim = $2, claimed_until = $4 " +
        "WHERE key = $1 AND expires_at > $3 AND (claimed_until IS NULL OR claimed_until <= $3) RETURNING user_id, data";

    public const string Complete = "DELETE FROM transfer_saves WHERE key = $1 AND claim = $2";

    public const string Release = "UPDATE transfer_saves SET claim = NULL, claimed_until = NULL WHERE key = $1 AND claim = $2";

    // A window starts at an address's first attempt and ends a fixed time later; the next attempt after it starts anew.
    public const string CountAttempt =
        "INSERT INTO transfer_attempts (limit_name, address, attempts, window_ends) VALUES ($1, $2, 1, $4) " +
        "ON CONFLICT (limit_name, address) DO UPDATE SET " +
        "attempts = CASE WHEN transfer_attempts.window_ends <= $3 THEN 1 ELSE transfer_attempts.attempts + 1 END, " +
        "window_ends = CASE WHEN transfer_attempts.window_ends <= $3 THEN $4 ELSE transfer_attempts.window_ends END " +
        "RETURNING attempts";

    public const string RefundAttempt =
        "UPDATE transfer_attempts SET attempts = attempts - 1 WHERE limit_name = $1 AND address = $2 AND attempts > 0";

    public const string PurgeSaves = "DELETE FROM transfer_saves WHERE expires_at <= $1";

    public const string PurgeAttempts = "DELETE FROM transfer_attempts WHERE window_ends <= $1";

    public const string Count = "SELECT COUNT(*) FROM transfer_saves";

    public const string Check = "SELECT 1 FROM transfer_saves LIMIT 1";
}
