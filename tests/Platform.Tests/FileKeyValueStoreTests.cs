/*
 * Tests the key-value store that keeps settings and the save in one JSON file. The constructor
 * reads the file, setters change only memory, and Flush writes everything through a temporary
 * file, so a second store opened on the same path shows what really reached the disk. Files that
 * cannot be read, values that cannot be held and flushes that fail must not cost the player
 * existing data. Each test works in a temporary folder of its own.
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
        // The value is JSON text itself, with quotes, backslashes and a line break, so it has to
        // be escaped on writing and restored exactly on reading.
        store.SetString("savedata", "{\"Users\":[{\"CardName\":\"くま\\\"の\\\\こ\"}]}\n");
        // 0.375 is exact in binary, so the comparison after reopening needs no tolerance.
        store.SetFloat("volume_bgm", 0.125f * 3);
        store.SetBool("valid_db", false);
        store.Flush();

        var again = new FileKeyValueStore(path);
        Assert.Equal("{\"Users\":[{\"CardName\":\"くま\\\"の\\\\こ\"}]}\n", again.GetString("savedata"));
        Assert.Equal(0.375f, again.GetFloat("volume_bgm", 8f));
        // The default passed is the opposite of the stored value, so a lost key could not pass
        // unnoticed.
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
        // The string "1" is not converted to a number: a key of another kind reads as absent,
        // though HasKey still finds it.
        Assert.Equal(2f, store.GetFloat("text", 2f));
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
        // DeleteAll clears memory only; a store opened before the next flush still finds the old
        // key on disk.
        Assert.True(new FileKeyValueStore(path).HasKey("a"));
        store.Flush();
        Assert.False(new FileKeyValueStore(path).HasKey("a"));
    }

    /// <summary>
    /// The cases are a file cut off midway, a root that is not an object, a nested value the store
    /// has no kind for, and bytes that are not JSON.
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

        // Capture must start before the store is made, because the constructor reads the file and
        // logs the error.
        using var log = Log.Capture();
        var store = new FileKeyValueStore(path);

        Assert.False(store.HasKey("savedata"));
        Assert.NotNull(store.MovedAsidePath);
        Assert.StartsWith(path + ".corrupt-", store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath!));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(store.MovedAsidePath!));

        store.SetString("a", "b");
        // The flush writes a new file at the original path and must leave the copy that was moved
        // aside alone.
        store.Flush();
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
        store.SetString("a", "new");
        // The write fails at the temporary file, before the real file is touched, so reopening
        // still gives "old". The message names the path, so the player's log shows which file was
        // meant.
        var e = Assert.Throws<KeyValueStoreException>(() => store.Flush());
        Assert.Contains(path, e.Message);
        Assert.Equal("old", new FileKeyValueStore(path).GetString("a"));
    }

    [Fact]
    public void A_flush_after_the_folder_was_removed_makes_it_again()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "data", "prefs.json");
        var store = new FileKeyValueStore(path);
        store.SetString("a", "one");
        store.Flush();
        // Takes the file away along with its folder, so the next flush cannot rely on the folder
        // made by the first.
        Directory.Delete(Path.GetDirectoryName(path)!, true);
        store.SetString("a", "two");
        store.Flush();
        Assert.Equal("two", new FileKeyValueStore(path).GetString("a"));
    }

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4e38, and 1e400 is beyond a double as well, so
    /// both ways of overflowing are covered.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("1e400")]
    public void A_number_no_float_can_hold_reads_as_missing_and_later_flushes_still_work(string number)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, $"{{\"volume_bgm\":{number},\"volume_se\":4,\"user_id\":\"u\"}}");

        using var log = Log.Capture();
        var store = new FileKeyValueStore(path);

        // One bad number costs only its own key: the file stays in place and the entries beside it
        // are read.
        Assert.Null(store.MovedAsidePath);
        Assert.False(store.HasKey("volume_bgm"));
        Assert.Equal(8f, store.GetFloat("volume_bgm", 8f));
        Assert.Equal(4f, store.GetFloat("volume_se", 8f));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("volume_bgm"));
        store.SetString("user_id", "v");
        // An infinity kept in memory would have no JSON number to be written as, so this flush
        // shows that the bad value was dropped on reading.
        store.Flush();
        Assert.Equal("v", new FileKeyValueStore(path).GetString("user_id"));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_number_that_is_not_finite_is_refused_where_it_is_set(float value)
    {
        using var dir = new TempDir();
        // Both implementations must refuse alike, so code tested on the memory store behaves the
        // same on the file store.
        var stores = new IKeyValueStore[] { new FileKeyValueStore(dir.File("prefs.json")), new MemoryKeyValueStore() };
        foreach (var store in stores)
        {
            store.SetFloat("volume_bgm", 2f);
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("volume_bgm", value));
            Assert.Contains("volume_bgm", e.Message);
            // The check comes before the change, so the refused call leaves the earlier 2 in
            // place.
            Assert.Equal(2f, store.GetFloat("volume_bgm"));
            store.Flush();
        }
    }

    [Fact]
    public void A_flush_forces_the_folder_to_disk_once_the_new_file_is_in_place()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var seen = new List<(string Folder, string Content)>();
        // The hook records the folder and what the file holds at that moment, then passes on to
        // the real FolderSync.Flush.
        var store = new FileKeyValueStore(path)
        {
            FlushFolder = folder =>
            {
                seen.Add((folder, File.ReadAllText(path)));
                return FolderSync.Flush(folder);
            },
        };
        store.SetString("a", "new");
        store.Flush();

        // One flush must sync the folder exactly once.
        var (flushed, content) = Assert.Single(seen);
        Assert.Equal(Path.GetDirectoryName(path), flushed);
        // The new content was already readable when the folder was synced. In the opposite order a
        // power cut could still lose the replacement of the file.
        Assert.Contains("\"a\":\"new\"", content);
    }

    [Fact]
    public void Flushing_a_folder_that_is_gone_says_so_without_throwing()
    {
        using var dir = new TempDir();
        Assert.True(FolderSync.Flush(dir.Path));
        using var log = Log.Capture();
        // A missing folder gives false and a warning, so callers have to look at the result and
        // cannot wait for an exception.
        Assert.False(FolderSync.Flush(dir.File("gone")));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("gone"));
    }
}
