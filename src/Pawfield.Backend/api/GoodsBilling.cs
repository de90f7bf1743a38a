using Tessel;
using Model = Pawfield.Backend.DbModels.GoodsBilling;

namespace Pawfield.Api;

/// <summary>The paid packs on offer, and granting one the store has sold.</summary>
public static class GoodsBilling
{
    public static JsonObject Get() => Model.Instance.Read();

    public static JsonObject Buy(string productId) => ApiSupport.Saving(() => Model.Instance.Buy(productId, ApiSupport.Now));
}
