// Load run of the transfer server: many players upload and download at once; every key must be distinct
// and every save must come back byte for byte.
//   dotnet run -c Release --project bench/Pawfield.TransferLoad -- [--url http://127.0.0.1:5080/] [--players 200] [--postgres CONN]
// Without --url it starts its own server on loopback over a fresh SQLite file (or the PostgreSQL database given).
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Pawfield.Transfer;

var url = Option("--url");
// The count sets the number of saves, the number of simultaneous requests and the connection
// limit. Text that isn't a whole number throws here, before a server is started.
var players = int.Parse(Option("--players") ?? "200");
var postgres = Option("--postgres");

// Both stay null when --url is given, and the clean-up at the end relies on that to leave a
// foreign server alone.
WebApplication? server = null;
string? scratch = null;
if (url is null)
{
    scratch = Directory.CreateTempSubdirectory("pawfield-load-").FullName;
    // Port 0 lets the system pick a free port, so the real address is known only after StartAsync
    // and is read from server.Urls below.
    var settings = new List<string> { "--urls", "http://127.0.0.1:0", "--Transfer:Database=" + Path.Combine(scratch, "transfer.db"),
        "--Logging:LogLevel:Default=Warning" };
    if (postgres is not null) settings.Add("--Transfer:Postgres=" + postgres);
    server = TransferServer.Build([.. settings]);
    await server.StartAsync();
    url = server.Urls.First() + "/";
}

// One connection per player at most, which is enough for the requests of a round to be under way
// together instead of queueing in the client.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players }) { Timeout = TimeSpan.FromSeconds(60) };
// ToArray fixes the saves once. MakeSave draws new GUIDs at each call, so a lazy sequence would
// give other saves to compare with than those uploaded.
var saves = Enumerable.Range(0, players).Select(MakeSave).ToArray();
var failures = new List<string>();

// Warm up the connection pool and the server's first-request work, outside the measurement.
await Round(http, url, MakeSave(-1), "warm-up");

var clock = Stopwatch.StartNew();
// WhenAll walks the Select and so starts the uploads together. Its results keep the input order,
// so uploads[i] is the key of saves[i].
var uploads = await Task.WhenAll(saves.Select(s => Upload(http, url, s)));
var uploadTime = clock.Elapsed;
var keys = uploads.Where(k => k is not null).Select(k => k!).ToArray();
if (keys.Length != players) failures.Add($"{players - keys.Length} uploads failed");
// Compared with the keys received and not with the players, so a failed upload isn't reported as a
// duplicate as well. With 200 players and 198 different keys, only "2 uploads failed" is added.
if (keys.Distinct().Count() != keys.Length) failures.Add("a key was issued twice");

clock.Restart();
// A missing key yields a finished null task in its place, which keeps downloads[i] in line with
// saves[i] for the check below.
var downloads = await Task.WhenAll(uploads.Select((key, i) => key is null ? Task.FromResult<(string, string)?>(null) : Download(http, url, key)));
var downloadTime = clock.Elapsed;
for (var i = 0; i < players; i++)
{
    if (downloads[i] is not { } got) { failures.Add($"player {i}: download failed"); continue; }
    if (got.Item1 != saves[i].UserId || got.Item2 != saves[i].Data) failures.Add($"player {i}: save came back changed");
}

clock.Restart();
// Here a player's download starts as soon as its own upload is answered, so the server sees both
// kinds of request mixed. The same saves go up again under new keys.
var mixed = await Task.WhenAll(Enumerable.Range(0, players).Select(i => Round(http, url, saves[i], $"player {i}")));
var mixedTime = clock.Elapsed;
failures.AddRange(mixed.Where(m => m is not null)!);

// The packed data is Base64, one byte per character, so the string length is its size. The long
// sum can't overflow with many players.
var bytes = saves.Sum(s => (long)s.Data.Length);
Console.WriteLine($"server          {url}");
Console.WriteLine($"players         {players}, packed saves {bytes / players / 1024.0:F1} KiB on average");
Console.WriteLine($"uploads         {players} concurrent in {uploadTime.TotalMilliseconds:F0} ms = {players / uploadTime.TotalSeconds:F0} /s");
Console.WriteLine($"downloads       {players} concurrent in {downloadTime.TotalMilliseconds:F0} ms = {players / downloadTime.TotalSeconds:F0} /s");
// A pair is two requests, hence the factor: 200 pairs in 0.5 s are 800 requests/s.
Console.WriteLine($"upload+download {players} concurrent pairs in {mixedTime.TotalMilliseconds:F0} ms = {2 * players / mixedTime.TotalSeconds:F0} requests/s");
Console.WriteLine(failures.Count == 0 ? "every key distinct, every save returned intact" : "FAILED:\n  " + string.Join("\n  ", failures));

if (server is not null) { await server.StopAsync(); await server.DisposeAsync(); }
// Pooled SQLite connections can keep the database file open after the server has stopped, and an
// open file can't be deleted on Windows, so the pools are emptied first.
if (scratch is not null) { Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools(); Directory.Delete(scratch, true); }
// The exit code lets a script tell a failed run from a good one.
return failures.Count == 0 ? 0 : 1;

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

static async Task<string?> Round(HttpClient http, string url, (string UserId, string Data) save, string who)
{
    var key = await Upload(http, url, save);
    if (key is null) return $"{who}: upload failed";
    var got = await Download(http, url, key);
    // The tuples are compared item by item, and a null download equals no save, so a refused
    // download is reported here too.
    return got == (save.UserId, save.Data) ? null : $"{who}: round trip failed";
}
