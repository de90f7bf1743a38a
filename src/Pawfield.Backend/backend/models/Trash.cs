using Pawfield.Backend.Structs;
using Trash_ = Pawfield.Backend.Structs.Trash;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// Litter at the yard's trash slots: drawn ahead with a spawn time, visible once it has passed, and
/// paid out at once when cleaned up. At most two pieces exist, visible or pending.
/// </summary>
public class Trash : DbModel<Trash>
{
    public const string TrashMst = "trash_mst";
    public const int TrashSlotType = 3;

    /// <summary>Minutes ahead a replacement is scheduled, per pending piece plus one.</summary>
    public const int RerollMinutes = 120;

    /// <summary>The visible pieces, in stored order.</summary>
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>();
        foreach (var t in Db.Trash)
        {
            if (!t.IsActive || !UnknownRecords.Known(t.ItemId, "Trash")) continue;
            list.Add(new JsonObject { ["slot"] = t.Slot, ["trash_id"] = t.TrashId, ["rarity"] = t.Rarity });
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>Empties the list (the player moved to another yard).</summary>
    public void Reset()
    {
        Db.Trash.Clear();
        Dirty();
    }

    /// <summary>Draws one pending piece that becomes visible <paramref name="minutes"/> after <paramref name="now"/>.</summary>
    public void AddRandom(DateTime now, int minutes)
    {
        var slots = new List<int>();
        foreach (var slotRow in Slots.Instance.Read())
        {
            if (RowCells.Int(slotRow, "type", "slot_mst") != TrashSlotType) continue;
            var slot = RowCells.Int(slotRow, "slot", "slot_mst");
            if (!Db.Trash.Any(t => !t.IsActive && t.Slot == slot)) slots.Add(slot);
        }
        if (slots.Count == 0) throw new NoFreeSlotException("trash", Users.Current("Trash.AddRandom").StageId);
        GameRandom.Shuffle(slots);

        var rarity = GameRandom.RangeInclusive(0, 99) < 90 ? 1 : 2;
        var rows = RowCells.Where(TrashMst, "rarity", rarity);
        if (rows.Count == 0) throw new MstDataException(TrashMst, $"no row with rarity {rarity}");
        var row = rows[GameRandom.Range(0, rows.Count)];
        var quantity = GameRandom.RangeInclusive(RowCells.Int(row, "min", TrashMst), RowCells.Int(row, "max", TrashMst));

        Db.Trash.Add(new Trash_
        {
            Slot = slots[0],
            TrashId = RowCells.Int(row, "trash_id", TrashMst),
            Rarity = RowCells.Int(row, "rarity", TrashMst),
            ItemId = RowCells.Int(row, "item_id", TrashMst),
            Quantity = quantity,
            IsActive = false,
            SpawnTime = DateText.Format(now.AddMinutes(minutes)),
        });
        Dirty();
    }

    /// <summary>Tops the list up to two pieces, each further one scheduled a step later.</summary>
    public JsonObject Reroll(DateTime now, int minutes)
    {
        var n = 2 - Db.Trash.Count;
        for (var i = 0; i < n; i++)
        {
            var pending = Db.Trash.Count(t => !t.IsActive);
            AddRandom(now, minutes * (pending + 1));
        }
        return new JsonObject { ["trash"] = Read() };
    }

    /// <summary>Makes due pieces visible and tops the list up; answers the visible pieces.</summary>
    public JsonObject Deliver(DateTime now)
    {
        foreach (var t in Db.Trash)
            if (!t.IsActive && now >= DateText.Parse(t.SpawnTime)) t.IsActive = true;
        Dirty();
        Reroll(now, RerollMinutes);
        return Read();
    }

    /// <summary>Cleans up the piece at <paramref name="slot"/> and pays it out at once.</summary>
    /// <exception cref="TrashNotFoundException">No piece stands there; nothing was paid or removed.</exception>
    /// <exception cref="MstDataException">The piece holds an item the tables lack; it stays, nothing is paid.</exception>
    public JsonObject Obtain(DateTime now, int slot)
    {
        var piece = Db.Trash.FirstOrDefault(t => t.Slot == slot) ?? throw new TrashNotFoundException(slot);
        // Checked before the piece goes: a refusal must leave it where it lies.
        Users.Current("Trash.Obtain");
        UnknownRecords.RequireKnown(piece.ItemId, "Trash");
        Db.Trash.Remove(piece);
        ProcessDeliver(piece);
        Dirty();
        Reroll(now, RerollMinutes);
        return new JsonObject
        {
            ["item_id"] = piece.ItemId,
            ["quantity"] = piece.Quantity,
            ["user"] = Users.Instance.Read(),
        };
    }

    /// <summary>Pays one piece out: a currency id to the player's currency, any other id to the held items.</summary>
    internal static void ProcessDeliver(Trash_ row) => Presents.Grant(row.ItemId, row.Quantity);

    /// <summary>Brings every readable spawn time <paramref name="hours"/> earlier; visibility waits for the next delivery.</summary>
    public JsonObject Skip(int hours)
    {
        foreach (var t in Db.Trash) t.SpawnTime = RowCells.Earlier(t.SpawnTime, hours);
        Dirty();
        return Read();
    }
}
