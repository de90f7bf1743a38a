using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// What every game model shares: a cached answer rebuilt only after <see cref="Dirty"/>.
/// The non-generic base lets a save import mark every model stale at once.
/// </summary>
public abstract class DbModel
{
    private static readonly List<DbModel> All = new();

    protected JsonObject? cached;
    protected bool isDirty = true;

    protected DbModel()
    {
        lock (All) All.Add(this);
    }

    /// <summary>Marks every model made so far stale (after a whole new save is loaded or imported).</summary>
    public static void DirtyAll()
    {
        lock (All)
            foreach (var m in All) m.Dirty();
    }

    public bool IsDirty => isDirty;

    public void Dirty() => isDirty = true;

    /// <summary>The cached answer, rebuilt by <see cref="Cache"/> first when stale.</summary>
    public JsonObject GetCached()
    {
        if (isDirty)
        {
            cached = Cache();
            isDirty = false;
        }
        return cached ?? throw new InvalidOperationException($"{GetType().Name} has no answer to cache");
    }

    /// <summary>Builds the model's full answer from the save and master data.</summary>
    public virtual JsonObject? Cache() => null;

    /// <summary>The save in use.</summary>
    protected static Structs.Db Db => DbService.Instance.Db;
}

/// <summary>Base of a game model: one instance per run, made at the first use of <see cref="Instance"/>.</summary>
public abstract class DbModel<T> : DbModel where T : DbModel<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
