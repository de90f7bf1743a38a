using Pawfield;
using Pawfield.Backend;
using Platform;

// Usage: PhotoStoreChild <data folder>
// Starts as the game does (the save read, a player logged in, the images folder checked), then stores one
// camera shot after another into the free album, writing each file name on stdout once the store has
// answered; the parent kills this process at a random moment and checks the folder and the save.
DataFolder.Override = args[0];
Log.Sink = new MemoryLogSink();
var store = new FileKeyValueStore(System.IO.Path.Combine(args[0], FileKeyValueStore.FileName));
Prefs.Store = store;
var db = DbService.Instance;
db.Store = store;
MstDatas.Instance.UseAssets();
if (!db.Initialized) db.Initialize();
db.Load();
PhotoFiles.CheckAtStartup(db.Db);
var user = Pawfield.Api.Users.Login(db.GetLocalUserId());
db.SetLocalUserId(user["user_id"].ToString());
store.Flush();

// A shot of the size the default window takes, with varied pixels so it does not compress to nothing.
var shot = new Image(382, 268);
var random = new Random(args.Length > 1 ? int.Parse(args[1]) : 1);
random.NextBytes(shot.Pixels);
for (var i = 3; i < shot.Pixels.Length; i += 4) shot.Pixels[i] = 255;

while (true)
{
    var (filename, _) = PhotoFiles.Store(0, shot);
    Console.Out.WriteLine(filename);
    Console.Out.Flush();
}
