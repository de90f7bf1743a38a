using Tessel;
using Model = Pawfield.Backend.DbModels.Gifts;

namespace Pawfield.Api;

/// <summary>The yard's gifts: taken after a video, or thrown away.</summary>
public static class Gifts
{
    public static JsonObject Obtain(int slot) => ApiSupport.Saving(() => Model.Instance.Obtain(ApiSupport.Now, slot));

    public static JsonObject Cancel(int slot) => ApiSupport.Saving(() => Model.Instance.Cancel(ApiSupport.Now, slot));
}
