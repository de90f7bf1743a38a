extern alias game;
using Pawfield.Backend;
using Platform;

namespace Pawfield.Bench;

/// <summary>
/// The saves the benchmarks run on (the game's prepared saves: a new player, and one, three and six years into
/// the game), at a fixed time.
/// </summary>
public static class BenchSaves
{
    public static readonly DateTime Now = new(2027, 6, 1, 20, 0, 0);

    /// <summary>Makes <paramref name="kind"/> ("new" or "year") the current save, on the game's own tables.</summary>
    public static void Use(string kind, IKeyValueStore store)
    {
        GameClock.Freeze(Now);
        game::Pawfield.PreparedSaves.Make(kind, store);
    }
}
