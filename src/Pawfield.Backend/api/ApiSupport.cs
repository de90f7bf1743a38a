using Pawfield.Backend;
using Tessel;

namespace Pawfield.Api;

/// <summary>
/// The shape every API function shares: read the clock once, call the model, store the save after a
/// changing call (never when the call failed), and answer a list wrapped in a JsonObject.
/// </summary>
public static class ApiSupport
{
    /// <summary>The device's local now, as handed to the models.</summary>
    public static DateTime Now => GameClock.Now;

    /// <summary>Runs a changing call and stores the save once it has answered.</summary>
    public static T Saving<T>(Func<T> call)
    {
        var answer = call();
        DbService.Instance.Save();
        return answer;
    }

    /// <summary>Runs a changing call without an answer and stores the save.</summary>
    public static void Saving(Action call)
    {
        call();
        DbService.Instance.Save();
    }

    /// <summary>A list answer as the API hands it out.</summary>
    public static JsonObject Wrap(List<JsonObject> list) => new(list);
}
