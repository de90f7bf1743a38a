namespace Pawfield.Transfer.Tests;

/// <summary>One empty test database and a way to open stores over it; disposing removes the database.</summary>
public sealed class StoreSite(Func<ITransferStore> open, Func<Task> remove) : IAsyncDisposable
{
    private readonly List<ITransferStore> opened = [];

    public ITransferStore Open()
    {
        var store = open();
        opened.Add(store);
        return store;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var store in opened)
            if (store is IAsyncDisposable disposable) await disposable.DisposeAsync();
        await remove();
    }
}
