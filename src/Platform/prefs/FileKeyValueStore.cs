using System.Globalization;
using Microsoft.Win32.SafeHandles;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Platform;

/// <summary>
/// The key-value store kept as one JSON file. A flush writes a temporary file beside it, forces it to
/// disk and renames it over the old one, so a crash at any moment leaves either the old or the new file.
/// A file that cannot be read is moved aside (never overwritten) and the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Kept from flush to flush, sized by the file it was opened on.</summary>
    private readonly StoreFileWriter writer;

    /// <summary>A text set as UTF-8, kept as it will be written; decoded only when read back.</summary>
    private sealed class Utf8Text
    {
        public byte[] Bytes = [];
        public int Length;
        public string? Text;
        /// <summary>The bytes are already in the store file's escaped form.</summary>
        public bool Escaped;
        /// <summary>The offer the bytes were kept from, if they were: never written into here.</summary>
        public StoreFormOffer? From;

        public ReadOnlySpan<byte> Span => Bytes.AsSpan(0, Length);
        public ReadOnlyMemory<byte> Memory => Bytes.AsMemory(0, Length);
    }

    public string FilePath { get; }

    /// <summary>
    /// Forces the folder's entries to disk after the new file is renamed into place, so a power cut right
    /// after a flush cannot bring the old file back. A test may watch it.
    /// </summary>
    public Func<string, bool> FlushFolder { get; init; } = FolderSync.Flush;

    /// <summary>Where a store file that could not be read was moved, if that happened at open.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>prefs.json in the data folder.</summary>
    public static string DefaultPath => System.IO.Path.Combine(DataFolder.Path, FileName);

    public FileKeyValueStore(string filePath)
    {
        FilePath = System.IO.Path.GetFullPath(filePath);
        AtomicFile.RemoveStaleTemporaries(FilePath);
        if (!File.Exists(FilePath))
        {
            writer = new StoreFileWriter(0);
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyValueStoreException($"cannot read the store file {FilePath}: {e.Message}", e);
        }
        writer = new StoreFileWriter(bytes.Length + bytes.Length / 8);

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
            if (p.Value.ValueKind == JsonValueKind.Number)
            {
                // A number beyond a float (1e39) would be kept as infinity and refused by every later flush:
                // the key counts as missing, so its default holds, and the rest of the file stays good.
                if (float.TryParse(p.Value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    && float.IsFinite(f))
                    values[p.Name] = f;
                else
                    Log.Error($"store file {FilePath}: key \"{p.Name}\" holds {p.Value.GetRawText()}, which is no finite number; read as missing");
                continue;
            }
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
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

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v is Utf8Text u) return u.Text ??= u.Escaped ? StoreTextEscapes.Unescape(u.Span) : Encoding.UTF8.GetString(u.Span);
        return v as string ?? defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public void SetString(string key, string value) => values[key] = value ?? "";
    public void SetFloat(string key, float value) => values[key] = IKeyValueStore.Finite(key, value);

    /// <summary>Keeps the bytes in a buffer of this key that is reused by the next text of about the same size.</summary>
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        if (!Utf8.IsValid(utf8)) throw new ArgumentException($"the text for key \"{key}\" is not valid UTF-8", nameof(utf8));
        Keep(key, utf8, false);
    }

    /// <summary>Like <see cref="SetUtf8String"/>; the bytes go into the file as they are.</summary>
    public void SetEscapedUtf8String(string key, ReadOnlySpan<byte> escaped)
    {
        if (!StoreTextEscapes.IsEscaped(escaped))
            throw new ArgumentException($"the text for key \"{key}\" is not escaped UTF-8 in the store's form", nameof(escaped));
        Keep(key, escaped, true);
    }

    /// <summary>
    /// Like the bytes given escaped, without the check: the writer that made them vouches for their form. A
    /// buffer offered with them is kept as it is, and the one kept from the same offer before handed back.
    /// </summary>
    public void SetEscapedUtf8String(string key, StoreFormText text)
    {
        var offer = text.Offer;
        if (offer is null || offer.Kept)
        {
            Keep(key, text.Escaped, true);
            return;
        }
        var kept = Text(key);
        offer.GivenBack = kept.From == offer && kept.Bytes != offer.Bytes ? kept.Bytes : null;
        offer.Kept = true;
        (kept.Bytes, kept.Length, kept.Escaped, kept.Text, kept.From) = (offer.Bytes, offer.Length, true, null, offer);
    }

    private Utf8Text Text(string key)
    {
        if (values.TryGetValue(key, out var old) && old is Utf8Text text) return text;
        text = new Utf8Text();
        values[key] = text;
        return text;
    }

    private void Keep(string key, ReadOnlySpan<byte> bytes, bool escaped)
    {
        var text = Text(key);
        // A buffer kept from an offer may still be read by its writer.
        if (text.From != null || text.Bytes.Length < bytes.Length)
        {
            text.Bytes = new byte[bytes.Length + bytes.Length / 8];
            text.From = null;
        }
        bytes.CopyTo(text.Bytes);
        text.Length = bytes.Length;
        text.Escaped = escaped;
        text.Text = null;
    }

    public void SetBool(string key, bool value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public void Flush()
    {
        writer.Begin();
        foreach (var (key, value) in values)
        {
            writer.Key(key);
            switch (value)
            {
                case string s: writer.Value(s); break;
                case Utf8Text { Escaped: true } u: writer.EscapedValue(u.Memory); break;
                case Utf8Text u: writer.Value(u.Span); break;
                case float f: writer.Value(key, f); break;
                case bool b: writer.Value(b); break;
            }
        }
        writer.End();

        var dir = System.IO.Path.GetDirectoryName(FilePath)!;
        var tmp = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            // The whole file is made in memory first and goes out in one write, unbuffered.
            using (var file = OpenTemporary(tmp, dir))
            {
                RandomAccess.Write(file, writer.Pieces, 0);
                RandomAccess.FlushToDisk(file);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw new KeyValueStoreException($"cannot write the store file {FilePath}: {e.Message}", e);
        }
        // The new file is in place whatever this answers; a failure is logged by the flush itself.
        FlushFolder(dir);
    }

    /// <summary>The temporary file, new and empty; the folder is made again if it has gone.</summary>
    private static SafeFileHandle OpenTemporary(string tmp, string dir)
    {
        try
        {
            return File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(dir);
            return File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None);
        }
    }
}
