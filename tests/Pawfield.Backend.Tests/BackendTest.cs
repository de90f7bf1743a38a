using Platform;

namespace Pawfield.Backend.Tests;

/// <summary>Gives a test a fresh in-memory store and save, a frozen clock and a seeded random source.</summary>
public abstract class BackendTest : IDisposable
{
    protected MemoryKeyValueStore Store { get; } = new();

    protected BackendTest()
    {
        DbService.Instance.Store = Store;
        DbService.Instance.Db = new Structs.Db();
        DbModel.DirtyAll();
        GameClock.Freeze(new DateTime(2027, 1, 5, 9, 0, 0));
        GameRandom.Seed(42);
    }

    public virtual void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
        MstDatas.Instance.UseAssets();
    }
}
