using Tessel;
using Model = Pawfield.Backend.DbModels.Trash;

namespace Pawfield.Api;

/// <summary>The yard's trash: cleaned up and paid out at once.</summary>
public static class Trash
{
    public static JsonObject Obtain(int slot) => ApiSupport.Saving(() => Model.Instance.Obtain(ApiSupport.Now, slot));
}
