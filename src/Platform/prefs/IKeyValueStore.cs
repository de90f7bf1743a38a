namespace Platform;

/// <summary>The persistent key-value store: texts, floats and bools by key; changes reach storage on <see cref="Flush"/>.</summary>
public interface IKeyValueStore
{
    /// <summary>The text under <paramref name="key"/>, or the default when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");
    float GetFloat(string key, float defaultValue = 0f);
    bool GetBool(string key, bool defaultValue = false);

    void SetString(string key, string value);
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

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every change to storage.</summary>
    /// <exception cref="KeyValueStoreException">Storage could not be written; the stored state is unchanged.</exception>
    void Flush();
}
