/*
 * Checks that text put into the key-value stores comes back unchanged, whether it went in as a
 * string, as UTF-8 bytes, or as bytes already escaped for JSON. Tests of the file store flush and
 * then open a second FileKeyValueStore on the same path, so that read comes from disk and not from
 * memory. Escaped input is cut out of a file the store wrote itself, which lets whole files be
 * compared byte for byte. Refused input must leave the old value in place.
 */
using System.Text;
using Platform;

namespace Platform.Tests;

/// <summary>Texts handed to the file store as UTF-8 bytes, and what its hand-made JSON must never get wrong.</summary>
public class Utf8TextStoreTests
{
    /// <summary>
    /// In the last text 3000 control characters become 18,000 bytes before the kana is reached.
    /// </summary>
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

    /// <summary>
    /// The long text is 5000 kana of three bytes each and the next one only 6 bytes in all, so a
    /// reused buffer read past its new length would show old kana.
    /// </summary>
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

    /// <summary>
    /// The byte 0xff never occurs in UTF-8, and here it sits between two valid braces, so looking
    /// at the ends alone would miss it. The refusal must come before the old value is touched, and
    /// its message must name the key.
    /// </summary>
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

    /// <summary>
    /// A lone surrogate has no UTF-8 form, so the file holds U+FFFD in its place and the reopened
    /// name differs from the one set.
    /// </summary>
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
        // Before the body come 13 bytes, {"savedata":" and after it 2, "} which gives the start
        // and the 15 taken off the length. For the empty text the body is empty.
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

    // Around the size from which an escaped text goes out from its own bytes instead of a copy.
    [Theory]
    [InlineData(4095, 10)]
    [InlineData(4096, 4096)]
    [InlineData(50_000, 4097)]
    [InlineData(3, 90_000)]
    public void Large_escaped_texts_among_other_keys_give_the_file_the_store_writes_for_the_texts(int first, int second)
    {
        using var dir = new TempDir();
        var plain = new FileKeyValueStore(dir.File("plain.json"));
        var escaped = new FileKeyValueStore(dir.File("escaped.json"));
        // The same two stores run through all rounds, so texts are overwritten by longer and
        // shorter ones: with 4095 and 10, photo goes from 4095 to 10 to 7 bytes. Both stores get
        // their keys in the same order, or the files would not compare.
        foreach (var (a, b) in new[] { (first, second), (second, first), (7, 5) })
        {
            var texts = new[] { Text(a, 'く'), Text(b, 'ま') };
            foreach (var store in new[] { plain, escaped })
            {
                store.SetFloat("volume", 0.5f);
                store.SetString("name", "しろ\\くま");
                store.SetBool("sound", true);
            }
            plain.SetString("photo", texts[0]);
            plain.SetString("savedata", texts[1]);
            escaped.SetEscapedUtf8String("photo", Escaped(texts[0]));
            escaped.SetEscapedUtf8String("savedata", Escaped(texts[1]));
            plain.Flush();
            escaped.Flush();

            Assert.Equal(File.ReadAllBytes(dir.File("plain.json")), File.ReadAllBytes(dir.File("escaped.json")));
            Assert.Equal(texts[1], new FileKeyValueStore(dir.File("escaped.json")).GetString("savedata"));
        }
    }

    /// <summary>A text of <paramref name="bytes"/> bytes of UTF-8: kana, each with a quote and a line break to escape.</summary>
    private static string Text(int bytes, char kana)
    {
        // One group is 5 bytes, three for the kana and one each for the quote and line break, and
        // x fills the rest: 7 bytes give one group and "xx". The count holds only for a three-byte
        // kana.
        var text = new StringBuilder();
        for (var i = 0; i < bytes / 5; i++) text.Append(kana).Append('"').Append('\n');
        return text.Append('x', bytes % 5).ToString();
    }

    /// <summary>The text as the store file holds it, from a store of its own.</summary>
    private static byte[] Escaped(string text)
    {
        using var dir = new TempDir();
        var store = new FileKeyValueStore(dir.File("one.json"));
        store.SetString("t", text);
        store.Flush();
        var bytes = File.ReadAllBytes(dir.File("one.json"));
        // With "t" as the only key, 6 bytes stand before the body and 2 after it.
        return bytes.AsSpan(6, bytes.Length - 8).ToArray();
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
