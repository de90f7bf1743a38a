using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// Gifts at the three gift slots: drawn ahead with a spawn time, visible once it has passed, taken
/// into the present box after a video or thrown away. At most two exist, visible or pending.
/// </summary>
public class Gifts : DbModel<Gifts>
{
    public const string GiftMst = "gift_mst";
    public static readonly IReadOnlyList<int> GiftSlots = new[] { 31, 32, 33 };

    /// <summary>Minutes ahead a replacement is scheduled, per pending gift plus one.</summary>
    public const int RerollMinutes = 90;

    /// <summary>The visible gifts, in stored order.</summary>
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>();
        foreach (var g in Db.Gifts)
        {
            if (!g.IsActive) continue;
            var row = RowCells.Require(GiftMst, "gift_id", g.GiftId);
            list.Add(new JsonObject
            {
                ["slot"] = g.Slot,
                ["gift_id"] = g.GiftId,
                ["card_id"] = g.CardId,
                ["item_id"] = g.ItemId,
                ["quantity"] = g.Quantity,
                ["gift_name"] = RowCells.Cell(row, "gift_name", GiftMst),
            });
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>Empties the list (the player moved to another yard).</summary>
    public void Reset()
    {
        Db.Gifts.Clear();
        Dirty();
    }

    /// <summary>Draws one pending gift that becomes visible <paramref name="minutes"/> after <paramref name="now"/>.</summary>
    public void AddRandom(DateTime now, int minutes)
    {
        var stageId = Users.Current("Gifts.AddRandom").StageId;

        var slots = GiftSlots.Where(s => !Db.Gifts.Any(g => !g.IsActive && g.Slot == s)).ToList();
        if (slots.Count == 0) throw new NoFreeSlotException("gift", stageId);
        GameRandom.Shuffle(slots);

        var rarities = new List<int> { 1, 2, 3 }.Where(r => !Db.Gifts.Any(g => !g.IsActive && g.Rarity == r)).ToList();
        GameRandom.Shuffle(rarities);
        if (GameRandom.RangeInclusive(0, 99) <= 90) rarities.Remove(3);
        if (rarities.Count == 0) throw new MstDataException(GiftMst, "no rarity left to draw: every one is already pending");
        var rarity = rarities[0];

        var rows = MstDatas.Instance.Get(GiftMst)
            .Where(r => RowCells.Int(r, "stage_id", GiftMst) == stageId && RowCells.Int(r, "rarity", GiftMst) == rarity)
            .ToList();
        if (rows.Count == 0) throw new MstDataException(GiftMst, $"no row of stage_id {stageId} with rarity {rarity}");
        var row = rows[GameRandom.Range(0, rows.Count)];

        var gift = new Gift
        {
            Slot = slots[0],
            GiftId = RowCells.Int(row, "gift_id", GiftMst),
            Rarity = RowCells.Int(row, "rarity", GiftMst),
            CardId = RowCells.Int(row, "image_id", GiftMst),
            ItemId = RowCells.Int(row, "item_id", GiftMst),
            IsActive = false,
            SpawnTime = DateText.Format(now.AddMinutes(minutes)),
        };
        gift.Quantity = GameRandom.RangeInclusive(RowCells.Int(row, "min", GiftMst), RowCells.Int(row, "max", GiftMst));
        Db.Gifts.Add(gift);
        Dirty();
    }

    /// <summary>Tops the list up to two gifts, each further one scheduled a step later.</summary>
    public JsonObject Reroll(DateTime now, int minutes)
    {
        var n = 2 - Db.Gifts.Count;
        for (var i = 0; i < n; i++)
        {
            var pending = Db.Gifts.Count(g => !g.IsActive);
            AddRandom(now, minutes * (pending + 1));
        }
        return new JsonObject { ["gifts"] = Read() };
    }

    /// <summary>Makes due gifts visible and tops the list up; answers the visible gifts.</summary>
    public JsonObject Deliver(DateTime now)
    {
        foreach (var g in Db.Gifts)
            if (!g.IsActive && now >= DateText.Parse(g.SpawnTime)) g.IsActive = true;
        Dirty();
        Reroll(now, RerollMinutes);
        return Read();
    }

    /// <summary>Moves the visible gift at <paramref name="slot"/> into the present box.</summary>
    /// <exception cref="GiftNotFoundException">No visible gift stands there; nothing was changed.</exception>
    public JsonObject Obtain(DateTime now, int slot)
    {
        var gift = Db.Gifts.FirstOrDefault(g => g.IsActive && g.Slot == slot) ?? throw new GiftNotFoundException(slot);
        var shown = Read().ToArray()!.First(o => (int)o["slot"] == slot);
        Presents.Instance.Add(shown["card_id"], shown["gift_name"], shown["item_id"], shown["quantity"]);
        // The very gift that was granted leaves the list, never a pending one at the same slot.
        Db.Gifts.Remove(gift);
        Dirty();
        Reroll(now, RerollMinutes);
        return new JsonObject { ["user"] = Users.Instance.Read() };
    }

    /// <summary>Throws away the gift at <paramref name="slot"/>, if any, and tops the list up.</summary>
    public JsonObject Cancel(DateTime now, int slot)
    {
        // The declined gift is the visible one; a pending gift drawn for the same slot stays scheduled.
        var gift = Db.Gifts.FirstOrDefault(g => g.IsActive && g.Slot == slot) ?? Db.Gifts.FirstOrDefault(g => g.Slot == slot);
        if (gift != null) Db.Gifts.Remove(gift);
        Dirty();
        Reroll(now, RerollMinutes);
        return new JsonObject { ["user"] = Users.Instance.Read() };
    }

    /// <summary>Brings every readable spawn time <paramref name="hours"/> earlier; visibility waits for the next delivery.</summary>
    public JsonObject Skip(int hours)
    {
        foreach (var g in Db.Gifts) g.SpawnTime = RowCells.Earlier(g.SpawnTime, hours);
        Dirty();
        return Read();
    }
}
