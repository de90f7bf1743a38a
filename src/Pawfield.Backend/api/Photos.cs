using Tessel;
using Model = Pawfield.Backend.DbModels.Photos;

namespace Pawfield.Api;

/// <summary>The photo albums.</summary>
public static class Photos
{
    public static JsonObject Get() => Model.Instance.Read();

    public static JsonObject Get(int groupId) => Model.Instance.Read(groupId);

    public static JsonObject Add(int groupId, string filename) => ApiSupport.Saving(() => Model.Instance.Add(groupId, filename));

    /// <summary>Replaces frame and stamps; answers the photo, or null when it is not in album <paramref name="groupId"/>.</summary>
    public static JsonObject? Set(int groupId, int photoId, JsonObject json) =>
        ApiSupport.Saving(() => Model.Instance.Set(groupId, photoId, json));

    public static JsonObject Move(int groupId, int photoId) => ApiSupport.Saving(() => Model.Instance.Move(groupId, photoId));

    public static JsonObject Remove(int photoId) => ApiSupport.Saving(() => Model.Instance.Remove(photoId));

    public static void SetBestShot(int groupId, int photoId) =>
        ApiSupport.Saving(() => Model.Instance.SetBestShot(groupId, photoId));
}
