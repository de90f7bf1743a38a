using System.Runtime.InteropServices;
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// The present box's answer rows, kept in order as presents come and go, so an answer made stale by a change
/// elsewhere (a whole new yard read after an import, say) is one pass over the box instead of a rebuild and a
/// sort of one new row per present. Whatever changed the box behind the model's back is noticed by that pass
/// and answered by a full rebuild.
/// </summary>
internal sealed class PresentAnswer
{
    /// <summary>One record of the box as it stood when its row was made; the row is null for an unknown item.</summary>
    private sealed class Entry(Present record, JsonObject? row)
    {
        public readonly Present Record = record;
        public readonly int PresentId = record.PresentId;
        public readonly int CardId = record.CardId;
        public readonly string? CardName = record.CardName;
        public readonly int ItemId = record.ItemId;
        public readonly int Quantity = record.Quantity;
        public readonly JsonObject? Row = row;

        public bool Mirrors(Present p) => ReferenceEquals(Record, p) && PresentId == p.PresentId && CardId == p.CardId
            && ItemId == p.ItemId && Quantity == p.Quantity && string.Equals(CardName, p.CardName, StringComparison.Ordinal);
    }

    /// <summary>The list the entries mirror, and the item table that decided which items are known.</summary>
    private List<Present>? source;
    private List<JsonObject>? itemTable;

    /// <summary>Every record, in stored order.</summary>
    private readonly List<Entry> stored = new();

    /// <summary>
    /// The known entries in the answer's order reversed: id ascending, equal ids latest first. A new present
    /// usually has the highest id, so it goes at the end.
    /// </summary>
    private readonly List<Entry> ascending = new();

    /// <summary>The answer for <paramref name="presents"/>: newest (highest id) first, equal ids in stored order.</summary>
    public JsonObject Answer(List<Present> presents)
    {
        if (!Mirrors(presents)) Rebuild(presents);
        var rows = new List<JsonObject>(ascending.Count);
        for (var i = ascending.Count - 1; i >= 0; i--) rows.Add(ascending[i].Row!);
        return new JsonObject(rows);
    }

    /// <summary><paramref name="presents"/> has just had <paramref name="added"/> appended.</summary>
    public void Appended(List<Present> presents, Present added)
    {
        if (!ReferenceEquals(presents, source) || presents.Count != stored.Count + 1)
        {
            source = null;
            return;
        }
        var entry = Make(added);
        stored.Add(entry);
        if (entry.Row is null) return;
        // Latest of its id: before the entries of the same id, after every lower one.
        var at = ascending.Count;
        if (at > 0 && ascending[at - 1].PresentId >= entry.PresentId) at = FirstAtLeast(entry.PresentId);
        ascending.Insert(at, entry);
    }

    /// <summary>The record at <paramref name="index"/> of <paramref name="presents"/> has just been removed.</summary>
    public void Removed(List<Present> presents, int index, Present removed)
    {
        if (!ReferenceEquals(presents, source) || presents.Count != stored.Count - 1
            || !ReferenceEquals(stored[index].Record, removed))
        {
            source = null;
            return;
        }
        var entry = stored[index];
        stored.RemoveAt(index);
        if (entry.Row is null) return;
        for (var i = FirstAtLeast(entry.PresentId); i < ascending.Count; i++)
        {
            if (!ReferenceEquals(ascending[i], entry)) continue;
            ascending.RemoveAt(i);
            return;
        }
        source = null;
    }

    /// <summary>Every record of a known item has just been taken out of <paramref name="presents"/>.</summary>
    public void KnownRemoved(List<Present> presents)
    {
        if (!ReferenceEquals(presents, source))
        {
            source = null;
            return;
        }
        stored.RemoveAll(e => e.Row is not null);
        ascending.Clear();
    }

    private int FirstAtLeast(int presentId)
    {
        int lo = 0, hi = ascending.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (ascending[mid].PresentId < presentId) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private bool Mirrors(List<Present> presents)
    {
        if (!ReferenceEquals(presents, source) || presents.Count != stored.Count
            || !ReferenceEquals(itemTable, Mst.Table(Mst.ItemMst)))
            return false;
        var records = CollectionsMarshal.AsSpan(presents);
        var entries = CollectionsMarshal.AsSpan(stored);
        for (var i = 0; i < records.Length; i++)
            if (!entries[i].Mirrors(records[i])) return false;
        return true;
    }

    private void Rebuild(List<Present> presents)
    {
        source = presents;
        itemTable = Mst.Table(Mst.ItemMst);
        stored.Clear();
        ascending.Clear();
        foreach (var p in presents) stored.Add(Make(p));
        // Sorted as the answer lists them (a stable sort), then turned round.
        ascending.AddRange(stored.Where(e => e.Row is not null).OrderByDescending(e => e.PresentId));
        ascending.Reverse();
    }

    private static Entry Make(Present p) => new(p, UnknownRecords.Known(p.ItemId, "Presents")
        ? new JsonObject
        {
            ["present_id"] = p.PresentId,
            ["item_id"] = p.ItemId,
            ["card_id"] = p.CardId,
            ["card_name"] = p.CardName ?? "",
            ["quantity"] = p.Quantity,
        }
        : null);
}
