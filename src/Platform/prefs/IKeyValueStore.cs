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

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes every change to storage.</summary>
    /// <exception cref="KeyValueStoreException">Storage could not be written; the stored state is unchanged.</exception>
    void Flush();
}
