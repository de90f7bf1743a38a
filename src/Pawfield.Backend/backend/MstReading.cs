using Tessel;

namespace Pawfield.Backend;

/// <summary>One validation's state, shared by its families of rules: the tables, their indexes and the faults.</summary>
internal sealed class MstReading
{
    public Dictionary<string, MstTable> Tables { get; } = new(StringComparer.Ordinal);

    public List<MstFault> Faults { get; } = new();

    /// <summary>item_id -> row.</summary>
    public Dictionary<int, int> Items { get; set; } = new();

    /// <summary>group_id -> row.</summary>
    public Dictionary<int, int> Families { get; set; } = new();

    public HashSet<int> CardIds { get; set; } = new();

    /// <summary>stage_id -> row.</summary>
    public Dictionary<int, int> Stages { get; set; } = new();

    public Dictionary<(int Stage, int Slot), int> Slots { get; } = new();
}

/// <summary>A master table as the rules read it: its rows and the columns it lacks.</summary>
internal sealed class MstTable
{
    public required string Name { get; init; }
    public IReadOnlyList<JsonObject> Rows { get; set; } = Array.Empty<JsonObject>();
    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);
}
