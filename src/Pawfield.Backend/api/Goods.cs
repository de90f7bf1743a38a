/*
 * Reads the shop's goods from the model, or buys one copy of an item and then stores the save.
 */
using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Goods;

namespace Pawfield.Api;

/// <summary>The goods shop.</summary>
public static class Goods
{
    public static JsonObject Get() => Model.Instance.Read();

    public static JsonObject Buy(int itemId)
    {
        var answer = Model.Instance.Buy(itemId, 1);
        DbService.Instance.Save();
        return answer;
    }
}
