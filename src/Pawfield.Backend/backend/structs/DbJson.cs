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
    // The save only grows, so the last size is a good first capacity and spares the builder's regrowth.
    private static int lastLength = 8192;

    public static string Write(Db db)
    {
        var sb = new StringBuilder(lastLength + lastLength / 8);
        sb.Append('{');
        sb.Append("\"Counters\":");
        WriteList(sb, db.Counters, WriteCounter);
        sb.Append(",\"Users\":");
        WriteList(sb, db.Users, WriteUser);
        sb.Append(",\"Deals\":");
        WriteList(sb, db.Deals, WriteDeal);
        sb.Append(",\"Presents\":");
        WriteList(sb, db.Presents, WritePresent);
        sb.Append(",\"Loginbonus\":");
        WriteList(sb, db.Loginbonus, WriteLoginbonus);
        sb.Append(",\"Visitors\":");
        WriteList(sb, db.Visitors, WriteVisitor);
        sb.Append(",\"Souvenirs\":");
        WriteList(sb, db.Souvenirs, WriteSouvenir);
        sb.Append(",\"Gifts\":");
        WriteList(sb, db.Gifts, WriteGift);
        sb.Append(",\"Trash\":");
        WriteList(sb, db.Trash, WriteTrash);
        sb.Append(",\"CardGroups\":");
        WriteList(sb, db.CardGroups, WriteCardGroup);
        sb.Append(",\"Cards\":");
        WriteList(sb, db.Cards, WriteCard);
        sb.Append(",\"Items\":");
        WriteList(sb, db.Items, WriteItem);
        sb.Append(",\"Facilities\":");
        WriteList(sb, db.Facilities, WriteFacility);
        sb.Append(",\"Stages\":");
        WriteList(sb, db.Stages, WriteStage);
        sb.Append(",\"BillingGoods\":");
        WriteList(sb, db.BillingGoods, WriteGoodsBilling);
        sb.Append(",\"Photos\":");
        WriteList(sb, db.Photos, WritePhoto);
        sb.Append(",\"Favos\":");
        WriteList(sb, db.Favos, WriteFavo);
        sb.Append('}');
        lastLength = Math.Max(8192, sb.Length);
        return sb.ToString();
    }

    private static void WriteList<T>(StringBuilder sb, List<T>? list, Action<StringBuilder, T> write)
    {
        sb.Append('[');
        if (list != null)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0) sb.Append(',');
                write(sb, list[i]);
            }
        }
        sb.Append(']');
    }

    private static void Key(StringBuilder sb, string name, bool first)
    {
        if (!first) sb.Append(',');
        sb.Append('"').Append(name).Append("\":");
    }

    private static void Int(StringBuilder sb, string name, int v, bool first = false)
    {
        Key(sb, name, first);
        Span<char> digits = stackalloc char[11];
        v.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..n]);
    }

    private static void Bool(StringBuilder sb, string name, bool v, bool first = false)
    {
        Key(sb, name, first);
        sb.Append(v ? "true" : "false");
    }

    private static void Str(StringBuilder sb, string name, string? v, bool first = false)
    {
        Key(sb, name, first);
        WriteString(sb, v);
    }

    /// <summary>A JSON string: quote, backslash, control characters and lone surrogates escaped, all else as itself.</summary>
    public static void WriteString(StringBuilder sb, string? s)
    {
        sb.Append('"');
        if (s != null)
        {
            var start = 0;
            for (var i = 0; i < s.Length; i++)
            {
                var c = s[i];
                string? esc = null;
                if (c == '"') esc = "\\\"";
                else if (c == '\\') esc = "\\\\";
                else if (c < 0x20)
                    esc = c switch
                    {
                        '\n' => "\\n",
                        '\r' => "\\r",
                        '\t' => "\\t",
                        '\b' => "\\b",
                        '\f' => "\\f",
                        _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                    };
                else if (char.IsSurrogate(c))
                {
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        i++;
                        continue;
                    }
                    esc = "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture);
                }
                if (esc == null) continue;
                sb.Append(s, start, i - start).Append(esc);
                start = i + 1;
            }
            sb.Append(s, start, s.Length - start);
        }
        sb.Append('"');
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

    private static void WriteCounter(StringBuilder sb, Counter r)
    {
        sb.Append('{');
        Str(sb, "Key", r.Key, true);
        Int(sb, "Count", r.Count);
        sb.Append('}');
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

    private static void WriteUser(StringBuilder sb, User r)
    {
        sb.Append('{');
        Str(sb, "UserId", r.UserId, true);
        Int(sb, "Points", r.Points);
        Int(sb, "Coins", r.Coins);
        Int(sb, "Gems", r.Gems);
        Int(sb, "Tickets", r.Tickets);
        Int(sb, "StageId", r.StageId);
        Int(sb, "FoodId", r.FoodId);
        Str(sb, "NextLoginbonus", r.NextLoginbonus);
        Str(sb, "NextFood", r.NextFood);
        Str(sb, "NextGift", r.NextGift);
        Str(sb, "NextTrash", r.NextTrash);
        Int(sb, "TutorialId", r.TutorialId);
        sb.Append('}');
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

    private static void WriteDeal(StringBuilder sb, Deal r)
    {
        sb.Append('{');
        Int(sb, "DealId", r.DealId, true);
        Str(sb, "Created", r.Created);
        sb.Append('}');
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

    private static void WritePresent(StringBuilder sb, Present r)
    {
        sb.Append('{');
        Int(sb, "PresentId", r.PresentId, true);
        Int(sb, "CardId", r.CardId);
        Str(sb, "CardName", r.CardName);
        Int(sb, "ItemId", r.ItemId);
        Int(sb, "Quantity", r.Quantity);
        sb.Append('}');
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

    private static void WriteLoginbonus(StringBuilder sb, Loginbonus r)
    {
        sb.Append('{');
        Int(sb, "LoginbonusId", r.LoginbonusId, true);
        Int(sb, "ItemId", r.ItemId);
        sb.Append('}');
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

    private static void WriteVisitor(StringBuilder sb, Visitor r)
    {
        sb.Append('{');
        Int(sb, "Slot", r.Slot, true);
        Int(sb, "CardId", r.CardId);
        Str(sb, "LeaveTime", r.LeaveTime);
        Int(sb, "InvisibleSlot", r.InvisibleSlot);
        sb.Append('}');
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

    private static void WriteSouvenir(StringBuilder sb, Souvenir r)
    {
        sb.Append('{');
        Int(sb, "ItemId", r.ItemId, true);
        Int(sb, "Category", r.Category);
        Int(sb, "GroupId", r.GroupId);
        Int(sb, "CardId", r.CardId);
        Str(sb, "CardName", r.CardName);
        sb.Append('}');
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

    private static void WriteGift(StringBuilder sb, Gift r)
    {
        sb.Append('{');
        Int(sb, "Slot", r.Slot, true);
        Int(sb, "GiftId", r.GiftId);
        Int(sb, "Rarity", r.Rarity);
        Int(sb, "CardId", r.CardId);
        Int(sb, "ItemId", r.ItemId);
        Int(sb, "Quantity", r.Quantity);
        Bool(sb, "IsActive", r.IsActive);
        Str(sb, "SpawnTime", r.SpawnTime);
        sb.Append('}');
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

    private static void WriteTrash(StringBuilder sb, Trash r)
    {
        sb.Append('{');
        Int(sb, "Slot", r.Slot, true);
        Int(sb, "TrashId", r.TrashId);
        Int(sb, "Rarity", r.Rarity);
        Int(sb, "ItemId", r.ItemId);
        Int(sb, "Quantity", r.Quantity);
        Bool(sb, "IsActive", r.IsActive);
        Str(sb, "SpawnTime", r.SpawnTime);
        sb.Append('}');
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

    private static void WriteCardGroup(StringBuilder sb, CardGroup r)
    {
        sb.Append('{');
        Int(sb, "GroupId", r.GroupId, true);
        Str(sb, "GroupName", r.GroupName);
        Int(sb, "PinIndex", r.PinIndex);
        Int(sb, "PhotoId", r.PhotoId);
        Int(sb, "IsNew", r.IsNew);
        Int(sb, "Dropped", r.Dropped);
        sb.Append('}');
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

    private static void WriteCard(StringBuilder sb, Card r)
    {
        sb.Append('{');
        Int(sb, "CardId", r.CardId, true);
        Int(sb, "Visits", r.Visits);
        sb.Append('}');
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

    private static void WriteItem(StringBuilder sb, Item r)
    {
        sb.Append('{');
        Int(sb, "ItemId", r.ItemId, true);
        Int(sb, "Quantity", r.Quantity);
        Int(sb, "Equiped", r.Equiped);
        sb.Append('}');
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

    private static void WriteFacility(StringBuilder sb, Facility r)
    {
        sb.Append('{');
        Int(sb, "Slot", r.Slot, true);
        Int(sb, "ItemId", r.ItemId);
        Int(sb, "SpawnStat", r.SpawnStat);
        Str(sb, "SpawnTime", r.SpawnTime);
        sb.Append('}');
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

    private static void WriteStage(StringBuilder sb, Stage r)
    {
        sb.Append('{');
        Int(sb, "StageId", r.StageId, true);
        Int(sb, "Area", r.Area);
        sb.Append('}');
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

    private static void WriteGoodsBilling(StringBuilder sb, GoodsBilling r)
    {
        sb.Append('{');
        Str(sb, "ProductId", r.ProductId, true);
        Int(sb, "Quantity", r.Quantity);
        Str(sb, "Next", r.Next);
        sb.Append('}');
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

    private static void WritePhoto(StringBuilder sb, Photo r)
    {
        sb.Append('{');
        Int(sb, "PhotoId", r.PhotoId, true);
        Int(sb, "GroupId", r.GroupId);
        Str(sb, "Filename", r.Filename);
        Int(sb, "FrameId", r.FrameId);
        Key(sb, "Decorations", false);
        WriteList(sb, r.Decorations, WritePhotoDecoration);
        sb.Append('}');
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

    private static void WritePhotoDecoration(StringBuilder sb, PhotoDecoration r)
    {
        sb.Append('{');
        Int(sb, "DecoId", r.DecoId, true);
        Int(sb, "ItemId", r.ItemId);
        Int(sb, "X", r.X);
        Int(sb, "Y", r.Y);
        Int(sb, "Rot", r.Rot);
        Int(sb, "Scale", r.Scale);
        sb.Append('}');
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

    private static void WriteFavo(StringBuilder sb, Favo r)
    {
        sb.Append('{');
        Int(sb, "ItemId", r.ItemId, true);
        sb.Append('}');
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
