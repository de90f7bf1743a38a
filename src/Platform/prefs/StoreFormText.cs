namespace Platform;

/// <summary>
/// UTF-8 text already in the store file's escaped form, from the save's own writer, which writes nothing else
/// in that mode. A store takes it as it is: checking a save of half a megabyte again at every save cost a third
/// of the store's work. Only that writer makes one (the constructor is open to the backend alone); any other
/// escaped bytes go through <see cref="IKeyValueStore.SetEscapedUtf8String(string, ReadOnlySpan{byte})"/>,
/// which checks them.
/// </summary>
public readonly ref struct StoreFormText
{
    internal StoreFormText(ReadOnlySpan<byte> escaped) => Escaped = escaped;

    public ReadOnlySpan<byte> Escaped { get; }
}
