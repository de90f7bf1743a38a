/*
 * Serialises a Db into a Utf8TextWriter as one JSON object whose key names are the ones
 * DbJsonReader matches. Write goes through the lists in a fixed order; WriteList puts brackets and
 * commas around the records, and one method per record type writes the braces and fields through
 * Int, Bool and Str. Five of the lists can go through a SaveTextMemo instead, which reuses bytes
 * of the previous text. The class keeps no state, so the caller has to hold the memo and the
 * previous text together.
 */
using System.Text;

namespace Pawfield.Backend.Structs;

/// <summary>Writes the save's records as compact JSON, keys in declaration order.</summary>
internal static class DbJsonWriter
{
    /// <summary>
    /// The save text as UTF-8 into <paramref name="w"/>, which is cleared first; with a memo, the records it
    /// kept that did not change are copied from <paramref name="last"/>, the text it last wrote.
    /// </summary>
    public static void Write(Db db, Utf8TextWriter w, SaveTextMemo? memo = null, ReadOnlySpan<byte> last = default)
    {
        // Clearing first makes w.Length count from the start of this save. The memo stores those
        // lengths as offsets and later slices the text with them, so leftover bytes would shift
        // each copy.
        w.Clear();
        w.Write((byte)'{');
        // The flag true marks the first key of an object, which takes no comma before it. A list
        // put in front of Counters would have to take the flag over.
        Key(w, "Counters"u8, true);
        WriteList(w, db.Counters, WriteCounter);
        Key(w, "Users"u8, false);
        WriteList(w, db.Users, WriteUser);
        Key(w, "Deals"u8, false);
        WriteList(w, db.Deals, WriteDeal);
        Key(w, "Presents"u8, false);
        // Unchanged records are sliced from last by stored offsets, so last has to be the text of
        // the memo's latest write. Once a list is written, its memo holds offsets into the new
        // text, which becomes last for the next call. A memo that has written nothing yet, or was
        // told to forget, copies nothing, so last may then be empty.
        if (memo != null) memo.Presents.Write(w, db.Presents, last);
        else WriteList(w, db.Presents, WritePresent);
        Key(w, "Loginbonus"u8, false);
        WriteList(w, db.Loginbonus, WriteLoginbonus);
        Key(w, "Visitors"u8, false);
        WriteList(w, db.Visitors, WriteVisitor);
        Key(w, "Souvenirs"u8, false);
        // Both branches have to yield the same array form, so a change to the brackets or commas
        // in WriteList belongs in ListMemo.Write too.
        if (memo != null) memo.Souvenirs.Write(w, db.Souvenirs, last);
        else WriteList(w, db.Souvenirs, WriteSouvenir);
        Key(w, "Gifts"u8, false);
        WriteList(w, db.Gifts, WriteGift);
        Key(w, "Trash"u8, false);
        WriteList(w, db.Trash, WriteTrash);
        Key(w, "CardGroups"u8, false);
        WriteList(w, db.CardGroups, WriteCardGroup);
        Key(w, "Cards"u8, false);
        if (memo != null) memo.Cards.Write(w, db.Cards, last);
        else WriteList(w, db.Cards, WriteCard);
        Key(w, "Items"u8, false);
        if (memo != null) memo.Items.Write(w, db.Items, last);
        else WriteList(w, db.Items, WriteItem);
        Key(w, "Facilities"u8, false);
        WriteList(w, db.Facilities, WriteFacility);
        Key(w, "Stages"u8, false);
        WriteList(w, db.Stages, WriteStage);
        Key(w, "BillingGoods"u8, false);
        WriteList(w, db.BillingGoods, WriteGoodsBilling);
        Key(w, "Photos"u8, false);
        if (memo != null) memo.Photos.Write(w, db.Photos, last);
        else WriteList(w, db.Photos, WritePhoto);
        Key(w, "Favos"u8, false);
        WriteList(w, db.Favos, WriteFavo);
        w.Write((byte)'}');
    }

    /// <summary>
    /// A null list is written as [], which reads back as an empty list. The comma goes before each
    /// record but the first, so no trailing comma is left for the parser to reject.
    /// </summary>
    private static void WriteList<T>(Utf8TextWriter w, List<T>? list, Action<Utf8TextWriter, T> write)
    {
        w.Write((byte)'[');
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0) w.Write((byte)',');
                write(w, list[i]);
            }
        }
        w.Write((byte)']');
    }

    /// <summary>
    /// The writer's own Key has to supply the comma between fields, as nothing else in the record
    /// methods does.
    /// </summary>
    private static void Key(Utf8TextWriter w, ReadOnlySpan<byte> name, bool first) => w.Key(name, first);

    /// <summary>
    /// Since first defaults to false, the opening field of a record must pass true, or a comma
    /// would follow the brace.
    /// </summary>
    private static void Int(Utf8TextWriter w, ReadOnlySpan<byte> name, int v, bool first = false)
    {
        Key(w, name, first);
        w.Write(v);
    }

    /// <summary>
    /// Writes the bare JSON words, because the reader's B refuses 0, 1 and quoted text.
    /// </summary>
    private static void Bool(Utf8TextWriter w, ReadOnlySpan<byte> name, bool v, bool first = false)
    {
        Key(w, name, first);
        w.Write(v ? "true"u8 : "false"u8);
    }

    private static void Str(Utf8TextWriter w, ReadOnlySpan<byte> name, string? v, bool first = false)
    {
        Key(w, name, first);
        w.String(v);
    }

    /// <summary>
    /// A counter with Key "photo" and Count 3 becomes {"Key":"photo","Count":3}.
    /// </summary>
    private static void WriteCounter(Utf8TextWriter w, Counter r)
    {
        w.Write((byte)'{');
        Str(w, "Key"u8, r.Key, true);
        Int(w, "Count"u8, r.Count);
        w.Write((byte)'}');
    }

    private static void WriteUser(Utf8TextWriter w, User r)
    {
        w.Write((byte)'{');
        Str(w, "UserId"u8, r.UserId, true);
        Int(w, "Points"u8, r.Points);
        Int(w, "Coins"u8, r.Coins);
        Int(w, "Gems"u8, r.Gems);
        Int(w, "Tickets"u8, r.Tickets);
        Int(w, "StageId"u8, r.StageId);
        Int(w, "FoodId"u8, r.FoodId);
        Str(w, "NextLoginbonus"u8, r.NextLoginbonus);
        Str(w, "NextFood"u8, r.NextFood);
        Str(w, "NextGift"u8, r.NextGift);
        Str(w, "NextTrash"u8, r.NextTrash);
        Int(w, "TutorialId"u8, r.TutorialId);
        w.Write((byte)'}');
    }

    private static void WriteDeal(Utf8TextWriter w, Deal r)
    {
        w.Write((byte)'{');
        Int(w, "DealId"u8, r.DealId, true);
        Str(w, "Created"u8, r.Created);
        w.Write((byte)'}');
    }

    /// <summary>
    /// Where a ListMemo writes through this method, its kept values must cover each field written
    /// here. A field missing from them could change while the old JSON is still copied.
    /// </summary>
    internal static void WritePresent(Utf8TextWriter w, Present r)
    {
        w.Write((byte)'{');
        Int(w, "PresentId"u8, r.PresentId, true);
        Int(w, "CardId"u8, r.CardId);
        Str(w, "CardName"u8, r.CardName);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "Quantity"u8, r.Quantity);
        w.Write((byte)'}');
    }

    private static void WriteLoginbonus(Utf8TextWriter w, Loginbonus r)
    {
        w.Write((byte)'{');
        Int(w, "LoginbonusId"u8, r.LoginbonusId, true);
        Int(w, "ItemId"u8, r.ItemId);
        w.Write((byte)'}');
    }

    private static void WriteVisitor(Utf8TextWriter w, Visitor r)
    {
        w.Write((byte)'{');
        Int(w, "Slot"u8, r.Slot, true);
        Int(w, "CardId"u8, r.CardId);
        Str(w, "LeaveTime"u8, r.LeaveTime);
        Int(w, "InvisibleSlot"u8, r.InvisibleSlot);
        w.Write((byte)'}');
    }

    internal static void WriteSouvenir(Utf8TextWriter w, Souvenir r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        Int(w, "Category"u8, r.Category);
        Int(w, "GroupId"u8, r.GroupId);
        Int(w, "CardId"u8, r.CardId);
        Str(w, "CardName"u8, r.CardName);
        w.Write((byte)'}');
    }

    private static void WriteGift(Utf8TextWriter w, Gift r)
    {
        w.Write((byte)'{');
        Int(w, "Slot"u8, r.Slot, true);
        Int(w, "GiftId"u8, r.GiftId);
        Int(w, "Rarity"u8, r.Rarity);
        Int(w, "CardId"u8, r.CardId);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "Quantity"u8, r.Quantity);
        Bool(w, "IsActive"u8, r.IsActive);
        Str(w, "SpawnTime"u8, r.SpawnTime);
        w.Write((byte)'}');
    }

    private static void WriteTrash(Utf8TextWriter w, Trash r)
    {
        w.Write((byte)'{');
        Int(w, "Slot"u8, r.Slot, true);
        Int(w, "TrashId"u8, r.TrashId);
        Int(w, "Rarity"u8, r.Rarity);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "Quantity"u8, r.Quantity);
        Bool(w, "IsActive"u8, r.IsActive);
        Str(w, "SpawnTime"u8, r.SpawnTime);
        w.Write((byte)'}');
    }

    /// <summary>
    /// IsNew and Dropped go out as numbers, the form ReadCardGroup accepts.
    /// </summary>
    private static void WriteCardGroup(Utf8TextWriter w, CardGroup r)
    {
        w.Write((byte)'{');
        Int(w, "GroupId"u8, r.GroupId, true);
        Str(w, "GroupName"u8, r.GroupName);
        Int(w, "PinIndex"u8, r.PinIndex);
        Int(w, "PhotoId"u8, r.PhotoId);
        Int(w, "IsNew"u8, r.IsNew);
        Int(w, "Dropped"u8, r.Dropped);
        w.Write((byte)'}');
    }

    internal static void WriteCard(Utf8TextWriter w, Card r)
    {
        w.Write((byte)'{');
        Int(w, "CardId"u8, r.CardId, true);
        Int(w, "Visits"u8, r.Visits);
        w.Write((byte)'}');
    }

    internal static void WriteItem(Utf8TextWriter w, Item r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        Int(w, "Quantity"u8, r.Quantity);
        Int(w, "Equiped"u8, r.Equiped);
        w.Write((byte)'}');
    }

    private static void WriteFacility(Utf8TextWriter w, Facility r)
    {
        w.Write((byte)'{');
        Int(w, "Slot"u8, r.Slot, true);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "SpawnStat"u8, r.SpawnStat);
        Str(w, "SpawnTime"u8, r.SpawnTime);
        w.Write((byte)'}');
    }

    private static void WriteStage(Utf8TextWriter w, Stage r)
    {
        w.Write((byte)'{');
        Int(w, "StageId"u8, r.StageId, true);
        Int(w, "Area"u8, r.Area);
        w.Write((byte)'}');
    }

    private static void WriteGoodsBilling(Utf8TextWriter w, GoodsBilling r)
    {
        w.Write((byte)'{');
        Str(w, "ProductId"u8, r.ProductId, true);
        Int(w, "Quantity"u8, r.Quantity);
        Str(w, "Next"u8, r.Next);
        w.Write((byte)'}');
    }

    /// <summary>
    /// The decorations are part of the photo's own JSON, so a memo's comparison has to notice a
    /// changed decoration as well; otherwise the photo would be copied with its old ones.
    /// </summary>
    internal static void WritePhoto(Utf8TextWriter w, Photo r)
    {
        w.Write((byte)'{');
        Int(w, "PhotoId"u8, r.PhotoId, true);
        Int(w, "GroupId"u8, r.GroupId);
        Str(w, "Filename"u8, r.Filename);
        Int(w, "FrameId"u8, r.FrameId);
        Key(w, "Decorations"u8, false);
        WriteList(w, r.Decorations, WritePhotoDecoration);
        w.Write((byte)'}');
    }

    private static void WritePhotoDecoration(Utf8TextWriter w, PhotoDecoration r)
    {
        w.Write((byte)'{');
        Int(w, "DecoId"u8, r.DecoId, true);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "X"u8, r.X);
        Int(w, "Y"u8, r.Y);
        Int(w, "Rot"u8, r.Rot);
        Int(w, "Scale"u8, r.Scale);
        w.Write((byte)'}');
    }

    /// <summary>
    /// The single field still gets an object around it, because ReadList refuses bare numbers.
    /// </summary>
    private static void WriteFavo(Utf8TextWriter w, Favo r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        w.Write((byte)'}');
    }
}
