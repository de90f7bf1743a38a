using System.Diagnostics;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Xunit.Abstractions;

namespace Pawfield.Tests.Photos;

public class PhotoKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// A child stores photos as the camera does and is killed (SIGKILL) at a random moment, again and again on
    /// the same data folder. Afterwards every record's picture is there and reads as a PNG, and every photo the
    /// child reported stored is still recorded.
    /// </summary>
    [Fact]
    public void KilledWhileStoringAPhotoNoRecordLosesItsPictureAndNoStoredPhotoIsLost()
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var reported = new HashSet<string>(StringComparer.Ordinal);
            var random = new Random(4321);
            const int kills = 50;
            var orphans = new HashSet<string>(StringComparer.Ordinal);
            var decoded = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
            var temporaries = 0;
            for (var kill = 0; kill < kills; kill++)
            {
                using var child = Start(dir, kill);
                var waitFor = random.Next(0, 6);
                for (var i = 0; i < waitFor; i++)
                {
                    var line = child.StandardOutput.ReadLine();
                    Assert.True(line != null, "the child stopped before it was killed");
                    reported.Add(line!);
                }
                // Anywhere within one store: encoding, the write, the rename or the save.
                Thread.Sleep(random.Next(0, 80));
                child.Kill();   // SIGKILL on Linux
                child.WaitForExit();
                // Whatever the child wrote after the last line read was also reported stored.
                string? rest;
                while ((rest = child.StandardOutput.ReadLine()) != null) reported.Add(rest);

                var (o, t) = Check(dir, reported, decoded);
                orphans.UnionWith(o);
                temporaries += t;
            }
            // How often a kill fell between the picture's write and its record: a file left over, never a record without one.
            output.WriteLine($"{kills} kills, {reported.Count} photos reported stored; after the kills {temporaries} temporaries and {orphans.Count} pictures without a record were seen");
            Assert.True(reported.Count >= kills, $"only {reported.Count} photos were stored in {kills} runs");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Checks the folder against the save; answers the pictures without a record and the temporaries left. A
    /// picture already read whole is read again only when its size or time has changed since.
    /// </summary>
    private static (IEnumerable<string> Orphans, int Temporaries) Check(string dir, HashSet<string> reported,
        Dictionary<string, (long Length, DateTime Written)> decoded)
    {
        var store = new FileKeyValueStore(System.IO.Path.Combine(dir, FileKeyValueStore.FileName));
        Assert.Null(store.MovedAsidePath);
        if (!store.HasKey(PrefKeys.SaveData)) return ([], 0);   // killed before the first save
        var db = DbJson.Read(store.GetString(PrefKeys.SaveData));
        var images = System.IO.Path.Combine(dir, "images");
        foreach (var photo in db.Photos)
        {
            var path = System.IO.Path.Combine(images, photo.Filename);
            var file = new FileInfo(path);
            Assert.True(file.Exists, $"photo {photo.PhotoId} names {photo.Filename}, which is not there");
            var seen = (file.Length, file.LastWriteTimeUtc);
            if (decoded.TryGetValue(photo.Filename, out var before) && before == seen) continue;
            var png = Png.Decode(File.ReadAllBytes(path));
            Assert.Equal((382, 268), (png.Width, png.Height));
            decoded[photo.Filename] = seen;
        }
        var recorded = db.Photos.Select(p => p.Filename).ToHashSet(StringComparer.Ordinal);
        foreach (var name in reported) Assert.Contains(name, recorded);
        Assert.Equal(db.Photos.Count, recorded.Count);
        if (!Directory.Exists(images)) return ([], 0);
        var orphans = Directory.GetFiles(images, "Photo-*.png").Select(System.IO.Path.GetFileName).Where(f => !recorded.Contains(f!)).ToList();
        return (orphans!, Directory.GetFiles(images, "*.tmp").Length);
    }

    private static Process Start(string dir, int seed)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "PhotoStoreChild.dll"));
        start.ArgumentList.Add(dir);
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment[AssetRoot.EnvVar] = AssetRoot.Path;
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
