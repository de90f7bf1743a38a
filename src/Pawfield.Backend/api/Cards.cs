using Tessel;
using Model = Pawfield.Backend.DbModels.Cards;

namespace Pawfield.Api;

/// <summary>The picture book.</summary>
public static class Cards
{
    public static JsonObject Get() => Model.Instance.Read();

    /// <summary>Sets the cover: <paramref name="cardId"/> is the cover position 0 to 4 (4 the best photo).</summary>
    public static JsonObject Pin(int groupId, int cardId) => ApiSupport.Saving(() => Model.Instance.Pin(groupId, cardId));

    public static JsonObject Check(int groupId) => ApiSupport.Saving(() => Model.Instance.Check(groupId));

    public static JsonObject SetGroupName(int groupId, string groupName) =>
        ApiSupport.Saving(() => Model.Instance.SetGroupName(groupId, groupName));

    public static void SetBestShot(int groupId, int photoId) =>
        ApiSupport.Saving(() => Model.Instance.SetBestShot(groupId, photoId));
}
