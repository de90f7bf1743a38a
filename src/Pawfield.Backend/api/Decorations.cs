using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Decorations;

namespace Pawfield.Api;

/// <summary>What the photo decoration screen offers.</summary>
public static class Decorations
{
    public static JsonObject Get() => Model.Instance.Read();
}
