using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Items;

namespace Pawfield.Api;

/// <summary>The items the player holds.</summary>
public static class Items
{
    public static JsonObject Get() => Model.Instance.Read();
}
