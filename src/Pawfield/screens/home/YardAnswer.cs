using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>Reads the parts of the yard answer the home screen draws from.</summary>
public static class YardAnswer
{
    /// <summary>The list under <paramref name="key"/>; a yard answer without it cannot be drawn.</summary>
    public static List<JsonObject> List(JsonObject answer, string key) =>
        answer[key].ToArray() ?? throw new YardAnswerException($"the yard answer's \"{key}\" is not a list");

    /// <summary>The food in the bowl: the first one marked active.</summary>
    public static JsonObject? ActiveFood(IEnumerable<JsonObject> foods) => foods.FirstOrDefault(f => f["is_active"].ToBool());
}
