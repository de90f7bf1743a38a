namespace Platform;

/// <summary>The persistent key-value store: texts, floats and bools by key; changes reach storage on <see cref="Flush"/>.</summary>
public interface IKeyValueStore
{
    /// <summary>The text under <paramref name="key"/>, or the default when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");
    float GetFloat(string key, float defaultValue = 0f);
    bool GetBool(string key, bool defaultValue = false);

    void SetString(string key, string value);

    /// <exception cref="ArgumentOutOfRangeException">The value is infinite or NaN, which no store file can hold; nothing is changed.</exception>
    void SetFloat(string key, float value);
    void SetBool(string key, bool value);

    /// <summary>
    /// Sets a text given as UTF-8, read back by <see cref="GetString"/> like any other. A store that writes
    /// files keeps the bytes as they are, so a large text is not decoded and encoded again on its way out.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8; nothing is changed.</exception>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
            throw new ArgumentException($"the text for key \"{key}\" is not valid UTF-8", nameof(utf8));
        SetString(key, System.Text.Encoding.UTF8.GetString(utf8));
    }

    /// <summary>
    /// Sets a text given as the body of a JSON string in UTF-8, without its quotes, escaped exactly as the
    /// store file escapes a text (quote, backslash, \n, \r, \t by letter, other control characters as
    /// lower-case \u00xx, all else as itself). A store that writes such a file puts the bytes in as they
    /// are, so a large text that is JSON itself is escaped once, by its writer, and not again on flush.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not in that form; nothing is changed.</exception>
    void SetEscapedUtf8String(string key, ReadOnlySpan<byte> escaped)
    {
        if (!StoreTextEscapes.IsEscaped(escaped))
            throw new ArgumentException($"the text for key \"{key}\" is not escaped UTF-8 in the store's form", nameof(escaped));
        SetString(key, StoreTextEscapes.Unescape(escaped));
    }

    /// <summary>
    /// Sets a text that the save's own writer made in the store's escaped form (see <see cref="StoreFormText"/>);
    /// taken as it is, without the check.
    /// </summary>
    void SetEscapedUtf8String(string key, StoreFormText text) => SetString(key, StoreTextEscapes.Unescape(text.Escaped));

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>The value when it is finite; refused otherwise, naming the key.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is infinite or NaN.</exception>
    internal static float Finite(string key, float value) => float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"key \"{key}\" cannot hold {value}: only finite numbers are stored");

    /// <summary>Writes every change to storage.</summary>
    /// <exception cref="KeyValueStoreException">Storage could not be written; the stored state is unchanged.</exception>
    void Flush();
}
