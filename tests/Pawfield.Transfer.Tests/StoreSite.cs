namespace Pawfield.Transfer.Tests;

/// <summary>One empty test database and a way to open stores over it; disposing removes the database.</summary>
public sealed class StoreSite(Func<ITransferStore> open, Func<string, Task> execute, Func<Task> remove) : IAsyncDisposable
{
    private readonly List<ITransferStore> opened = [];

    /// <summary>The settings a server process needs to use this database.</summary>
    public required string[] ServerSettings { get; init; }

    public ITransferStore Open()
    {
        var store = open();
        opened.Add(store);
        return store;
    }

    /// <summary>Runs SQL of the test's own on the database, as an older server or an operator would.</summary>
    public Task ExecuteAsync(string sql) => execute(sql);

    public async ValueTask DisposeAsync()
    {
        foreach (var store in opened)
            if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
        await remove();
    }
}
