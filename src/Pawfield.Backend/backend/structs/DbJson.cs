using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pawfield.Backend.Structs;

/// <summary>
/// The stored JSON form of the save: compact, keys in declaration order, non-ASCII text written as
/// itself. Reading matches keys by name, ignores unknown keys and leaves missing ones at zero/empty.
/// </summary>
public static class DbJson
{
    // The save only grows, so the last size is a good first capacity and spares the buffer's regrowth.
    private static int lastLength = 8192;

    // One buffer per thread for the text form, so only the answer itself is allocated.
    [ThreadStatic] private static Utf8TextWriter? textBuffer;

    public static string Write(Db db)
    {
        var w = textBuffer ??= new Utf8TextWriter(lastLength + lastLength / 8);
        Write(db, w);
        return Encoding.UTF8.GetString(w.WrittenSpan);
    }

    /// <summary>The save text as UTF-8 into <paramref name="w"/>, which is cleared first.</summary>
    internal static void Write(Db db, Utf8TextWriter w)
    {
        w.Clear();
        w.Write((byte)'{');
        Key(w, "Counters"u8, true);
        WriteList(w, db.Counters, WriteCounter);
        Key(w, "Users"u8, false);
        WriteList(w, db.Users, WriteUser);
        Key(w, "Deals"u8, false);
        WriteList(w, db.Deals, WriteDeal);
        Key(w, "Presents"u8, false);
        WriteList(w, db.Presents, WritePresent);
        Key(w, "Loginbonus"u8, false);
        WriteList(w, db.Loginbonus, WriteLoginbonus);
        Key(w, "Visitors"u8, false);
        WriteList(w, db.Visitors, WriteVisitor);
        Key(w, "Souvenirs"u8, false);
        WriteList(w, db.Souvenirs, WriteSouvenir);
        Key(w, "Gifts"u8, false);
        WriteList(w, db.Gifts, WriteGift);
        Key(w, "Trash"u8, false);
        WriteList(w, db.Trash, WriteTrash);
        Key(w, "CardGroups"u8, false);
        WriteList(w, db.CardGroups, WriteCardGroup);
        Key(w, "Cards"u8, false);
        WriteList(w, db.Cards, WriteCard);
        Key(w, "Items"u8, false);
        WriteList(w, db.Items, WriteItem);
        Key(w, "Facilities"u8, false);
        WriteList(w, db.Facilities, WriteFacility);
        Key(w, "Stages"u8, false);
        WriteList(w, db.Stages, WriteStage);
        Key(w, "BillingGoods"u8, false);
        WriteList(w, db.BillingGoods, WriteGoodsBilling);
        Key(w, "Photos"u8, false);
        WriteList(w, db.Photos, WritePhoto);
        Key(w, "Favos"u8, false);
        WriteList(w, db.Favos, WriteFavo);
        w.Write((byte)'}');
        lastLength = Math.Max(8192, w.Length);
    }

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

    private static void Key(Utf8TextWriter w, ReadOnlySpan<byte> name, bool first) => w.Key(name, first);

    private static void Int(Utf8TextWriter w, ReadOnlySpan<byte> name, int v, bool first = false)
    {
        Key(w, name, first);
        w.Write(v);
    }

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

    /// <summary>The record tree of a save text; an empty text gives an empty save.</summary>
    /// <exception cref="SaveFormatException">The text is not JSON, not an object, or a field has the wrong kind.</exception>
    public static Db Read(string? text)
    {
        var db = new Db();
        if (string.IsNullOrWhiteSpace(text)) return db;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new SaveFormatException($"the save is not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException($"the save is a JSON {root.ValueKind}, not an object");
            foreach (var p in root.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "Counters": db.Counters = ReadList(p.Value, "Counters", ReadCounter); break;
                    case "Users": db.Users = ReadList(p.Value, "Users", ReadUser); break;
                    case "Deals": db.Deals = ReadList(p.Value, "Deals", ReadDeal); break;
                    case "Presents": db.Presents = ReadList(p.Value, "Presents", ReadPresent); break;
                    case "Loginbonus": db.Loginbonus = ReadList(p.Value, "Loginbonus", ReadLoginbonus); break;
                    case "Visitors": db.Visitors = ReadList(p.Value, "Visitors", ReadVisitor); break;
                    case "Souvenirs": db.Souvenirs = ReadList(p.Value, "Souvenirs", ReadSouvenir); break;
                    case "Gifts": db.Gifts = ReadList(p.Value, "Gifts", ReadGift); break;
                    case "Trash": db.Trash = ReadList(p.Value, "Trash", ReadTrash); break;
                    case "CardGroups": db.CardGroups = ReadList(p.Value, "CardGroups", ReadCardGroup); break;
                    case "Cards": db.Cards = ReadList(p.Value, "Cards", ReadCard); break;
                    case "Items": db.Items = ReadList(p.Value, "Items", ReadItem); break;
                    case "Facilities": db.Facilities = ReadList(p.Value, "Facilities", ReadFacility); break;
                    case "Stages": db.Stages = ReadList(p.Value, "Stages", ReadStage); break;
                    case "BillingGoods": db.BillingGoods = ReadList(p.Value, "BillingGoods", ReadGoodsBilling); break;
                    case "Photos": db.Photos = ReadList(p.Value, "Photos", ReadPhoto); break;
                    case "Favos": db.Favos = ReadList(p.Value, "Favos", ReadFavo); break;
                }
            }
        }
        return db;
    }

    private static List<T> ReadList<T>(JsonElement e, string path, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        if (e.ValueKind == JsonValueKind.Null) return list;
        if (e.ValueKind != JsonValueKind.Array)
            throw new SaveFormatException($"{path}: a {e.ValueKind} where a list belongs");
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            var itemPath = $"{path}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException($"{itemPath}: a {item.ValueKind} where a record belongs");
            list.Add(read(item, itemPath));
        }
        return list;
    }

    private static int I(JsonElement e, string path, string field)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null:
                return 0;
            case JsonValueKind.Number:
                if (e.TryGetInt32(out var n)) return n;
                break;
            case JsonValueKind.String:
                if (int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return s;
                break;
        }
        throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not a 32-bit integer");
    }

    private static string S(JsonElement e, string path, string field) => e.ValueKind switch
    {
        JsonValueKind.Null => "",
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.Number => e.GetRawText(),
        _ => throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not a text"),
    };

    private static bool B(JsonElement e, string path, string field) => e.ValueKind switch
    {
        JsonValueKind.Null => false,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not true or false"),
    };

    private static void WriteCounter(Utf8TextWriter w, Counter r)
    {
        w.Write((byte)'{');
        Str(w, "Key"u8, r.Key, true);
        Int(w, "Count"u8, r.Count);
        w.Write((byte)'}');
    }

    private static Counter ReadCounter(JsonElement e, string path)
    {
        var r = new Counter();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Key": r.Key = S(p.Value, path, "Key"); break;
                case "Count": r.Count = I(p.Value, path, "Count"); break;
            }
        }
        return r;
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

    private static User ReadUser(JsonElement e, string path)
    {
        var r = new User();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "UserId": r.UserId = S(p.Value, path, "UserId"); break;
                case "Points": r.Points = I(p.Value, path, "Points"); break;
                case "Coins": r.Coins = I(p.Value, path, "Coins"); break;
                case "Gems": r.Gems = I(p.Value, path, "Gems"); break;
                case "Tickets": r.Tickets = I(p.Value, path, "Tickets"); break;
                case "StageId": r.StageId = I(p.Value, path, "StageId"); break;
                case "FoodId": r.FoodId = I(p.Value, path, "FoodId"); break;
                case "NextLoginbonus": r.NextLoginbonus = S(p.Value, path, "NextLoginbonus"); break;
                case "NextFood": r.NextFood = S(p.Value, path, "NextFood"); break;
                case "NextGift": r.NextGift = S(p.Value, path, "NextGift"); break;
                case "NextTrash": r.NextTrash = S(p.Value, path, "NextTrash"); break;
                case "TutorialId": r.TutorialId = I(p.Value, path, "TutorialId"); break;
            }
        }
        return r;
    }

    private static void WriteDeal(Utf8TextWriter w, Deal r)
    {
        w.Write((byte)'{');
        Int(w, "DealId"u8, r.DealId, true);
        Str(w, "Created"u8, r.Created);
        w.Write((byte)'}');
    }

    private static Deal ReadDeal(JsonElement e, string path)
    {
        var r = new Deal();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "DealId": r.DealId = I(p.Value, path, "DealId"); break;
                case "Created": r.Created = S(p.Value, path, "Created"); break;
            }
        }
        return r;
    }

    private static void WritePresent(Utf8TextWriter w, Present r)
    {
        w.Write((byte)'{');
        Int(w, "PresentId"u8, r.PresentId, true);
        Int(w, "CardId"u8, r.CardId);
        Str(w, "CardName"u8, r.CardName);
        Int(w, "ItemId"u8, r.ItemId);
        Int(w, "Quantity"u8, r.Quantity);
        w.Write((byte)'}');
    }

    private static Present ReadPresent(JsonElement e, string path)
    {
        var r = new Present();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "PresentId": r.PresentId = I(p.Value, path, "PresentId"); break;
                case "CardId": r.CardId = I(p.Value, path, "CardId"); break;
                case "CardName": r.CardName = S(p.Value, path, "CardName"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "Quantity": r.Quantity = I(p.Value, path, "Quantity"); break;
            }
        }
        return r;
    }

    private static void WriteLoginbonus(Utf8TextWriter w, Loginbonus r)
    {
        w.Write((byte)'{');
        Int(w, "LoginbonusId"u8, r.LoginbonusId, true);
        Int(w, "ItemId"u8, r.ItemId);
        w.Write((byte)'}');
    }

    private static Loginbonus ReadLoginbonus(JsonElement e, string path)
    {
        var r = new Loginbonus();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "LoginbonusId": r.LoginbonusId = I(p.Value, path, "LoginbonusId"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
            }
        }
        return r;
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

    private static Visitor ReadVisitor(JsonElement e, string path)
    {
        var r = new Visitor();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Slot": r.Slot = I(p.Value, path, "Slot"); break;
                case "CardId": r.CardId = I(p.Value, path, "CardId"); break;
                case "LeaveTime": r.LeaveTime = S(p.Value, path, "LeaveTime"); break;
                case "InvisibleSlot": r.InvisibleSlot = I(p.Value, path, "InvisibleSlot"); break;
            }
        }
        return r;
    }

    private static void WriteSouvenir(Utf8TextWriter w, Souvenir r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        Int(w, "Category"u8, r.Category);
        Int(w, "GroupId"u8, r.GroupId);
        Int(w, "CardId"u8, r.CardId);
        Str(w, "CardName"u8, r.CardName);
        w.Write((byte)'}');
    }

    private static Souvenir ReadSouvenir(JsonElement e, string path)
    {
        var r = new Souvenir();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "Category": r.Category = I(p.Value, path, "Category"); break;
                case "GroupId": r.GroupId = I(p.Value, path, "GroupId"); break;
                case "CardId": r.CardId = I(p.Value, path, "CardId"); break;
                case "CardName": r.CardName = S(p.Value, path, "CardName"); break;
            }
        }
        return r;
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

    private static Gift ReadGift(JsonElement e, string path)
    {
        var r = new Gift();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Slot": r.Slot = I(p.Value, path, "Slot"); break;
                case "GiftId": r.GiftId = I(p.Value, path, "GiftId"); break;
                case "Rarity": r.Rarity = I(p.Value, path, "Rarity"); break;
                case "CardId": r.CardId = I(p.Value, path, "CardId"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "Quantity": r.Quantity = I(p.Value, path, "Quantity"); break;
                case "IsActive": r.IsActive = B(p.Value, path, "IsActive"); break;
                case "SpawnTime": r.SpawnTime = S(p.Value, path, "SpawnTime"); break;
            }
        }
        return r;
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

    private static Trash ReadTrash(JsonElement e, string path)
    {
        var r = new Trash();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Slot": r.Slot = I(p.Value, path, "Slot"); break;
                case "TrashId": r.TrashId = I(p.Value, path, "TrashId"); break;
                case "Rarity": r.Rarity = I(p.Value, path, "Rarity"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "Quantity": r.Quantity = I(p.Value, path, "Quantity"); break;
                case "IsActive": r.IsActive = B(p.Value, path, "IsActive"); break;
                case "SpawnTime": r.SpawnTime = S(p.Value, path, "SpawnTime"); break;
            }
        }
        return r;
    }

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

    private static CardGroup ReadCardGroup(JsonElement e, string path)
    {
        var r = new CardGroup();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "GroupId": r.GroupId = I(p.Value, path, "GroupId"); break;
                case "GroupName": r.GroupName = S(p.Value, path, "GroupName"); break;
                case "PinIndex": r.PinIndex = I(p.Value, path, "PinIndex"); break;
                case "PhotoId": r.PhotoId = I(p.Value, path, "PhotoId"); break;
                case "IsNew": r.IsNew = I(p.Value, path, "IsNew"); break;
                case "Dropped": r.Dropped = I(p.Value, path, "Dropped"); break;
            }
        }
        return r;
    }

    private static void WriteCard(Utf8TextWriter w, Card r)
    {
        w.Write((byte)'{');
        Int(w, "CardId"u8, r.CardId, true);
        Int(w, "Visits"u8, r.Visits);
        w.Write((byte)'}');
    }

    private static Card ReadCard(JsonElement e, string path)
    {
        var r = new Card();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "CardId": r.CardId = I(p.Value, path, "CardId"); break;
                case "Visits": r.Visits = I(p.Value, path, "Visits"); break;
            }
        }
        return r;
    }

    private static void WriteItem(Utf8TextWriter w, Item r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        Int(w, "Quantity"u8, r.Quantity);
        Int(w, "Equiped"u8, r.Equiped);
        w.Write((byte)'}');
    }

    private static Item ReadItem(JsonElement e, string path)
    {
        var r = new Item();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "Quantity": r.Quantity = I(p.Value, path, "Quantity"); break;
                case "Equiped": r.Equiped = I(p.Value, path, "Equiped"); break;
            }
        }
        return r;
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

    private static Facility ReadFacility(JsonElement e, string path)
    {
        var r = new Facility();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "Slot": r.Slot = I(p.Value, path, "Slot"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "SpawnStat": r.SpawnStat = I(p.Value, path, "SpawnStat"); break;
                case "SpawnTime": r.SpawnTime = S(p.Value, path, "SpawnTime"); break;
            }
        }
        return r;
    }

    private static void WriteStage(Utf8TextWriter w, Stage r)
    {
        w.Write((byte)'{');
        Int(w, "StageId"u8, r.StageId, true);
        Int(w, "Area"u8, r.Area);
        w.Write((byte)'}');
    }

    private static Stage ReadStage(JsonElement e, string path)
    {
        var r = new Stage();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "StageId": r.StageId = I(p.Value, path, "StageId"); break;
                case "Area": r.Area = I(p.Value, path, "Area"); break;
            }
        }
        return r;
    }

    private static void WriteGoodsBilling(Utf8TextWriter w, GoodsBilling r)
    {
        w.Write((byte)'{');
        Str(w, "ProductId"u8, r.ProductId, true);
        Int(w, "Quantity"u8, r.Quantity);
        Str(w, "Next"u8, r.Next);
        w.Write((byte)'}');
    }

    private static GoodsBilling ReadGoodsBilling(JsonElement e, string path)
    {
        var r = new GoodsBilling();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ProductId": r.ProductId = S(p.Value, path, "ProductId"); break;
                case "Quantity": r.Quantity = I(p.Value, path, "Quantity"); break;
                case "Next": r.Next = S(p.Value, path, "Next"); break;
            }
        }
        return r;
    }

    private static void WritePhoto(Utf8TextWriter w, Photo r)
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

    private static Photo ReadPhoto(JsonElement e, string path)
    {
        var r = new Photo();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "PhotoId": r.PhotoId = I(p.Value, path, "PhotoId"); break;
                case "GroupId": r.GroupId = I(p.Value, path, "GroupId"); break;
                case "Filename": r.Filename = S(p.Value, path, "Filename"); break;
                case "FrameId": r.FrameId = I(p.Value, path, "FrameId"); break;
                case "Decorations": r.Decorations = ReadList(p.Value, path + ".Decorations", ReadPhotoDecoration); break;
            }
        }
        return r;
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

    private static PhotoDecoration ReadPhotoDecoration(JsonElement e, string path)
    {
        var r = new PhotoDecoration();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "DecoId": r.DecoId = I(p.Value, path, "DecoId"); break;
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
                case "X": r.X = I(p.Value, path, "X"); break;
                case "Y": r.Y = I(p.Value, path, "Y"); break;
                case "Rot": r.Rot = I(p.Value, path, "Rot"); break;
                case "Scale": r.Scale = I(p.Value, path, "Scale"); break;
            }
        }
        return r;
    }

    private static void WriteFavo(Utf8TextWriter w, Favo r)
    {
        w.Write((byte)'{');
        Int(w, "ItemId"u8, r.ItemId, true);
        w.Write((byte)'}');
    }

    private static Favo ReadFavo(JsonElement e, string path)
    {
        var r = new Favo();
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "ItemId": r.ItemId = I(p.Value, path, "ItemId"); break;
            }
        }
        return r;
    }
}
