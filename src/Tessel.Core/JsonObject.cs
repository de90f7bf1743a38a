using System.Globalization;

namespace Tessel;

/// <summary>
/// The dynamic value every master row and every game answer is made of: nothing, text, int, bool,
/// dictionary (insertion ordered, ordinal keys) or list. Wrapping never copies a container.
/// </summary>
public sealed class JsonObject
{
    private readonly object? value;

    /// <summary>A new, empty dictionary.</summary>
    public JsonObject()
    {
        value = new OrderedDictionary<string, JsonObject>(StringComparer.Ordinal);
    }

    /// <summary>Holds <paramref name="value"/> as it is (null, string, int, bool, dictionary or list).</summary>
    public JsonObject(object? value)
    {
        if (value is not (null or string or int or bool or OrderedDictionary<string, JsonObject> or List<JsonObject>))
            throw new ArgumentException($"a JsonObject cannot hold a {value.GetType().Name}", nameof(value));
        this.value = value;
    }

    /// <summary>The held value as it is.</summary>
    public object? Value => value;

    public bool IsNull => value is null;
    public bool IsString => value is string;
    public bool IsInt => value is int;
    public bool IsBool => value is bool;
    public bool IsDictionary => value is OrderedDictionary<string, JsonObject>;
    public bool IsArray => value is List<JsonObject>;

    public static implicit operator JsonObject(string? v) => new(v);
    public static implicit operator JsonObject(int v) => new(v);
    public static implicit operator JsonObject(bool v) => new(v);
    public static implicit operator JsonObject(OrderedDictionary<string, JsonObject> v) => new(v);
    public static implicit operator JsonObject(List<JsonObject> v) => new(v);

    public static implicit operator string(JsonObject o) => o.ToString();
    public static implicit operator int(JsonObject o) => o.ToInt();
    public static implicit operator bool(JsonObject o) => o.ToBool();
    public static implicit operator OrderedDictionary<string, JsonObject>?(JsonObject o) => o.ToDictionary();
    public static implicit operator List<JsonObject>?(JsonObject o) => o.ToArray();

    /// <summary>The text form: a text as it is, an int in decimal, a bool as "True"/"False".</summary>
    public override string ToString() => value switch
    {
        null => throw new JsonValueException("read of a JsonObject that holds nothing"),
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "True" : "False",
        OrderedDictionary<string, JsonObject> d => $"{{dictionary of {d.Count}}}",
        List<JsonObject> l => $"[list of {l.Count}]",
        _ => throw new JsonValueException("unknown held value"),
    };

    /// <summary>The text form parsed as a decimal 32-bit integer (white space and a sign allowed).</summary>
    public int ToInt()
    {
        if (value is int i) return i;
        var text = ToString();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        throw new JsonValueException($"\"{text}\" is not a decimal integer");
    }

    /// <summary>"true"/"false" in any case, else true exactly when the text form is "1".</summary>
    public bool ToBool()
    {
        if (value is bool b) return b;
        var text = ToString();
        if (bool.TryParse(text, out var parsed)) return parsed;
        return text == "1";
    }

    public OrderedDictionary<string, JsonObject>? ToDictionary() => value as OrderedDictionary<string, JsonObject>;

    public List<JsonObject>? ToArray() => value as List<JsonObject>;

    private OrderedDictionary<string, JsonObject> Dict
    {
        get
        {
            if (value is OrderedDictionary<string, JsonObject> d) return d;
            throw new JsonValueException(value is null
                ? "key access on a JsonObject that holds nothing"
                : $"key access on a JsonObject that holds a {KindName} instead of a dictionary");
        }
    }

    private string KindName => value switch
    {
        null => "nothing",
        string => "text",
        int => "int",
        bool => "bool",
        List<JsonObject> => "list",
        _ => "dictionary",
    };

    /// <summary>Reads an entry (missing key fails); writing keeps an existing key's position, else appends.</summary>
    public JsonObject this[string key]
    {
        get => Dict.TryGetValue(key, out var v) ? v : throw new JsonKeyNotFoundException(key);
        set => Dict[key] = value;
    }

    public bool ContainsKey(string key) => Dict.ContainsKey(key);

    /// <summary>The entry for <paramref name="key"/> when present, else the very default given.</summary>
    public JsonObject GetValue(string key, JsonObject defaultValue) =>
        Dict.TryGetValue(key, out var v) ? v : defaultValue;
}
