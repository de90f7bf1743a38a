using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Foods;

namespace Pawfield.Api;

/// <summary>Every food with the copies held and how much of the bowl is left.</summary>
public static class Foods
{
    public static JsonObject Get() => Model.Instance.Read(GameClock.Now);
}
