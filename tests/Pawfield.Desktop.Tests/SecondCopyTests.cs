using System.Diagnostics;
using Platform;

namespace Pawfield.Desktop.Tests;

/// <summary>A second copy of the program on a data folder in use says so and leaves the folder alone.</summary>
public class SecondCopyTests
{
    [Fact]
    public async Task ASecondCopySaysInJapaneseThatTheGameIsOpenAndTouchesNoFile()
    {
        using var dir = new Window.TempDir();
        var data = dir.File("data");
        Directory.CreateDirectory(data);
        var prefs = System.IO.Path.Combine(data, FileKeyValueStore.FileName);
        // The first copy's store file and the temporary file of a flush it is in the middle of.
        File.WriteAllText(prefs, "{\"savedata\":\"first\"}");
        var temporary = prefs + ".4242.tmp";
        File.WriteAllText(temporary, "{\"savedata\":\"half");
        using var first = DataFolderLock.Acquire(data);
        var before = Files(data);

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "Pawfield.Desktop.dll"));
        start.Environment["PAWFIELD_DATA_DIR"] = data;
        start.Environment["PAWFIELD_ASSETS"] = System.IO.Path.Combine(Window.GameRun.RepoRoot, "assets");
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var reading = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        var errors = await reading;

        Assert.True(process.ExitCode == DesktopGame.ExitAlreadyOpen, $"exit {process.ExitCode}: {errors}");
        Assert.Contains("すでに起動しています", errors);
        Assert.Contains(data, errors);
        Assert.Equal(before, Files(data));
    }

    // The lock file is held by this test, so only its name and time are compared.
    private static List<(string, string, DateTime)> Files(string folder) => Directory.GetFiles(folder).Order()
        .Select(f => (f, f.EndsWith(DataFolderLock.FileName) ? "" : File.ReadAllText(f), File.GetLastWriteTimeUtc(f))).ToList();
}
