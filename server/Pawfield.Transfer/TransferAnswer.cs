using System.Text.Json.Serialization;

namespace Pawfield.Transfer;

/// <summary>The JSON answer of every request; fields the step does not use are left out.</summary>
public sealed record TransferAnswer(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("key")][property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Key = null,
    [property: JsonPropertyName("user_id")][property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? UserId = null,
    [property: JsonPropertyName("data")][property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Data = null);
