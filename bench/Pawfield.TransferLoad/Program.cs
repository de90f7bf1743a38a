// Load run of the transfer server: many players upload and download at once; every key must be distinct
// and every save must come back byte for byte.
//   dotnet run -c Release --project bench/Pawfield.TransferLoad -- [--url http://127.0.0.1:5080/] [--players 200] [--postgres CONN] [--processes 1,2]
// Without --url it starts the server as processes of their own on loopback, over a fresh SQLite file (or the
// PostgreSQL database given), once for each count of processes; with two or more, every save is uploaded to one
// process and downloaded from the next, so the run also shows the processes sharing one store.
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Pawfield.Transfer.Tests;

var url = Option("--url");
var players = int.Parse(Option("--players") ?? "200");
var postgres = Option("--postgres");
var counts = (Option("--processes") ?? "1,2").Split(',').Select(int.Parse).ToArray();

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players }) { Timeout = TimeSpan.FromSeconds(60) };
var failed = false;
if (url is not null)
{
    failed |= !await Run(http, [url], players, $"server {url}");
}
else
{
    foreach (var count in counts)
    {
        var scratch = Directory.CreateTempSubdirectory("pawfield-load-").FullName;
        string[] settings =
        [
            // The processes' connection pools together must stay within the database's connections (100 by default).
            postgres is null ? "Database=" + Path.Combine(scratch, "transfer.db")
                : "Postgres=" + new Npgsql.NpgsqlConnectionStringBuilder(postgres) { MaxPoolSize = 90 / count },
            // Every player comes from loopback here, and a download is counted against the limit until it succeeds.
            "UploadLimit=1000000", "FailedDownloadLimit=1000000",
        ];
        var servers = new List<ServerProcess>();
        try
        {
            for (var i = 0; i < count; i++)
                servers.Add(await ServerProcess.StartAsync(settings, ["--Logging:LogLevel:Pawfield.Transfer=Warning"]));
            failed |= !await Run(http, servers.Select(s => s.Address.ToString()).ToArray(), players,
                $"{count} server process{(count == 1 ? "" : "es")} over {(postgres is null ? "one SQLite file" : "one PostgreSQL database")}");
        }
        finally
        {
            foreach (var server in servers) await server.DisposeAsync();
            Directory.Delete(scratch, true);
        }
    }
}
return failed ? 1 : 0;

// One load run against the given servers: player i uploads to server i and downloads from server i + 1.
static async Task<bool> Run(HttpClient http, string[] urls, int players, string title)
{
    string Up(int i) => urls[i % urls.Length];
    string Down(int i) => urls[(i + 1) % urls.Length];
    var saves = Enumerable.Range(0, players).Select(MakeSave).ToArray();
    var failures = new List<string>();

    // Warm up every server's connection pool and first-request work, outside the measurement.
    for (var i = 0; i < urls.Length; i++) await Round(http, Up(i), Down(i), MakeSave(-1 - i), "warm-up");

    var clock = Stopwatch.StartNew();
    var uploads = await Task.WhenAll(saves.Select((s, i) => Upload(http, Up(i), s)));
    var uploadTime = clock.Elapsed;
    var keys = uploads.Where(k => k is not null).Select(k => k!).ToArray();
    if (keys.Length != players) failures.Add($"{players - keys.Length} uploads failed");
    if (keys.Distinct().Count() != keys.Length) failures.Add("a key was issued twice");

    clock.Restart();
    var downloads = await Task.WhenAll(uploads.Select((key, i) => key is null ? Task.FromResult<(string, string)?>(null) : Download(http, Down(i), key)));
    var downloadTime = clock.Elapsed;
    for (var i = 0; i < players; i++)
    {
        if (downloads[i] is not { } got) { failures.Add($"player {i}: download failed"); continue; }
        if (got.Item1 != saves[i].UserId || got.Item2 != saves[i].Data) failures.Add($"player {i}: save came back changed");
    }

    clock.Restart();
    var mixed = await Task.WhenAll(Enumerable.Range(0, players).Select(i => Round(http, Up(i), Down(i), saves[i], $"player {i}")));
    var mixedTime = clock.Elapsed;
    failures.AddRange(mixed.Where(m => m is not null)!);

    var bytes = saves.Sum(s => (long)s.Data.Length);
    Console.WriteLine(title);
    Console.WriteLine($"  players         {players}, packed saves {bytes / players / 1024.0:F1} KiB on average");
    Console.WriteLine($"  uploads         {players} concurrent in {uploadTime.TotalMilliseconds:F0} ms = {players / uploadTime.TotalSeconds:F0} /s");
    Console.WriteLine($"  downloads       {players} concurrent in {downloadTime.TotalMilliseconds:F0} ms = {players / downloadTime.TotalSeconds:F0} /s");
    Console.WriteLine($"  upload+download {players} concurrent pairs in {mixedTime.TotalMilliseconds:F0} ms = {2 * players / mixedTime.TotalSeconds:F0} requests/s");
    Console.WriteLine(failures.Count == 0 ? "  every key distinct, every save returned intact" : "  FAILED:\n    " + string.Join("\n    ", failures));
    return failures.Count == 0;
}

string? Option(string name)
{
    // The value is the argument right after the name. A name in last place has no value and counts
    // as absent.
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

// A save the size of a played game: a few hundred records of JSON, packed as the game packs it.
static (string UserId, string Data) MakeSave(int player)
{
    // Seeding with the player number repeats the item count and numbers from run to run; only the
    // GUIDs differ.
    var random = new Random(player);
    var json = new StringBuilder("{\"Counters\":[],\"Users\":[{\"UserId\":\"").Append(Guid.NewGuid()).Append("\"}],\"Items\":[");
    var items = 100 + random.Next(400);
    for (var i = 0; i < items; i++)
        json.Append(i == 0 ? "" : ",").Append("{\"ItemId\":").Append(1000 + random.Next(9000)).Append(",\"Quantity\":").Append(random.Next(99)).Append(",\"Equiped\":0}");
    json.Append("]}");
    using var packed = new MemoryStream();
    // The deflate stream writes its last block when disposed, so this block must end before
    // ToArray or the packed save would be cut short.
    using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        deflate.Write(Encoding.UTF8.GetBytes(json.ToString()));
    return (Guid.NewGuid().ToString(), Convert.ToBase64String(packed.ToArray()));
}

static async Task<string?> Upload(HttpClient http, string url, (string UserId, string Data) save)
{
    // Form encoding escapes the +, / and = of Base64, which would otherwise not arrive unchanged.
    using var answer = await http.PostAsync(url, new FormUrlEncodedContent([new("user_id", save.UserId), new("data", save.Data)]));
    using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
    // Success is judged by the "code" in the body, not by the HTTP status; any code but 1 becomes
    // null. A body that isn't JSON throws.
    return json.RootElement.GetProperty("code").GetInt32() == 1 ? json.RootElement.GetProperty("key").GetString() : null;
}

static async Task<(string, string)?> Download(HttpClient http, string url, string key)
{
    using var answer = await http.GetAsync(url + "?key=" + Uri.EscapeDataString(key));
    using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
    var root = json.RootElement;
    // The answer must also name the key asked for, so a save delivered for another key counts as a
    // failure.
    if (root.GetProperty("code").GetInt32() != 1 || root.GetProperty("key").GetString() != key) return null;
    return (root.GetProperty("user_id").GetString()!, root.GetProperty("data").GetString()!);
}

static async Task<string?> Round(HttpClient http, string upUrl, string downUrl, (string UserId, string Data) save, string who)
{
    var key = await Upload(http, upUrl, save);
    if (key is null) return $"{who}: upload failed";
    var got = await Download(http, downUrl, key);
    return got == (save.UserId, save.Data) ? null : $"{who}: round trip failed";
}
