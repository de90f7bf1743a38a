using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Stats;

namespace Pawfield.Api;

/// <summary>The yard: the one place where time takes effect.</summary>
public static class Stats
{
    /// <summary>Delivers what has come due and answers the yard, without storing the save.</summary>
    public static JsonObject Get() => Model.Instance.Read(GameClock.Now);

    /// <summary>Runs the periodic draws, delivers, stores the save and answers the yard.</summary>
    public static JsonObject Reload()
    {
        Model.Instance.Reload(GameClock.Now);
        var answer = Model.Instance.Read(GameClock.Now);
        DbService.Instance.Save();
        return answer;
    }
}
