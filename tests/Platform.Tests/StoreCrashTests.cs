/*
 * Tests across processes that the file store survives being killed. Each attempt starts the
 * flushing child on the same path, follows the round numbers it prints, kills it, then opens the
 * file in this process and checks that its values belong to one round. The file is kept between
 * attempts, so the child carries on from the round the last kill left behind.
 */
using System.Diagnostics;
using Platform;

namespace Platform.Tests;

public class StoreCrashTests
{
    /// <summary>
    /// A child process flushes the store in a loop and is killed at a random moment, many times over.
    /// The file must always read back whole: the last acknowledged round or the one after it.
    /// </summary>
    [Fact]
    public void A_store_killed_while_flushing_always_reads_back_whole()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var child = System.IO.Path.Combine(AppContext.BaseDirectory, "StoreFlushChild.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // The fixed seed repeats the same round counts and delays; the exact point of the kill
        // still varies with process timing.
        var random = new Random(1234);

        for (var attempt = 0; attempt < 25; attempt++)
        {
            var start = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(child);
            start.ArgumentList.Add(path);
            using var process = Process.Start(start)!;
            // Standard error is redirected, so it has to be drained: a full pipe would block the
            // child and leave ReadLine below waiting.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();

            var acknowledged = 0;
            var rounds = random.Next(1, 40);
            for (var i = 0; i < rounds; i++)
            {
                var line = process.StandardOutput.ReadLine();
                // ReadLine gives null when the child has ended by itself, for example because it
                // failed to start its loop.
                Assert.NotNull(line);
                acknowledged = int.Parse(line!);
            }
            Thread.Sleep(random.Next(0, 4));
            process.Kill();
            process.WaitForExit();

            var store = new FileKeyValueStore(path);
            Assert.Null(store.MovedAsidePath);
            var round = (int)store.GetFloat("round", -1);
            // The child may have flushed further rounds whose lines were not read here, so only
            // the lower bound is exact. A missing round reads as -1 and fails, since at least one
            // round was acknowledged.
            Assert.InRange(round, acknowledged, int.MaxValue);
            // The default is the opposite of the expected value, so a missing key fails too: for
            // round 7 false is expected and the default is true.
            Assert.Equal(round % 2 == 0, store.GetBool("even", round % 2 != 0));
            Assert.Equal(Payload.For(round), store.GetString("payload"));
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }
}
