using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Stages;

namespace Pawfield.Api;

/// <summary>The yards: the list, buying and extending.</summary>
public static class Stages
{
    public static JsonObject Get() => Model.Instance.Read();

    /// <summary>Answers {"user", "stages"}, or none when the player cannot pay (the save is stored either way).</summary>
    public static JsonObject? Buy(int stageId)
    {
        var answer = Model.Instance.Buy(stageId);
        DbService.Instance.Save();
        return answer;
    }

    /// <summary>Answers {"user", "stages"}, or none when the player cannot pay.</summary>
    public static JsonObject? Extend(int stageId)
    {
        var answer = Model.Instance.Extend(stageId);
        DbService.Instance.Save();
        return answer;
    }
}
