using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The open slots of the current yard: its slot rows up to the yard's opened area.</summary>
public class Slots : DbModel<Slots>
{
    private List<JsonObject>? source;
    private readonly Dictionary<(int StageId, int Area), List<JsonObject>> open = new();

    /// <summary>
    /// The open slot rows, in table order; the rows are the master rows themselves. The list is the
    /// caller's own, so a screen may sort it for drawing without disturbing the table order the rules use.
    /// </summary>
    public List<JsonObject> Read() => new(OpenRows());

    /// <summary>The open slot rows without a copy, for the rules' own lookups; never handed out.</summary>
    internal List<JsonObject> OpenRows()
    {
        var user = Users.Current("Slots.Read");
        var stage = Stages.Instance.Owned(user.StageId)
            ?? throw new StageOwnershipException(user.StageId, "the current yard is not owned, so it has no open slots");
        return Open(user.StageId, stage.Area);
    }

    /// <summary>The rows never change, so each yard and area is filtered once.</summary>
    internal List<JsonObject> Open(int stageId, int area)
    {
        var rows = Mst.Table(Mst.SlotMst);
        if (!ReferenceEquals(rows, source))
        {
            open.Clear();
            source = rows;
        }
        if (open.TryGetValue((stageId, area), out var list)) return list;
        list = [];
        foreach (var row in rows)
            if (Mst.Int(row, "stage_id", Mst.SlotMst) == stageId && Mst.Int(row, "area", Mst.SlotMst) <= area)
                list.Add(row);
        open[(stageId, area)] = list;
        return list;
    }

    /// <summary>The first open slot row with this number, or none.</summary>
    internal static JsonObject? Find(List<JsonObject> openRows, int slot)
    {
        foreach (var row in openRows)
            if (Mst.Int(row, "slot", Mst.SlotMst) == slot) return row;
        return null;
    }
}
