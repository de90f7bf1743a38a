using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The key-value store kept as one JSON file. A flush writes a temporary file beside it, forces it to
/// disk and renames it over the old one, so a crash at any moment leaves either the old or the new file.
/// A file that cannot be read is moved aside (never overwritten) and the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : DictionaryKeyValueStore
{
    public const string FileName = "prefs.json";

    public string FilePath { get; }

    /// <summary>Where a store file that could not be read was moved, if that happened at open.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>prefs.json in the data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(DataFolder.Path, FileName);

    public FileKeyValueStore(string filePath)
    {
        FilePath = System.IO.Path.GetFullPath(filePath);
        AtomicFile.RemoveStaleTemporaries(FilePath);
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException($"cannot read the store file {FilePath}: {e.Message}", e);
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            MovedAsidePath = MoveAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the store file does not hold a JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number => p.Value.GetSingle(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException($"key \"{p.Name}\" holds a {p.Value.ValueKind}"),
            };
        }
    }

    private string MoveAside(string reason)
    {
        string target;
        try
        {
            target = AtomicFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException(
                $"the store file {FilePath} cannot be read ({reason}) and could not be moved aside: {e.Message}", e);
        }
        Log.Error($"store file {FilePath} could not be read ({reason}); kept as {target}, starting with an empty store");
        return target;
    }

    public override void Flush()
    {
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
                    { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
                writer.WriteStartObject();
                foreach (var (key, value) in values)
                {
                    switch (value)
                    {
                        case string s: writer.WriteString(key, s); break;
                        case float f: writer.WriteNumber(key, f); break;
                        case bool b: writer.WriteBoolean(key, b); break;
                    }
                }
                writer.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException($"cannot write the store file {FilePath}: {e.Message}", e);
        }
    }
}
