namespace Platform;

/// <summary>The one key-value store of the run. Opened lazily in the data folder unless a test sets another.</summary>
public static class Prefs
{
    private static IKeyValueStore? store;

    public static IKeyValueStore Store
    {
        get => store ??= new FileKeyValueStore(FileKeyValueStore.DefaultPath);
        set => store = value;
    }
}
