namespace Pawfield.Backend.Structs;

/// <summary>
/// The save text written over and over into the same writer, in the store's escaped form. The lists that grow
/// with the years (the present box, the album, what is held and met) copy each record that did not change
/// since the last save from the last text; between two saves only a few records change. The writer's buffer
/// and a second one take turns: the text being written and the last one, read from. A store that keeps the
/// written buffer itself hands back the one it kept before, so the two still take turns, and no copy is made.
/// </summary>
internal sealed class SaveTextMemo
{
    public Utf8TextWriter Writer { get; } = new() { EscapedForStore = true };

    /// <summary>A buffer free to write into, or an empty one.</summary>
    private byte[] spare = [];

    /// <summary>The writer holds the last text, written through this memo, and every list's spans point into it.</summary>
    private bool lastIsWhole;

    /// <summary>A store keeps the writer's buffer: it is read from, never written into again.</summary>
    private bool writerBufferKept;

    private readonly Platform.StoreFormOffer offer = new();

    public readonly ListMemo<Present, (int, int, string, int, int)> Presents = new(
        r => (r.PresentId, r.CardId, r.CardName, r.ItemId, r.Quantity), DbJsonWriter.WritePresent);

    public readonly ListMemo<Souvenir, (int, int, int, int, string)> Souvenirs = new(
        r => (r.ItemId, r.Category, r.GroupId, r.CardId, r.CardName), DbJsonWriter.WriteSouvenir);

    public readonly ListMemo<Card, (int, int)> Cards = new(
        r => (r.CardId, r.Visits), DbJsonWriter.WriteCard);

    public readonly ListMemo<Item, (int, int, int)> Items = new(
        r => (r.ItemId, r.Quantity, r.Equiped), DbJsonWriter.WriteItem);

    public readonly ListMemo<Photo, KeptPhoto> Photos = new(KeptPhoto.Of, DbJsonWriter.WritePhoto, KeptPhoto.Holds);

    /// <summary>A photo's values with those of each of its stamps.</summary>
    internal readonly record struct KeptPhoto(int PhotoId, int GroupId, string Filename, int FrameId, (int, int, int, int, int, int)[] Stamps)
    {
        public static KeptPhoto Of(Photo r)
        {
            var stamps = new (int, int, int, int, int, int)[r.Decorations?.Count ?? 0];
            for (var i = 0; i < stamps.Length; i++) stamps[i] = Values(r.Decorations![i]);
            return new KeptPhoto(r.PhotoId, r.GroupId, r.Filename, r.FrameId, stamps);
        }

        public static bool Holds(Photo r, KeptPhoto k)
        {
            if (r.PhotoId != k.PhotoId || r.GroupId != k.GroupId || r.FrameId != k.FrameId || r.Filename != k.Filename)
                return false;
            // A missing list of stamps is written as an empty one.
            var stamps = r.Decorations;
            if ((stamps?.Count ?? 0) != k.Stamps.Length) return false;
            for (var i = 0; i < k.Stamps.Length; i++)
                if (Values(stamps![i]) != k.Stamps[i]) return false;
            return true;
        }

        private static (int, int, int, int, int, int) Values(PhotoDecoration d) => (d.DecoId, d.ItemId, d.X, d.Y, d.Rot, d.Scale);
    }

    /// <summary>The save text of <paramref name="db"/> into <see cref="Writer"/>.</summary>
    public void Write(Db db)
    {
        var whole = lastIsWhole;
        lastIsWhole = false;
        if (!whole) ForgetAll();
        var lastLength = Writer.Length;
        var last = Writer.Exchange(spare);
        var lastKept = writerBufferKept;
        (spare, writerBufferKept) = ([], false);
        try
        {
            DbJson.Write(db, Writer, this, whole ? last.AsSpan(0, lastLength) : default);
        }
        finally
        {
            if (!lastKept) spare = last;
        }
        // Only now: after a failure half-way nothing may be copied from the half-written text.
        lastIsWhole = true;
    }

    /// <summary>Sets the text written last under <paramref name="key"/>, offering the store its buffer.</summary>
    public void HandTo(Platform.IKeyValueStore store, string key)
    {
        System.Diagnostics.Debug.Assert(Writer.EscapedForStore, "only a text in the store's form goes to the store unchecked");
        store.SetEscapedUtf8String(key, offer.Offer(Writer.WrittenBuffer, Writer.Length));
        if (!offer.Kept) return;
        writerBufferKept = true;
        if (offer.GivenBack is { } free && spare.Length == 0) spare = free;
    }

    private void ForgetAll()
    {
        Presents.Forget();
        Souvenirs.Forget();
        Cards.Forget();
        Items.Forget();
        Photos.Forget();
    }
}
