/*
 * Hands present box requests on to the shared Presents model; both obtain calls run inside
 * ApiSupport.Saving, while Get calls the model directly.
 */
using Tessel;
using Model = Pawfield.Backend.DbModels.Presents;

namespace Pawfield.Api;

/// <summary>The present box.</summary>
public static class Presents
{
    public static JsonObject Get() => Model.Instance.Read();

    public static JsonObject Obtain(int presentId) => ApiSupport.Saving(() => Model.Instance.Obtain(presentId));

    public static JsonObject ObtainAll() => ApiSupport.Saving(() => Model.Instance.ObtainAll());
}
