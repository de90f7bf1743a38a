/*
 * Covers how the program finds its folders and keeps its data folder to one running copy.
 * DataFolder.Resolve picks the data folder from an override and environment values,
 * AssetRoot.Locate searches upwards for the assets, and DataFolderLock holds the data folder until
 * it is disposed.
 */
using Platform;

namespace Platform.Tests;

public class DataFolderTests
{
    /// <summary>
    /// An empty variable counts as not given, as the third row shows. An override or
    /// PAWFIELD_DATA_DIR is used as it stands, while the XDG and home folders get a subfolder
    /// added.
    /// </summary>
    [Theory]
    [InlineData("/opt/override", "/d", "/x", "/h", "/opt/override")]
    [InlineData(null, "/d", "/x", "/h", "/d")]
    [InlineData(null, "", "/x", "/h", "/x/pawfield")]
    [InlineData(null, null, null, "/h", "/h/.local/share/pawfield")]
    public void The_first_given_place_wins(string? overridePath, string? dataDir, string? xdg, string home, string expected)
    {
        // The lookup is passed in, so the test never touches the real environment of the process.
        var env = new Dictionary<string, string?>
        {
            ["PAWFIELD_DATA_DIR"] = dataDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(overridePath, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Assets_are_found_by_walking_up_to_a_folder_with_csv_tables()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(System.IO.Path.Combine(dir.Path, "assets", "Csv"));
        var deep = Directory.CreateDirectory(System.IO.Path.Combine(dir.Path, "a", "b", "c")).FullName;
        // The search starts in a/b/c and climbs three levels to the folder that holds assets/Csv.
        Assert.Equal(System.IO.Path.Combine(dir.Path, "assets"), AssetRoot.Locate(null, deep));
        // A path given explicitly is returned as it is and wins over the assets the search would
        // find.
        Assert.Equal("/elsewhere", AssetRoot.Locate("/elsewhere", deep));
        // The root has no parent to climb to, so the search ends with an exception.
        Assert.Throws<AssetRootNotFoundException>(() => AssetRoot.Locate(null, "/"));
    }

    [Fact]
    public void The_data_folder_is_held_by_one_copy_at_a_time()
    {
        using var dir = new TempDir();
        var folder = System.IO.Path.Combine(dir.Path, "data");
        using (DataFolderLock.Acquire(folder))
        {
            // The lock refuses a second holder even within the same process, and the exception
            // names the folder.
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder));
            Assert.Equal(folder, e.Folder);
        }
        // Released with its holder, so the next launch takes it again.
        DataFolderLock.Acquire(folder).Dispose();
    }
}
