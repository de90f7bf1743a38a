using System.Text.Json;
using Pawfield.Backend;

namespace Pawfield;

/// <summary>The transfer server's answer. A missing field reads as 0 or empty text.</summary>
public sealed class JsonBkup
{
    /// <summary>1 = success; 2 = the key is not valid (download); other values are failures.</summary>
    public int code;
    /// <summary>Upload: the key issued. Download: the key echoed.</summary>
    public string key = "";
    /// <summary>Download: the player id uploaded with the save.</summary>
    public string user_id = "";
    /// <summary>Download: the packed save.</summary>
    public string data = "";

    /// <exception cref="TransferAnswerException">The text is not a JSON object, or a field has the wrong kind.</exception>
    public static JsonBkup Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) throw new TransferAnswerException("the transfer server sent an empty answer");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // A proxy's or captive portal's page: say what it looked like, never the whole text.
            throw new TransferAnswerException($"the transfer server's answer is not JSON (it starts \"{Start(text)}\")");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new TransferAnswerException($"the transfer server's answer is a JSON {root.ValueKind}, not an object");
            var answer = new JsonBkup();
            foreach (var field in root.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "code":
                        if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetInt32(out answer.code))
                            throw new TransferAnswerException($"the transfer server's code {Start(field.Value.GetRawText())} is not a whole number");
                        break;
                    case "key": answer.key = Text(field); break;
                    case "user_id": answer.user_id = Text(field); break;
                    case "data": answer.data = Text(field); break;
                }
            }
            return answer;
        }
    }

    private static string Text(JsonProperty field) => field.Value.ValueKind switch
    {
        JsonValueKind.String => field.Value.GetString()!,
        JsonValueKind.Null => "",
        _ => throw new TransferAnswerException($"the transfer server's field \"{field.Name}\" is a {field.Value.ValueKind}, not a text"),
    };

    private static string Start(string text)
    {
        var line = text.Length > 24 ? text[..24] : text;
        return line.ReplaceLineEndings(" ");
    }
}
