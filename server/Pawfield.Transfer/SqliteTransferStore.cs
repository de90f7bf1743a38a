/*
 * Keeps uploaded saves and attempt counts in one SQLite file behind ITransferStore. An operation
 * takes a pooled connection from OpenAsync, which prepares the folder, file and tables on first
 * use, and binds its StoreSql statement with Command. Changes then go through Write, which lets
 * one run at a time in this process, while plain reads go straight to Run. Attempt counts use
 * WriteCheaply, which relaxes the connection's disk syncing for one statement and then restores
 * it. Run turns SQLite errors into TransferStoreException.
 */
using Microsoft.Data.Sqlite;

namespace Pawfield.Transfer;

/// <summary>The embedded store: one SQLite file in WAL mode, safe for several processes on one machine.</summary>
public sealed class SqliteTransferStore : ITransferStore, IAsyncDisposable
{
    /// <summary>
    /// Also identifies the connection pool, so DisposeAsync must use exactly this string to clear
    /// the right one.
    /// </summary>
    private readonly string connectionString;
    private readonly string path;
    private readonly SemaphoreSlim initLock = new(1, 1);
    // SQLite takes one writer at a time; queueing here is far cheaper than its busy-retry loop.
    private readonly SemaphoreSlim writeGate = new(1, 1);
    /// <summary>
    /// Set after the set-up has committed and read without initLock, hence volatile. It stays false
    /// when the set-up fails, so the next operation repeats it.
    /// </summary>
    private volatile bool initialized;

    public SqliteTransferStore(string path)
    {
        this.path = path;
        // Nothing is opened here, so an unusable path shows only at the first operation. The
        // timeout, in seconds, covers waiting for a lock held by another process, which writeGate
        // cannot see.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public async Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Add, cancellationToken, key, save.UserId, save.Data, expires.ToUnixTimeMilliseconds()) == 1;

    public async Task<StoredSave?> ClaimAsync(string key, string claim, DateTimeOffset now, DateTimeOffset claimUntil, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, StoreSql.Claim, key, claim, now.ToUnixTimeMilliseconds(), claimUntil.ToUnixTimeMilliseconds());
        // The connection is open and the command bound before the wait for writeGate, so other
        // writers are held up only while the statement itself runs.
        return await Write(async () =>
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            StoredSave? found = null;
            // The values must be taken out here, because the loop below moves the reader past this
            // row. With no row, found stays null.
            if (await reader.ReadAsync(cancellationToken)) found = new StoredSave(reader.GetString(0), reader.GetString(1));
            // The row is only changed once the statement has been stepped to its end.
            while (await reader.ReadAsync(cancellationToken)) { }
            return found;
        }, cancellationToken);
    }

    public async Task<bool> CompleteAsync(string key, string claim, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Complete, cancellationToken, key, claim) == 1;

    public async Task ReleaseAsync(string key, string claim, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Release, cancellationToken, key, claim);

    public async Task<long> CountAttemptAsync(string limit, string address, DateTimeOffset now, TimeSpan window, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, StoreSql.CountAttempt, limit, address, now.ToUnixTimeMilliseconds(), (now + window).ToUnixTimeMilliseconds());
        // The command must belong to the connection passed along, because the relaxed syncing
        // applies to that connection alone.
        return await WriteCheaply(connection, async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)), cancellationToken);
    }

    public async Task RefundAttemptAsync(string limit, string address, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, StoreSql.RefundAttempt, limit, address);
        await WriteCheaply(connection, () => command.ExecuteNonQueryAsync(cancellationToken), cancellationToken);
    }

    public async Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        // Each deletion takes its own connection and its own turn at writeGate, so other writes
        // may come between them. The result counts saves only.
        await ExecuteAsync(StoreSql.PurgeAttempts, cancellationToken, now.ToUnixTimeMilliseconds());
        return await ExecuteAsync(StoreSql.PurgeSaves, cancellationToken, now.ToUnixTimeMilliseconds());
    }

    public async Task<long> CountAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, StoreSql.Count);
        // Skips writeGate: in WAL mode a reader does not wait for the writer.
        return await Run(async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)));
    }

    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, StoreSql.Check);
        await Run(() => command.ExecuteScalarAsync(cancellationToken));
    }

    /// <summary>Closes this store's pooled connections, and only these: other stores in the process keep theirs.</summary>
    public ValueTask DisposeAsync()
    {
        // Never opened; it only names the pool. Idle pooled connections keep the database file
        // open, which can stop the caller from deleting it.
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }

    private async Task<int> ExecuteAsync(string sql, CancellationToken cancellationToken, params object[] values)
    {
        await using var connection = await OpenAsync(cancellationToken);
        await using var command = Command(connection, sql, values);
        return await Write(() => command.ExecuteNonQueryAsync(cancellationToken), cancellationToken);
    }

    // The shared statements number their parameters $1, $2, ... as PostgreSQL does; SQLite takes those names as they are.
    private static SqliteCommand Command(SqliteConnection connection, string sql, params object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Indexes start at 0 and parameter names at 1, so a key and a claim passed in that order
        // become $1 and $2.
        for (var i = 0; i < values.Length; i++) command.Parameters.AddWithValue("$" + (i + 1), values[i]);
        return command;
    }

    /// <summary>
    /// The caller owns the returned connection, and disposing it puts it back in the pool.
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
            if (initialized) return;
            // Made absolute first, because a bare file name such as transfer.db has an empty
            // directory part. The result is null when the path is a root.
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            // SQLite creates a missing file but not a missing folder.
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            await using var connection = new SqliteConnection(connectionString);
            await Run(async () =>
            {
                await connection.OpenAsync(cancellationToken);
                // Has to come before the transaction, since SQLite cannot switch to WAL inside
                // one. The mode is stored in the file, so later connections need not set it.
                await using (var wal = Command(connection, "PRAGMA journal_mode = WAL"))
                    await wal.ExecuteNonQueryAsync(cancellationToken);
                // Immediate, so that servers starting together over a file of an older server change it once.
                await using var transaction = connection.BeginTransaction(deferred: false);
                await using var command = Command(connection, StoreSql.CreateTables("TEXT", "INTEGER"));
                // The same command object runs the statements that follow, so the table creation,
                // the column check and the column change commit together or not at all.
                command.Transaction = transaction;
                await command.ExecuteNonQueryAsync(cancellationToken);
                // SQLite has no ADD COLUMN IF NOT EXISTS, so the column is looked up first: a
                // count of 0 adds the claim columns, and 1 leaves the table alone.
                command.CommandText = "SELECT COUNT(*) FROM pragma_table_info('transfer_saves') WHERE name = 'claim'";
                if (Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)) == 0)
                {
                    command.CommandText = StoreSql.AddClaimColumns("TEXT", "INTEGER", ifMissing: false);
                    await command.ExecuteNonQueryAsync(cancellationToken);
                }
                await transaction.CommitAsync(cancellationToken);
                return 0;
            });
            initialized = true;
        }
        catch (IOException e)
        {
            throw new TransferStoreException($"The transfer database folder for '{path}' cannot be made: {e.Message}", e);
        }
        catch (UnauthorizedAccessException e)
        {
            // UnauthorizedAccessException does not derive from IOException, so it needs this catch
            // of its own to reach callers as the same exception type.
            throw new TransferStoreException($"The transfer database folder for '{path}' cannot be made: {e.Message}", e);
        }
        finally
        {
            initLock.Release();
        }
    }

    /// <summary>
    /// A step must not call Write itself: the semaphore is not re-entrant, and the inner call would
    /// wait for the outer one.
    /// </summary>
    private async Task<T> Write<T>(Func<Task<T>> step, CancellationToken cancellationToken)
    {
        // Outside the try, so that a wait cancelled before its turn does not release a turn it
        // never had.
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

    /// <summary>
    /// A write that may be lost to a power cut (an attempt count), committed without waiting for the disk. The saves'
    /// own writes still wait, and carry these to the disk with them.
    /// </summary>
    private async Task<T> WriteCheaply<T>(SqliteConnection connection, Func<Task<T>> step, CancellationToken cancellationToken)
    {
        await using var normal = Command(connection, "PRAGMA synchronous = NORMAL");
        await using var full = Command(connection, "PRAGMA synchronous = FULL");
        // The setting, the step and the restoring share one turn at writeGate, so the gate is
        // taken once for all three.
        return await Write(async () =>
        {
            await normal.ExecuteNonQueryAsync(cancellationToken);
            try
            {
                // Awaited here rather than returned as a task, so that full syncing comes back
                // only after the step has finished, also when it throws.
                return await step();
            }
            finally
            {
                // The connection goes back to the pool for the saves' writes.
                await full.ExecuteNonQueryAsync(CancellationToken.None);
            }
        }, cancellationToken);
    }

    private async Task<T> Run<T>(Func<Task<T>> step)
    {
        try
        {
            return await step();
        }
        catch (SqliteException e)
        {
            // The message gives only the numeric code, such as 5 when the file stayed locked; the
            // inner exception holds SQLite's own text.
            throw new TransferStoreException($"The transfer database '{path}' failed: SQLite error {e.SqliteErrorCode}", e);
        }
    }
}
