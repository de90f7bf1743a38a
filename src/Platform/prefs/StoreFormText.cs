namespace Platform;

/// <summary>
/// UTF-8 text already in the store file's escaped form, from the save's own writer, which writes nothing else
/// in that mode (<c>SaveTextMemo</c>). A store takes it as it is: checking a save of half a megabyte again at every save cost a third
/// of the store's work. Only that writer makes one (the constructor is open to the backend alone); any other
/// escaped bytes go through <see cref="IKeyValueStore.SetEscapedUtf8String(string, ReadOnlySpan{byte})"/>,
/// which checks them.
/// </summary>
public readonly ref struct StoreFormText
{
    /// <summary>The text in the buffer of <paramref name="offer"/>, which a store may keep instead of copying it.</summary>
    internal StoreFormText(StoreFormOffer offer)
    {
        Escaped = offer.Bytes.AsSpan(0, offer.Length);
        Offer = offer;
    }

    public ReadOnlySpan<byte> Escaped { get; }

    internal StoreFormOffer? Offer { get; }
}

/// <summary>
/// The buffer a writer offers with its text, so that a store that keeps texts as bytes need not copy a save of
/// half a megabyte at every save. A store that keeps it says so, and hands back the buffer this same offer gave
/// it the time before, which the writer may fill again. Neither side ever writes into a buffer the other may
/// still read: the writer never again into one that was kept, the store never into one it was given.
/// </summary>
internal sealed class StoreFormOffer
{
    /// <summary>The text is the first <see cref="Length"/> bytes.</summary>
    public byte[] Bytes = [];
    public int Length;

    /// <summary>A store keeps <see cref="Bytes"/> now.</summary>
    public bool Kept;

    /// <summary>The buffer the keeping store had from this offer before and has let go; free to write into.</summary>
    public byte[]? GivenBack;

    /// <summary>Offers <paramref name="bytes"/> afresh.</summary>
    public StoreFormText Offer(byte[] bytes, int length)
    {
        (Bytes, Length, Kept, GivenBack) = (bytes, length, false, null);
        return new StoreFormText(this);
    }
}
