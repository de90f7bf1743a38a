/*
 * Keeps uploaded saves in a PostgreSQL table and leaves the rules between processes to single SQL
 * statements, so no operation reads first and writes later. The public operations get their
 * command from CommandAsync, which creates the table on first use, and execute it through Run,
 * which turns database errors into TransferStoreException. Expiry times are stored as Unix
 * milliseconds, and the callers pass in the current time.
 */
using Npgsql;

namespace Pawfield.Transfer;

/// <summary>The shared store: one PostgreSQL table that any number of server processes use at once.</summary>
public sealed class PostgresTransferStore : ITransferStore, IAsyncDisposable
{
    // Any fixed number: it only serialises the table creation of servers that start together.
    private const long SchemaLockId = 0x7061_7766_6965_6C64;

    private readonly NpgsqlDataSource dataSource;
    /// <summary>
    /// Lets one caller at a time into the table creation within this process; the advisory lock
    /// does the same between processes.
    /// </summary>
    private readonly SemaphoreSlim initLock = new(1, 1);
    /// <summary>
    /// Read without the lock on each command, hence volatile. It only ever goes from false to true.
    /// </summary>
    private volatile bool initialized;

    public PostgresTransferStore(string connectionString)
    {
        // This opens no connection yet, so an unreachable database shows up at the first operation
        // and not here.
        dataSource = NpgsqlDataSource.Create(connectionString);
    }

    public async Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken)
    {
        await using var command = await CommandAsync(
            "INSERT INTO transfer_saves (key, user_id, data, expires_at) VALUES ($1, $2, $3, $4) ON CONFLICT (key) DO NOTHING",
            cancellationToken, key, save.UserId, save.Data, expires.ToUnixTimeMilliseconds());
        // A taken key makes the insert touch 0 rows, which gives false, and a new one touches 1.
        // An expired row that hasn't been purged still holds its key.
        return await Run(() => command.ExecuteNonQueryAsync(cancellationToken)) == 1;
    }

    public async Task<StoredSave?> TakeAsync(string key, DateTimeOffset now, CancellationToken cancellationToken)
    {
        // A concurrent second DELETE waits on the row lock, then finds the row gone: one taker only.
        await using var command = await CommandAsync(
            "DELETE FROM transfer_saves WHERE key = $1 AND expires_at > $2 RETURNING user_id, data",
            cancellationToken, key, now.ToUnixTimeMilliseconds());
        // No returned row means null, whether the key is unknown, expired or already taken; the
        // caller can't tell these apart.
        return await Run(async () =>
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            return await reader.ReadAsync(cancellationToken) ? new StoredSave(reader.GetString(0), reader.GetString(1)) : null;
        });
    }

    public async Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        // The exact opposite of the test in TakeAsync, so a row is either still takeable or ready
        // to purge. With expires_at 1000, a take at 999 succeeds, while at 1000 only the purge
        // matches.
        await using var command = await CommandAsync("DELETE FROM transfer_saves WHERE expires_at <= $1", cancellationToken, now.ToUnixTimeMilliseconds());
        return await Run(() => command.ExecuteNonQueryAsync(cancellationToken));
    }

    public async Task<long> CountAsync(CancellationToken cancellationToken)
    {
        await using var command = await CommandAsync("SELECT COUNT(*) FROM transfer_saves", cancellationToken);
        return await Run(async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)));
    }

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    /// <summary>
    /// Makes sure the table exists, then builds a command that the caller must dispose. The values
    /// carry no names and are bound by position, so their order must match $1, $2 and so on in the
    /// SQL.
    /// </summary>
    private async Task<NpgsqlCommand> CommandAsync(string sql, CancellationToken cancellationToken, params object[] values)
    {
        if (!initialized) await InitializeAsync(cancellationToken);
        var command = dataSource.CreateCommand(sql);
        foreach (var value in values) command.Parameters.Add(new NpgsqlParameter { Value = value });
        return command;
    }

    private async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await initLock.WaitAsync(cancellationToken);
        try
        {
            // Callers that waited while another one created the table find the work done and
            // leave.
            if (initialized) return;
            await Run(async () =>
            {
                await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
                await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
                // IF NOT EXISTS alone can still fail when two sessions create the same table at
                // once, so the lock comes first. It belongs to the transaction, so commit,
                // rollback or a lost connection releases it.
                await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1)", connection, transaction))
                {
                    lockCommand.Parameters.Add(new NpgsqlParameter { Value = SchemaLockId });
                    await lockCommand.ExecuteNonQueryAsync(cancellationToken);
                }
                await using (var create = new NpgsqlCommand(
                    "CREATE TABLE IF NOT EXISTS transfer_saves (key text PRIMARY KEY, user_id text NOT NULL, data text NOT NULL, expires_at bigint NOT NULL);" +
                    "CREATE INDEX IF NOT EXISTS transfer_saves_expires ON transfer_saves (expires_at);", connection, transaction))
                {
                    await create.ExecuteNonQueryAsync(cancellationToken);
                }
                await transaction.CommitAsync(cancellationToken);
                // Run needs a result type; the value isn't used.
                return 0;
            });
            // Set only after the commit. If a step above throws, the flag stays false and the next
            // command tries the creation again.
            initialized = true;
        }
        finally
        {
            initLock.Release();
        }
    }

    /// <summary>
    /// Awaits the step inside the try, so errors raised while it runs are caught as well as those
    /// at its start. Only NpgsqlException, which includes the server's own PostgresException, is
    /// wrapped; a cancellation passes through unchanged.
    /// </summary>
    private static async Task<T> Run<T>(Func<Task<T>> step)
    {
        try
        {
            return await step();
        }
        catch (NpgsqlException e)
        {
            // The message of a PostgresException carries no row values unless the connection asks for them.
            throw new TransferStoreException($"The transfer database failed: {e.Message}", e);
        }
    }
}
