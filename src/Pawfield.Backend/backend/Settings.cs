/*
 * Builds one table of text settings in three layers, each overwriting the one before, and serves
 * it through named properties. Load does the layering and returns a finished object whose table is
 * not changed afterwards. Instance calls Load on first use and keeps the result until Reload drops
 * it, so code still holding an older object goes on seeing the older values.
 */
using System.Text.Json;
using Platform;

namespace Pawfield.Backend;

/// <summary>
/// Addresses and keys the game needs from outside: assets/settings.json over built-in defaults, and
/// each key overridable by the environment variable PAWFIELD_&lt;KEY&gt; (for example PAWFIELD_TRANSFER_ENDPOINT).
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    public const string EnvPrefix = "PAWFIELD_";

    /// <summary>
    /// This is also the list of known keys: file entries and environment variables count only for
    /// keys found here, and Get throws for others. A new setting therefore needs an entry here
    /// first.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Defaults = new Dictionary<string, string>
    {
        ["transfer_endpoint"] = "http://127.0.0.1:5080/",
        ["support_mail"] = "pawfield@example.com",
        ["product_prefix"] = "jp.pawfield.",
        ["ad_app_key"] = "",
        ["news_url"] = "http://127.0.0.1:5080/news/",
        ["community_url"] = "http://127.0.0.1:5080/community/",
        ["legal_url"] = "http://127.0.0.1:5080/tokusyoho/",
        ["debug_tools"] = "false",
    };

    private static Settings? instance;

    /// <summary>
    /// If Load throws, nothing is stored, so the next access tries again.
    /// </summary>
    public static Settings Instance => instance ??= Load(null, Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings again (after a test changed the environment or the file).</summary>
    public static void Reload() => instance = null;

    /// <summary>
    /// Starts as a copy of Defaults and only gains new values for its keys, so the properties below
    /// find theirs.
    /// </summary>
    private readonly Dictionary<string, string> values;

    private Settings(Dictionary<string, string> values) => this.values = values;

    public string TransferEndpoint => Get("transfer_endpoint");
    public string SupportMail => Get("support_mail");
    public string ProductPrefix => Get("product_prefix");
    public string AdAppKey => Get("ad_app_key");
    public string NewsUrl => Get("news_url");
    public string CommunityUrl => Get("community_url");
    public string LegalUrl => Get("legal_url");
    /// <summary>
    /// Case and outer spaces do not matter: " On " becomes "on" and gives true. Text outside these
    /// four words, empty included, gives false.
    /// </summary>
    public bool DebugTools => Get("debug_tools").Trim().ToLowerInvariant() is "1" or "true" or "yes" or "on";

    /// <exception cref="KeyNotFoundException">Not a setting the game knows.</exception>
    public string Get(string key) =>
        values.TryGetValue(key, out var v) ? v : throw new KeyNotFoundException($"unknown setting \"{key}\"");

    /// <summary>
    /// Defaults, then the file (null: settings.json in the assets folder, when there is one), then the environment.
    /// </summary>
    /// <exception cref="SettingsException">The file exists but is not a JSON object of texts.</exception>
    public static Settings Load(string? file, Func<string, string?> env)
    {
        // Copied so that overrides do not alter the shared Defaults. Keys match by exact case, so
        // "Support_Mail" in the file is an unknown key.
        var values = new Dictionary<string, string>(Defaults, StringComparer.Ordinal);
        file ??= TryAssetFile();
        // A path that was passed in but does not exist is skipped silently, just like a missing
        // assets file.
        if (file != null && File.Exists(file))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    throw new SettingsException($"settings file {file}: not a JSON object");
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (!values.ContainsKey(p.Name))
                    {
                        Log.Info($"settings file {file}: unknown key \"{p.Name}\" ignored");
                        continue;
                    }
                    // Values are kept as text, so a number stays as written (1.50 gives "1.50").
                    // Null, arrays and nested objects stop the load.
                    values[p.Name] = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString()!,
                        JsonValueKind.True => "true",
                        JsonValueKind.False => "false",
                        JsonValueKind.Number => p.Value.GetRawText(),
                        _ => throw new SettingsException($"settings file {file}: \"{p.Name}\" is a {p.Value.ValueKind}"),
                    };
                }
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                // The filter lets the SettingsExceptions thrown above pass unwrapped, so their own
                // messages reach the caller.
                throw new SettingsException($"settings file {file} cannot be read: {e.Message}", e);
            }
        }
        foreach (var key in Defaults.Keys)
        {
            // For support_mail the name asked for is PAWFIELD_SUPPORT_MAIL. Only null leaves the
            // earlier value; an empty text from env replaces it.
            var fromEnv = env(EnvPrefix + key.ToUpperInvariant());
            if (fromEnv != null) values[key] = fromEnv;
        }
        return new Settings(values);
    }

    /// <summary>
    /// Turns a missing assets folder into null, which makes Load go straight from defaults to the
    /// environment.
    /// </summary>
    private static string? TryAssetFile()
    {
        try
        {
            return AssetRoot.Combine(FileName);
        }
        catch (AssetRootNotFoundException)
        {
            return null;
        }
    }
}
