/*
 * Passes yard slot calls to the facilities model; the four changing ones go through Saved.
 */
using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Facilities;

namespace Pawfield.Api;

/// <summary>Goods placed in the yard's slots.</summary>
public static class Facilities
{
    public static JsonObject Get() => Model.Instance.Read();

    public static JsonObject Set(int slot, int itemId) => Saved(Model.Instance.Set(slot, itemId));

    public static JsonObject Unset(int slot) => Saved(Model.Instance.Unset(slot));

    public static JsonObject Reset() => Saved(Model.Instance.Reset());

    public static JsonObject Randomize() => Saved(Model.Instance.Randomize());

    /// <summary>
    /// The model call is evaluated as the argument, before this body runs, so if it throws, nothing
    /// is saved.
    /// </summary>
    private static JsonObject Saved(JsonObject answer)
    {
        DbService.Instance.Save();
        return answer;
    }
}
