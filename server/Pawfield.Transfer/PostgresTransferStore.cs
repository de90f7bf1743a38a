/*
 * Keeps uploaded saves and attempt counts in PostgreSQL behind ITransferStore. An operation hands
 * a StoreSql statement and its values to CommandAsync, which sees to it that the tables exist, and
 * then executes the command inside Run, which turns Npgsql errors into TransferStoreException.
 * Races between servers are settled by the statements in the database, so the locks here guard
 * only the table creation. Times are passed as Unix milliseconds. The store owns its data source,
 * so it must be disposed only after its last operation.
 */
using Npgsql;

namespace Pawfield.Transfer;

/// <summary>The shared store: PostgreSQL tables that any number of server processes use at once.</summary>
public sealed class PostgresTransferStore : ITransferStore, IAsyncDisposable
{
    // Any fixed number: it only serialises the table creation of servers that start together.
    private const long SchemaLockId = 0x7061_7766_6965_6C64;

    private readonly NpgsqlDataSource dataSource;
    /// <summary>
    /// Admits one caller of this process at a time to InitializeAsync; other processes are held
    /// back by the advisory lock taken there.
    /// </summary>
    private readonly SemaphoreSlim initLock = new(1, 1);
    /// <summary>
    /// Set only after the table transaction has committed, so a failed start leaves it false and
    /// the next command tries again. Volatile because CommandAsync reads it without taking
    /// initLock.
    /// </summary>
    private volatile bool initialized;

    public PostgresTransferStore(string connectionString)
    {
        dataSource = NpgsqlDataSource.Create(connectionString);
    }

    /// <summary>
    /// One affected row means the save was stored. Zero rows gives false, which tells the caller
    /// that the key is taken, while a database failure throws instead.
    /// </summary>
    public async Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Add, cancellationToken, key, save.UserId, save.Data, expires.ToUnixTimeMilliseconds()) == 1;

    public async Task<StoredSave?> ClaimAsync(string key, string claim, DateTimeOffset now, DateTimeOffset claimUntil, CancellationToken cancellationToken)
    {
        // A concurrent second UPDATE waits on the row lock, then sees the row claimed: one claimer only.
        await using var command = await CommandAsync(StoreSql.Claim, cancellationToken,
            key, claim, now.ToUnixTimeMilliseconds(), claimUntil.ToUnixTimeMilliseconds());
        return await Run(async () =>
        {
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            // Columns are read by position, so the claim statement must return the user id first
            // and the data second. No row means nothing was claimed, and gives null.
            return await reader.ReadAsync(cancellationToken) ? new StoredSave(reader.GetString(0), reader.GetString(1)) : null;
        });
    }

    public async Task<bool> CompleteAsync(string key, string claim, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Complete, cancellationToken, key, claim) == 1;

    /// <summary>
    /// The row count is dropped, so a caller is not told when the claim no longer held the key.
    /// </summary>
    public async Task ReleaseAsync(string key, string claim, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.Release, cancellationToken, key, claim);

    public async Task<long> CountAttemptAsync(string limit, string address, DateTimeOffset now, TimeSpan window, CancellationToken cancellationToken)
    {
        // The end of a window that would start now is worked out here: at 1,000,000 ms with a
        // ten-minute window the statement gets 1,000,000 and 1,600,000.
        await using var command = await CommandAsync(StoreSql.CountAttempt, cancellationToken,
            limit, address, now.ToUnixTimeMilliseconds(), (now + window).ToUnixTimeMilliseconds());
        return await Run(async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)));
    }

    public async Task RefundAttemptAsync(string limit, string address, CancellationToken cancellationToken) =>
        await ExecuteAsync(StoreSql.RefundAttempt, cancellationToken, limit, address);

    public async Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken)
    {
        // The two deletions are separate commands without a shared transaction: if the second
        // fails, the first stands. Only the second one's count is returned, so the result is saves
        // deleted, without attempt windows.
        await ExecuteAsync(StoreSql.PurgeAttempts, cancellationToken, now.ToUnixTimeMilliseconds());
        return await ExecuteAsync(StoreSql.PurgeSaves, cancellationToken, now.ToUnixTimeMilliseconds());
    }

    public async Task<long> CountAsync(CancellationToken cancellationToken)
    {
        await using var command = await CommandAsync(StoreSql.Count, cancellationToken);
        return await Run(async () => Convert.ToInt64(await command.ExecuteScalarAsync(cancellationToken)));
    }

    public async Task CheckAsync(CancellationToken cancellationToken)
    {
        await using var command = await CommandAsync(StoreSql.Check, cancellationToken);
        // The value is ignored; getting any answer is the check, and a failure to connect or to
        // create the tables throws on the way.
        await Run(() => command.ExecuteScalarAsync(cancellationToken));
    }

    public ValueTask DisposeAsync() => dataSource.DisposeAsync();

    private async Task<int> ExecuteAsync(string sql, CancellationToken cancellationToken, params object[] values)
    {
        await using var command = await CommandAsync(sql, cancellationToken, values);
        return await Run(() => command.ExecuteNonQueryAsync(cancellationToken));
    }

    /// <summary>
    /// The parameters carry no names, so Npgsql binds them by position: the first value is $1, the
    /// second $2, and their order must match the statement. The caller must dispose the command.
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
            if (initialized) return;
            await Run(async () =>
            {
                await using var connection = await dataSource.OpenConnectionAsync(cancellationToken);
                await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
                // Waits for any other server that is creating the tables. PostgreSQL frees this
                // lock when the transaction commits or rolls back, so it needs no unlock, and the
                // next server finds the finished tables.
                await using (var lockCommand = new NpgsqlCommand("SELECT pg_advisory_xact_lock($1)", connection, transaction))
                {
                    lockCommand.Parameters.Add(new NpgsqlParameter { Value = SchemaLockId });
                    await lockCommand.ExecuteNonQueryAsync(cancellationToken);
                }
                // The tables of a server from before claims lack their columns.
                await using (var create = new NpgsqlCommand(
                    StoreSql.CreateTables("text", "bigint") + StoreSql.AddClaimColumns("text", "bigint", ifMissing: true), connection, transaction))
                {
                    await create.ExecuteNonQueryAsync(cancellationToken);
                }
                await transaction.CommitAsync(cancellationToken);
                // Run needs a step with a result; this one is discarded.
                return 0;
            });
            initialized = true;
        }
        finally
        {
            initLock.Release();
        }
    }

    /// <summary>
    /// The step comes as a delegate so that it starts and is awaited inside the try. Only
    /// NpgsqlException is translated, which includes PostgresException; a cancellation passes
    /// through unchanged.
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
