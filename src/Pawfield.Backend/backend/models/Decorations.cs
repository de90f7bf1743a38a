using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>What the photo decoration screen offers: the plain frame, then every held item.</summary>
public class Decorations : DbModel<Decorations>
{
    /// <summary>The built-in frame every player has.</summary>
    public const int PlainFrameId = 50100000;

    private List<JsonObject>? itemRows;

    public override JsonObject? Cache()
    {
        var plain = new JsonObject();
        plain["item_id"] = PlainFrameId;
        plain["category"] = Constants.CategoryFrame;
        var list = new List<JsonObject> { plain };
        itemRows = Items.Instance.Read().ToArray()!;
        list.AddRange(itemRows);
        return new JsonObject(list);
    }

    public JsonObject Read()
    {
        // The item rows are shared with the items answer; reading it refreshes their "placable", and a
        // rebuilt items answer means new rows to share.
        var rows = Items.Instance.Read().ToArray();
        if (!ReferenceEquals(rows, itemRows)) Dirty();
        return GetCached();
    }
}
