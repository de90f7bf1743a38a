/*
 * Keeps uploaded saves in one SQLite table, where a row lives until it is taken or purged after
 * its expiry. Each public method opens a connection through OpenAsync, which creates the folder
 * and table on first use, then runs a single statement. Statements that change rows go through
 * Write, which holds the in-process gate around Run; the count uses Run alone. Run turns SQLite
 * errors into TransferStoreException, the type the server's error handler logs as a store failure.
 */
using Microsoft.Data.Sqlite;

namespace Pawfield.Transfer;

/// <summary>The embedded store: one SQLite file in WAL mode, safe for several processes on one machine.</summary>
public sealed class SqliteTransferStore : ITransferStore
{
    private readonly string connectionString;
    private readonly string path;
    private readonly SemaphoreSlim initLock = new(1, 1);
    // SQLite takes one writer at a time; queueing here is far cheaper than its busy-retry loop.
    private readonly SemaphoreSlim writeGate = new(1, 1);
    /// <summary>
    /// Set only after the schema exists, so a failed set-up is tried again by the next call.
    /// Volatile because OpenAsync reads it without the lock.
    /// </summary>
    private volatile bool initialized;

    public SqliteTransferStore(string path)
    {
        this.path = path;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    /// <summary>
    /// Answers false when the key is already in the table, even if that row has expired but is not
    /// yet purged; the caller then draws another key.
    /// </summary>
    public async Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO transfer_saves (key, user_id, data, expires_at) VALUES ($key, $user, $data, $expires) ON CONFLICT (key) DO NOTHING";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$user", save.UserId);
        command.Parameters.AddWithValue("$data", save.Data);
        // Unix milliseconds in UTC, so the expiry tests in SQL are plain integer comparisons.
        command.Parameters.AddWithValue("$expires", expires.ToUnixTimeMilliseconds());
        return await Write(() => command.ExecuteNonQueryAsync(cancellationToken), cancellationToken) == 1;
    }

    /// <summary>
    /// Answers null for an unknown and an expired key alike. A row with expires_at 1000 can be
    /// taken at 999 but not at 1000, the moment from which PurgeExpiredAsync may delete it.
    /// </summary>
    public async Task<StoredSave?> TakeAsync(string key, DateTimeOffset now, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        // One statement, so the delete and the read are one write transaction: a second taker finds nothing.
        command.CommandText = "DELETE FROM transfer_saves WHERE key = $key AND expires_at > $now RETURNING user_id, data";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
        return await Write(async () =>
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            StoredSave? found = null;
            // The ordinals follow the RETURNING list, and the primary key on key allows one row at
            // most.
            if (await reader.ReadAsync(cancellationToken)) found = new StoredSave(reader.GetString(0), reader.GetString(1));
            // The row is only deleted once the statement has been stepped to its end.
            while (await reader.ReadAsync(cancellationToken)) { }
            return found;
        }, cancellationToken);
    }

    public async Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM transfer_saves WHERE expires_at <= $now";
        command.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
        return await Write(() => command.ExecuteNonQueryAsync(cancellationToken), cancellationToken);
    }

    public async Task<long> CountAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM transfer_saves";
        // A read needs no write gate. Expired rows still waiting for a purge are counted too.
        return await Run(async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)));
    }

    /// <summary>
    /// The caller owns the returned connection and must dispose it.
    /// </summary>
    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        if (!initialized) await InitializeAsync(cancellationToken);
        var connection = new SqliteConnection(connectionString);
        await Run(async () => { await connection.OpenAsync(cancellationToken); return 0; });
        return connection;
    }

    private async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await initLock.WaitAsync(cancellationToken);
        try
        {
            // Callers that queued on the lock during the first set-up find it done and leave.
            if (initialized) return;
            // SQLite creates a missing file but not its folder. GetFullPath lets a bare file name
            // resolve to the current directory.
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            await using var connection = new SqliteConnection(connectionString);
            // IF NOT EXISTS lets this run against a database that is already set up. WAL mode is
            // stored in the file, so later connections need not set it.
            await Run(async () =>
            {
                await connection.OpenAsync(cancellationToken);
                await using var command = connection.CreateCommand();
                command.CommandText =
                    "PRAGMA journal_mode = WAL;" +
                    "CREATE TABLE IF NOT EXISTS transfer_saves (key TEXT PRIMARY KEY, user_id TEXT NOT NULL, data TEXT NOT NULL, expires_at INTEGER NOT NULL);" +
                    "CREATE INDEX IF NOT EXISTS transfer_saves_expires ON transfer_saves (expires_at);";
                return await command.ExecuteNonQueryAsync(cancellationToken);
            });
            initialized = true;
        }
        catch (IOException e)
        {
            throw new TransferStoreException($"The transfer database folder for '{path}' cannot be made: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new TransferStoreException($"The transfer database folder for '{path}' cannot be made: {e.Message}", e);
        }
        finally
        {
            initLock.Release();
        }
    }

    private async Task<T> Write<T>(Func<Task<T>> step, CancellationToken cancellationToken)
    {
        // Waits outside the try: a cancelled wait never took the gate, so it must not release it.
        await writeGate.WaitAsync(cancellationToken);
        try
        {
            return await Run(step);
        }
        finally
        {
            writeGate.Release();
        }
    }

    private async Task<T> Run<T>(Func<Task<T>> step)
    {
        try
        {
            // Awaited here rather than returned as a task, since otherwise an asynchronous
            // SqliteException would pass the catch below.
            return await step();
        }
        catch (SqliteException e)
        {
            throw new TransferStoreException($"The transfer database '{path}' failed: SQLite error {e.SqliteErrorCode}", e);
        }
    }
}
