/*
 * Turns a save text into a Db, reporting malformed JSON or a field of the wrong kind as
 * SaveFormatException. Read parses the text, walks the root object's keys and hands each known
 * list to ReadList, which calls one record reader per array element; the record readers convert
 * their fields through I, S and B. A path such as Items[3] travels down with each call so that an
 * error can name the exact field. Nothing is kept between calls, and the records hold no
 * JsonElement, so they outlive the JsonDocument that Read disposes.
 */
using System.Globalization;
using System.Text.Json;

namespace Pawfield.Backend.Structs;

/// <summary>Reads the save's records from JSON: keys by name, unknown keys ignored, missing ones zero or empty.</summary>
internal static class DbJsonReader
{
    /// <summary>The record tree of a save text; an empty text gives an empty save.</summary>
    /// <exception cref="SaveFormatException">The text is not JSON, not an object, or a field has the wrong kind.</exception>
    public static Db Read(string? text)
    {
        var db = new Db();
        // Null, empty or blank text never reaches the parser, which would reject it. The JSON text
        // null is different: it parses, and then fails the object check below.
        if (string.IsNullOrWhiteSpace(text)) return db;
        JsonDocument doc;
        try
        {
            // The records need five levels at most: root object, Photos array, photo, Decorations
            // array, decoration. The limit of 16 leaves room for nested values under unknown keys,
            // but it covers those too, so ignored data nested deeper than 16 still fails the
            // parse.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            // The parser's exception is wrapped so that callers meet malformed JSON and wrong
            // field kinds as the same type.
            throw new SaveFormatException($"the save is not valid JSON: {e.Message}", e);
        }
        // The document's elements are views over memory it gives up on disposal, so all reading
        // must finish inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException($"the save is a JSON {root.ValueKind}, not an object");
            // Keys arrive in text order and a repeated key assigns its list again, so the last one
            // wins whole: two Cards lists are not merged.
            foreach (var p in root.EnumerateObject())
            {
                // Matching is exact and case-sensitive, so "cards" counts as unknown. An unmatched
                // name leaves no trace in Db, so its data is absent from the next text written
                // from it.
                switch (p.Name)
                {
                    // The name appears twice in each case: once to match the key and once as the
                    // start of the error path. A new list in Db needs a case here and a matching
                    // key in DbJsonWriter.Write, or its content does not survive a write and a
                    // read.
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

    /// <summary>
    /// Checks that the value is an array of objects and builds a new list in array order. The
    /// record readers rely on this check, because EnumerateObject throws its own exception on
    /// anything but an object.
    /// </summary>
    private static List<T> ReadList<T>(JsonElement e, string path, Func<JsonElement, string, T> read)
    {
        var list = new List<T>();
        // A null list counts as empty, but a null element inside a list is refused below.
        if (e.ValueKind == JsonValueKind.Null) return list;
        if (e.ValueKind != JsonValueKind.Array)
            throw new SaveFormatException($"{path}: a {e.ValueKind} where a list belongs");
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index is zero-based and rises with each element: the third photo gets Photos[2],
            // and its first decoration gets Photos[2].Decorations[0].
            var itemPath = $"{path}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object)
                throw new SaveFormatException($"{itemPath}: a {item.ValueKind} where a record belongs");
            list.Add(read(item, itemPath));
        }
        return list;
    }

    /// <summary>
    /// Reads a 32-bit integer leniently: null gives 0, and a number may also arrive as a string.
    /// Whatever matches no case or fails its conversion, including true, false, arrays and objects,
    /// ends at the throw.
    /// </summary>
    private static int I(JsonElement e, string path, string field)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Null:
                return 0;
            case JsonValueKind.Number:
                // TryGetInt32 returns false on a fraction or an overflow, so 2.5 and 3000000000 go
                // on to the exception instead of being rounded or cut.
                if (e.TryGetInt32(out var n)) return n;
                break;
            case JsonValueKind.String:
                // A sign and surrounding spaces are accepted, so " -12 " gives -12. An empty
                // string is not a number and is refused, unlike null.
                if (int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return s;
                break;
        }
        // GetRawText shows the value as it stood in the JSON, quotes included, so a message can
        // read: Items[3].Quantity: "abc" is not a 32-bit integer.
        throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not a 32-bit integer");
    }

    /// <summary>
    /// Null becomes an empty string, so a text field set from the JSON is not null afterwards. A
    /// number keeps its written spelling, so 1.50 gives "1.50"; true, false, arrays and objects are
    /// refused.
    /// </summary>
    private static string S(JsonElement e, string path, string field) => e.ValueKind switch
    {
        JsonValueKind.Null => "",
        JsonValueKind.String => e.GetString()!,
        JsonValueKind.Number => e.GetRawText(),
        _ => throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not a text"),
    };

    /// <summary>
    /// Stricter than the integer reader: only true, false and null pass, so 0, 1 and the string
    /// "true" raise the exception.
    /// </summary>
    private static bool B(JsonElement e, string path, string field) => e.ValueKind switch
    {
        JsonValueKind.Null => false,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new SaveFormatException($"{path}.{field}: {e.GetRawText()} is not true or false"),
    };

    /// <summary>
    /// Sets the pattern of the record readers: start from a new record, so fields without a key
    /// keep their initial values, then overwrite those whose key matches. {"Key":"photo"} therefore
    /// gives Count 0, and a repeated key takes its last value.
    /// </summary>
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

    /// <summary>
    /// The fields starting with Next are taken as plain text and not parsed here, so any string
    /// passes, and so does a number.
    /// </summary>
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

    /// <summary>
    /// CardId and CardName are read independently, and nothing here compares the one with the
    /// other.
    /// </summary>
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

    /// <summary>
    /// Slot numbers are taken as they come: this reader sees one record at a time and checks
    /// neither their range nor their uniqueness.
    /// </summary>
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

    /// <summary>
    /// IsActive has to be a JSON boolean, the form WriteGift gives it, while the numeric fields
    /// also accept numbers in quotes.
    /// </summary>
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

    /// <summary>
    /// Differs from a gift by TrashId in place of GiftId and by having no CardId; a CardId found
    /// here is ignored as an unknown key.
    /// </summary>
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

    /// <summary>
    /// IsNew and Dropped are integers, so 0 and 1 pass while true and false are refused.
    /// </summary>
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

    /// <summary>
    /// {"CardId":"7","Visits":null} gives CardId 7 and Visits 0, since both fields go through I.
    /// </summary>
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

    /// <summary>
    /// Equiped must be spelled alike here and in WriteItem; changed on one side only, it becomes an
    /// unknown key and the field stays at its initial value.
    /// </summary>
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

    /// <summary>
    /// A facility's place in the list follows the JSON array, not its Slot number.
    /// </summary>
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

    /// <summary>
    /// ProductId is text, so a numeric id in the JSON is kept as written, while Quantity has to fit
    /// an int.
    /// </summary>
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
                // The only list nested in a record: ReadList applies the same checks one level
                // down, and the longer path makes an error start like
                // Photos[2].Decorations[0].Scale. Null gives an empty list, while a missing key
                // leaves what Photo starts with.
                case "Decorations": r.Decorations = ReadList(p.Value, path + ".Decorations", ReadPhotoDecoration); break;
            }
        }
        return r;
    }

    /// <summary>
    /// Each field is a 32-bit integer, so a fractional Rot or Scale such as 0.5 is refused, not
    /// rounded.
    /// </summary>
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

    /// <summary>
    /// Even a one-field record has to be an object: a bare number in Favos fails in ReadList before
    /// this method runs.
    /// </summary>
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
