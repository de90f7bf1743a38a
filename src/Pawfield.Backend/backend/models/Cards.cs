using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The picture book: one page per enabled bear family in catalogue order, with its cover, name and news mark.</summary>
public class Cards : DbModel<Cards>
{
    public const string CardMst = "card_mst";
    public const string CardGroupMst = "card_group_mst";
    public const string ItemMst = "item_mst";

    /// <summary>Shown for a family no bear of which has visited yet.</summary>
    public const string UnknownName = "？？？？";

    /// <summary>Cover position that shows the family's best photo instead of a bear.</summary>
    public const int PinPhoto = 4;

    public override JsonObject? Cache()
    {
        var groups = MstDatas.Instance.Get(CardGroupMst);
        // The table is kept in catalogue order from here on; readers of other tables look rows up by id.
        var sorted = groups.OrderBy(r => RowCells.Int(r, "card_number", CardGroupMst)).ToList();
        for (var i = 0; i < sorted.Count; i++) groups[i] = sorted[i];

        var pages = new List<JsonObject>();
        foreach (var row in groups)
        {
            if (RowCells.Int(row, "enabled", CardGroupMst) == 0) continue;
            var groupId = RowCells.Int(row, "group_id", CardGroupMst);
            var record = FindGroup(groupId);
            var cards = GetCards(groupId);
            var pin = record?.PinIndex ?? 0;

            JsonObject icon = (string?)null;
            if (pin is >= 0 and < PinPhoto)
            {
                if (pin >= cards.Count)
                    throw new MstDataException(CardMst, $"family {groupId} has {cards.Count} bears, cover position {pin} is beyond them");
                icon = cards[pin]["card_id"];
            }

            var page = new JsonObject
            {
                ["group_id"] = groupId,
                ["card_number"] = RowCells.Cell(row, "card_number", CardGroupMst),
                ["item_id"] = RowCells.Cell(row, "item_id", CardGroupMst),
                ["description"] = RowCells.Cell(row, "description", CardGroupMst),
                ["card_name"] = record?.GroupName ?? UnknownName,
                ["icon_id"] = icon,
                ["cards"] = new JsonObject(cards),
                ["pin_index"] = pin,
                ["photo_id"] = record?.PhotoId ?? 0,
                ["is_locked"] = !cards.Any(c => (int)c["visits"] > 0),
                ["is_new"] = record?.IsNew == 1,
                ["dropped"] = record?.Dropped == 1,
            };
            if (record?.Dropped == 1)
            {
                var treasureId = RowCells.Int(row, "treasure_id", CardGroupMst);
                var treasure = RowCells.Require(ItemMst, "item_id", treasureId);
                page["treasure_id"] = RowCells.Cell(treasure, "item_id", ItemMst);
                page["treasure_name"] = RowCells.Cell(treasure, "item_name", ItemMst);
                page["treasure_descripion"] = RowCells.Cell(treasure, "description", ItemMst);
            }
            pages.Add(page);
        }
        return new JsonObject(pages);
    }

    public JsonObject Read() => GetCached();

    /// <summary>The family's bears by "index", each with its visits and whether it is still locked.</summary>
    public List<JsonObject> GetCards(int groupId)
    {
        var list = new List<JsonObject>();
        foreach (var row in RowCells.Where(CardMst, "group_id", groupId).OrderBy(r => RowCells.Int(r, "index", CardMst)))
        {
            var cardId = RowCells.Int(row, "card_id", CardMst);
            var card = Db.Cards.FirstOrDefault(c => c.CardId == cardId);
            list.Add(new JsonObject
            {
                ["card_id"] = cardId,
                ["index"] = RowCells.Cell(row, "index", CardMst),
                ["visits"] = card?.Visits ?? 0,
                ["is_locked"] = card == null,
            });
        }
        return list;
    }

    /// <summary>Sets the page's cover: 0 to 3 a bear by position, 4 the best photo.</summary>
    public JsonObject Pin(int groupId, int index)
    {
        RequireGroup(groupId).PinIndex = index;
        Dirty();
        Photos.Instance.Dirty();
        return Read();
    }

    /// <summary>Clears the page's news mark.</summary>
    public JsonObject Check(int groupId)
    {
        RequireGroup(groupId).IsNew = 0;
        Dirty();
        return Read();
    }

    public JsonObject SetGroupName(int groupId, string groupName)
    {
        RequireGroup(groupId).GroupName = groupName ?? "";
        Dirty();
        Photos.Instance.Dirty();
        return Read();
    }

    /// <summary>Sets the family's best photo (0 for none).</summary>
    public void SetBestShot(int groupId, int photoId)
    {
        RequireGroup(groupId).PhotoId = photoId;
        Dirty();
        Photos.Instance.Dirty();
    }

    internal static CardGroup? FindGroup(int groupId) => Db.CardGroups.FirstOrDefault(g => g.GroupId == groupId);

    /// <exception cref="CardGroupNotFoundException">The family has not visited yet; nothing changes.</exception>
    private static CardGroup RequireGroup(int groupId) => FindGroup(groupId) ?? throw new CardGroupNotFoundException(groupId);
}
