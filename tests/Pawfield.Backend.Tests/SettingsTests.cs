/*
 * Checks how `Settings.Load` layers its values: a default is overridden by the JSON file, and that
 * by the environment, which is passed in as a lookup function so the tests never touch the real
 * one.
 */
namespace Pawfield.Backend.Tests;

public class SettingsTests
{
    [Fact]
    public void Defaults_then_file_then_environment()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "{\"support_mail\":\"help@example.jp\",\"news_url\":\"https://n/\",\"debug_tools\":true}");
            // The variable name is the key in capitals after `PAWFIELD_`. It wins over the file's
            // `news_url`, while `support_mail`, for which the lookup gives null, keeps the file's
            // value.
            var env = new Dictionary<string, string?> { ["PAWFIELD_NEWS_URL"] = "https://env/" };
            var s = Settings.Load(file, k => env.GetValueOrDefault(k));
            Assert.Equal("help@example.jp", s.SupportMail);
            Assert.Equal("https://env/", s.NewsUrl);
            Assert.True(s.DebugTools);
            Assert.Equal(Settings.Defaults["transfer_endpoint"], s.TransferEndpoint);
            Assert.Throws<KeyNotFoundException>(() => s.Get("nope"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_broken_file_is_an_error_naming_it()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The JSON stops after the colon, so it cannot be parsed; the error must carry the
            // path.
            File.WriteAllText(file, "{\"support_mail\":");
            var e = Assert.Throws<SettingsException>(() => Settings.Load(file, _ => null));
            Assert.Contains(file, e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_shipped_file_has_every_key()
    {
        var s = Settings.Load(null, _ => null);
        foreach (var key in Settings.Defaults.Keys) Assert.NotNull(s.Get(key));
    }
}
