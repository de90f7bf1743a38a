using Pawfield.Backend.Structs;

namespace Pawfield.Backend.DbModels;

/// <summary>Named counters that issue ids (presents, photos); an id is never issued twice.</summary>
public class Counters : DbModel<Counters>
{
    public int Next(string key)
    {
        var counters = DbService.Instance.Db.Counters;
        Counter? counter = null;
        foreach (var c in counters)
            if (string.Equals(c.Key, key, StringComparison.Ordinal)) { counter = c; break; }
        if (counter is null)
        {
            counter = new Counter { Key = key, Count = 0 };
            counters.Add(counter);
        }
        counter.Count += 1;
        return counter.Count;
    }
}
