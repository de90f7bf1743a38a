/*
 * Checks that the key-value store keeps typed values in a JSON file and does not lose data when
 * reading or writing fails. The constructor loads the file, setters and DeleteAll change only
 * memory, and Flush writes the result out. The tests therefore open a second store on the same
 * path to see what really reached the disk. Each test works in its own TempDir.
 */
using Platform;

namespace Platform.Tests;

public class FileKeyValueStoreTests
{
    [Fact]
    public void Values_survive_a_flush_and_reopen_with_their_kinds()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        // Quotes, backslashes, a line break and Japanese in one value check that escaping is
        // undone exactly on reading.
        store.SetString("savedata", "{\"Users\":[{\"CardName\":\"くま\\\"の\\\\こ\"}]}\n");
        store.SetFloat("volume_bgm", 0.125f * 3);
        store.SetBool("valid_db", false);
        store.Flush();

        var again = new FileKeyValueStore(path);
        Assert.Equal("{\"Users\":[{\"CardName\":\"くま\\\"の\\\\こ\"}]}\n", again.GetString("savedata"));
        // 0.375 has an exact binary form, so strict equality is fair. The default of 8 differs
        // from the stored value and would show up if the entry were lost.
        Assert.Equal(0.375f, again.GetFloat("volume_bgm", 8f));
        Assert.False(again.GetBool("valid_db", true));
        Assert.Contains("くま", File.ReadAllText(path));
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_give_the_default()
    {
        using var dir = new TempDir();
        var store = new FileKeyValueStore(dir.File("prefs.json"));
        store.SetString("text", "1");
        Assert.Equal(8f, store.GetFloat("volume_se", 8f));
        Assert.True(store.GetBool("enable_notify", true));
        // The stored string "1" is not converted to a number; the kind must match or the default
        // is returned.
        Assert.Equal(2f, store.GetFloat("text", 2f));
        // The earlier GetFloat did not store its default under the key.
        Assert.False(store.HasKey("volume_se"));
        Assert.True(store.HasKey("text"));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_a_flush_and_delete_all_clears_it()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetString("a", "1");
        Assert.False(File.Exists(path));
        store.Flush();
        store.DeleteAll();
        // DeleteAll has only emptied memory so far, so a fresh store still finds the flushed
        // entry.
        Assert.True(new FileKeyValueStore(path).HasKey("a"));
        store.Flush();
        Assert.False(new FileKeyValueStore(path).HasKey("a"));
    }

    /// <summary>
    /// The contents are cut-off JSON, an array instead of an object, a nested object as a value,
    /// and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"savedata\":\"{\\\"Users\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":{\"nested\":1}}")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_file_is_moved_aside_and_logged_not_wiped(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);

        // Capture has to start before the store is built, because loading, moving the file and
        // logging happen in the constructor.
        using var log = Log.Capture();
        var store = new FileKeyValueStore(path);

        Assert.False(store.HasKey("savedata"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.StartsWith(path + ".corrupt-", store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(store.MovedAsidePath!));

        store.SetString("a", "b");
        store.Flush();
        // Flushing new values to the usual path leaves the moved file untouched.
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
    }

    [Fact]
    public void A_failed_flush_keeps_the_old_file_and_reports_the_path()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetString("a", "old");
        store.Flush();
        // A folder where the temporary file must go makes the write fail.
        Directory.CreateDirectory($"{path}.{Environment.ProcessId}.tmp");
        // The folder is created only after the first flush, which needed that name itself. Because
        // the write fails at the temporary file, the real file still holds "old".
        store.SetString("a", "new");
        var e = Assert.Throws<KeyValueStoreException>(() => store.Flush());
        Assert.Contains(path, e.Message);
        Assert.Equal("old", new FileKeyValueStore(path).GetString("a"));
    }
}
