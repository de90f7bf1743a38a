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
        // A stand-in notify-send records what the desktop would have been told.
        var bin = dir.File("bin");
        Directory.CreateDirectory(bin);
        var told = dir.File("told.txt");
        var notifySend = System.IO.Path.Combine(bin, "notify-send");
        File.WriteAllText(notifySend, $"#!/bin/sh\nfor a in \"$@\"; do echo \"$a\"; done >> '{told}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(notifySend, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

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
        start.Environment["PATH"] = bin + System.IO.Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start)!;
        var reading = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        var errors = await reading;

        Assert.True(process.ExitCode == DesktopGame.ExitAlreadyOpen, $"exit {process.ExitCode}: {errors}");
        Assert.Contains("すでに起動しています", errors);
        Assert.Contains(data, errors);
        Assert.Equal(before, Files(data));
        // notify-send runs on its own; the copy does not wait for it, so wait for what it wrote.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!File.Exists(told) || File.ReadAllLines(told).Length < 4)
        {
            Assert.True(DateTime.UtcNow < deadline, "notify-send was not run");
            await Task.Delay(50);
        }
        Assert.Equal(["--app-name=Pawfield", "--", SecondCopyNotice.Title, SecondCopyNotice.Text], File.ReadAllLines(told));
    }

    // The lock file is held by this test, so only its name and time are compared.
    private static List<(string, string, DateTime)> Files(string folder) => Directory.GetFiles(folder).Order()
        .Select(f => (f, f.EndsWith(DataFolderLock.FileName) ? "" : File.ReadAllText(f), File.GetLastWriteTimeUtc(f))).ToList();
}
