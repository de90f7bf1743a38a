using System.Text;
using Platform;

namespace Platform.Tests;

/// <summary>Texts handed to the file store as UTF-8 bytes, and what its hand-made JSON must never get wrong.</summary>
public class Utf8TextStoreTests
{
    public static TheoryData<string> Texts => new()
    {
        "",
        "{\"Presents\":[{\"CardName\":\"くまの\\\"こ\\\\\"}]}",
        "line\nreturn\rtab\tbell\u0007unit\u001fdel\u007f",
        "絵文字 🐻 と ｶﾀｶﾅ \u2028 おわり",
        // Six bytes out for each byte in: the file buffer must grow in the middle of the text.
        new string('\u0001', 3000) + "くま" + new string('"', 3000),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_utf8_text_reads_back_the_same_before_and_after_a_reopen(string text)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetFloat("volume", 0.5f);
        store.SetUtf8String("savedata", Encoding.UTF8.GetBytes(text));
        store.SetString("plain", text);
        Assert.Equal(text, store.GetString("savedata"));
        store.Flush();

        var again = new FileKeyValueStore(path);
        Assert.Null(again.MovedAsidePath);
        Assert.Equal(text, again.GetString("savedata"));
        Assert.Equal(text, again.GetString("plain"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
    }

    [Fact]
    public void A_shorter_text_after_a_longer_one_leaves_nothing_of_the_longer()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetUtf8String("savedata", Encoding.UTF8.GetBytes(new string('く', 5000)));
        store.Flush();
        store.SetUtf8String("savedata", "短い"u8);
        Assert.Equal("短い", store.GetString("savedata"));
        store.Flush();
        Assert.Equal("短い", new FileKeyValueStore(path).GetString("savedata"));

        store.SetString("savedata", "text");
        store.Flush();
        Assert.Equal("text", new FileKeyValueStore(path).GetString("savedata"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_and_the_old_text_kept()
    {
        using var dir = new TempDir();
        foreach (var store in new IKeyValueStore[] { new FileKeyValueStore(dir.File("prefs.json")), new MemoryKeyValueStore() })
        {
            store.SetUtf8String("savedata", "old"u8);
            var e = Assert.Throws<ArgumentException>(() => store.SetUtf8String("savedata", [0x7b, 0xff, 0x7d]));
            Assert.Contains("savedata", e.Message);
            Assert.Equal("old", store.GetString("savedata"));
        }
    }

    [Fact]
    public void A_lone_surrogate_still_gives_a_file_that_reads_back()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetString("name", "く\ud800ま");
        store.SetString("other", "kept");
        store.Flush();

        var again = new FileKeyValueStore(path);
        Assert.Null(again.MovedAsidePath);
        Assert.Equal("く\ufffdま", again.GetString("name"));
        Assert.Equal("kept", again.GetString("other"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_handed_over_escaped_gives_the_same_file_and_text_as_the_plain_one(string text)
    {
        using var dir = new TempDir();
        var plain = new FileKeyValueStore(dir.File("plain.json"));
        plain.SetString("savedata", text);
        plain.Flush();
        var bytes = File.ReadAllBytes(dir.File("plain.json"));
        // The file is {"savedata":"<body>"}: the body is exactly the store's escaped form of the text.
        var body = bytes.AsSpan(13, bytes.Length - 15).ToArray();

        var escaped = new FileKeyValueStore(dir.File("escaped.json"));
        escaped.SetEscapedUtf8String("savedata", body);
        Assert.Equal(text, escaped.GetString("savedata"));
        escaped.Flush();
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("escaped.json")));
        Assert.Equal(text, new FileKeyValueStore(dir.File("escaped.json")).GetString("savedata"));

        IKeyValueStore memory = new MemoryKeyValueStore();
        memory.SetEscapedUtf8String("savedata", body);
        Assert.Equal(text, memory.GetString("savedata"));
    }

    // Each would either break the file or be written back in another form than the store's own.
    [Theory]
    [InlineData("a\"b")]
    [InlineData("end\\")]
    [InlineData("a\nb")]
    [InlineData("\\/")]
    [InlineData("\\b")]
    [InlineData("\\u000a")]
    [InlineData("\\u001F")]
    [InlineData("\\u0020")]
    [InlineData("\\u00")]
    [InlineData("\\x")]
    [InlineData("tab\tin")]
    public void An_escaped_text_not_in_the_store_form_is_refused_and_the_old_text_kept(string body)
    {
        using var dir = new TempDir();
        foreach (var store in new IKeyValueStore[] { new FileKeyValueStore(dir.File("prefs.json")), new MemoryKeyValueStore() })
        {
            store.SetString("savedata", "old");
            var e = Assert.Throws<ArgumentException>(() => store.SetEscapedUtf8String("savedata", Encoding.UTF8.GetBytes(body)));
            Assert.Contains("savedata", e.Message);
            Assert.Equal("old", store.GetString("savedata"));
        }
    }
}
