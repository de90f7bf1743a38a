using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Favos;

namespace Pawfield.Api;

/// <summary>Recently used photo decorations.</summary>
public static class Favos
{
    public static JsonObject Get() => Model.Instance.Read();

    /// <summary>Answers the favourites, or none for an item without a master row.</summary>
    public static JsonObject? Add(int itemId)
    {
        var answer = Model.Instance.Add(itemId);
        DbService.Instance.Save();
        return answer;
    }
}
