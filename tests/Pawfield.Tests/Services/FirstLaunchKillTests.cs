using System.Diagnostics;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Tests.Services;

public sealed class FirstLaunchKillTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pawfield-kill-").FullName;

    public void Dispose()
    {
        DbService.Instance.Store = new MemoryKeyValueStore();
        DbService.Instance.Db = new Db();
        DbModel.DirtyAll();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A hundred first launches, each killed at a random moment of its start-up, login or first play. Once a
    /// save holding a player has reached the disk, that player's id is stored beside it, and the next launch
    /// logs in as them: the id never changes and nothing is set aside.
    /// </summary>
    [Fact]
    public void AKilledFirstLaunchNeverChangesThePlayerOnceASaveHoldsThem()
    {
        var child = System.IO.Path.Combine(AppContext.BaseDirectory, "FirstLaunchChild.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var (before, after) = (0, 0);
        var login = 100; // milliseconds, until measured
        // The game's services are one per process, so the launches after the kills are checked one at a time.
        var nextLaunch = new object();

        // Four launches at a time, each on its own folder; each kill is timed by its own child's lines, and the
        // login's length is measured by launches running beside the same number of others.
        Parallel.For(0, 100, new ParallelOptions { MaxDegreeOfParallelism = 4 }, attempt =>
        {
            var random = new Random(2027 + attempt);
            var folder = Directory.CreateDirectory(System.IO.Path.Combine(root, attempt.ToString())).FullName;
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(child);
            start.ArgumentList.Add(folder);
            using (var process = Process.Start(start)!)
            {
                process.ErrorDataReceived += (_, _) => { };
                process.BeginErrorReadLine();
                Assert.Equal("up", process.StandardOutput.ReadLine());
                // A third of the kills fall among the first writes, a third in play after the login, a third
                // anywhere in the login, whose length on this machine the play launches measure.
                if (attempt % 3 != 0)
                {
                    Assert.Equal("login", process.StandardOutput.ReadLine());
                    var watch = Stopwatch.StartNew();
                    if (attempt % 3 == 1)
                    {
                        Assert.NotNull(process.StandardOutput.ReadLine());
                        Volatile.Write(ref login, Math.Max(1, (int)watch.ElapsedMilliseconds));
                    }
                    else
                    {
                        var measured = Volatile.Read(ref login);
                        Thread.Sleep(random.Next(0, measured + measured / 4));
                    }
                }
                if (attempt % 3 != 2) Thread.Sleep(random.Next(0, 10));
                process.Kill();
                process.WaitForExit();
            }

            var path = System.IO.Path.Combine(folder, FileKeyValueStore.FileName);
            if (!File.Exists(path))
            {
                Interlocked.Increment(ref before);
                return;
            }
            lock (nextLaunch)
            {
                var store = new FileKeyValueStore(path);
                Assert.Null(store.MovedAsidePath);
                var stored = DbJson.Read(store.GetString(DbService.Key));
                if (stored.Users.Count == 0)
                {
                    Interlocked.Increment(ref before);
                    return;
                }
                after++;
                var id = stored.Users[0].UserId;
                Assert.Equal(id, store.GetString(PrefKeys.UserId));

                // The next launch, to its end.
                var db = DbService.Instance;
                db.Store = store;
                db.Load();
                Assert.Equal(id, Api.Users.Login(db.GetLocalUserId())["user_id"].ToString());
                Assert.DoesNotContain(KeysOf(path), k => k.StartsWith(PrefKeys.SaveDataReplacedPrefix));
            }
        });
        // Both sides of the first stored player were hit, or the test proved nothing.
        Assert.True(before > 0 && after > 0, $"{before} kills before the first stored player, {after} after");
    }

    private static List<string> KeysOf(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }
}
