using Npgsql;

namespace Pawfield.Transfer.Tests;

/// <summary>Fresh, empty stores of each kind, each in a place of its own so tests may run side by side.</summary>
public static class TestStores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "PAWFIELD_TEST_POSTGRES";

    public static string? PostgresConnectionString =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Makes an empty database of the kind; <see cref="StoreSite.Open"/> gives any number of stores over it,
    /// as several server processes would have.</summary>
    public static async Task<StoreSite> CreateAsync(string kind)
    {
        switch (kind)
        {
            case Sqlite:
                var folder = Directory.CreateTempSubdirectory("pawfield-transfer-");
                var path = System.IO.Path.Combine(folder.FullName, "transfer.db");
                // The stores close their own pools when the site disposes them; clearing every pool would pull
                // connections from under other tests running at the same time.
                return new StoreSite(() => new SqliteTransferStore(path), sql => ExecuteSqlite(path, sql), () =>
                {
                    folder.Delete(true);
                    return Task.CompletedTask;
                }) { ServerSettings = ["Database=" + path] };
            case Postgres:
                var connection = PostgresConnectionString ?? throw new InvalidOperationException(
                    $"{PostgresVariable} is not set; under CI the PostgreSQL store tests must run (.ci/run starts a database).");
                var schema = "t" + Guid.NewGuid().ToString("N");
                await Execute(connection, $"CREATE SCHEMA {schema}");
                var scoped = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
                return new StoreSite(() => new PostgresTransferStore(scoped), sql => Execute(scoped, sql),
                    () => Execute(connection, $"DROP SCHEMA {schema} CASCADE")) { ServerSettings = ["Postgres=" + scoped] };
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such store kind");
        }
    }

    // Only the fixed schema name of this file is spliced in; it is made of a GUID's hex digits.
    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static async Task ExecuteSqlite(string path, string sql)
    {
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
