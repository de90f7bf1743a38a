using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Backend;

// Moving the save to another device through the transfer server.
//
// Both operations are one HTTP exchange. Call them from the game's frame loop (inside a sequence) and await the
// returned task: everything that touches the save, the store or the callback runs on the caller's
// synchronization context, so on the main thread between frames; only the exchange itself runs elsewhere.
public sealed partial class DbService
{
    /// <summary>The HTTP exchange; a test may set one with a short timeout.</summary>
    public TransferClient Transfer { get; set; } = new();

    /// <summary>
    /// Uploads the save. The callback gets (1, key) on success, after which this save may not be played here;
    /// the server's code and an empty key when it refused; (-1, "") when no answer could be read, and then the
    /// save stays playable.
    /// </summary>
    public async Task Export(Action<int, string> callback)
    {
        var code = -1;
        var key = "";
        try
        {
            // Packed before the first wait, so on the calling thread: the save is only ever touched there.
            var fields = new[]
            {
                new KeyValuePair<string, string>("user_id", GetLocalUserId()),
                new KeyValuePair<string, string>("data", SavePacking.Pack(DbJson.Write(Db))),
            };
            var answer = JsonBkup.Parse(await Transfer.PostFormAsync(EndPoint, fields));
            code = answer.code;
            if (code == 1)
            {
                if (string.IsNullOrWhiteSpace(answer.key))
                    throw new TransferAnswerException("the transfer server reported success but sent no key");
                key = answer.key;
                SetValid(false);
                // If the flag is not on disk, a restart would let this save be played on two devices.
                Store.Flush();
                Log.Info($"save uploaded for transfer, key {KeyHint(key)}");
            }
            else
            {
                key = "";
                Log.Error($"the transfer server refused the upload with code {code}");
            }
        }
        catch (Exception e)
        {
            // Nothing was handed over that the player knows of: the save stays playable here.
            Log.Error($"save upload failed: {e.Message}");
            code = -1;
            key = "";
            SetValid(true);
        }
        callback(code, key);
    }

    /// <summary>
    /// Downloads a save by key and makes it the save of this device. The callback gets 1 on success, 2 when the
    /// key is not valid, the server's code for other refusals, and -1 when the answer is unusable; in every case
    /// but 1 the save, the local player id and the transfer flag are as they were.
    /// </summary>
    public async Task Import(string key, Action<int> callback)
    {
        var code = -1;
        string body;
        try
        {
            body = await Transfer.GetByKeyAsync(EndPoint, key);
        }
        catch (Exception e)
        {
            Log.Error($"save download failed, nothing changed: {e.Message}");
            callback(-1);
            return;
        }

        var kept = Keep();
        try
        {
            var answer = JsonBkup.Parse(body);
            code = answer.code;
            if (code == 1)
            {
                if (answer.key != key)
                    throw new TransferAnswerException($"the transfer server answered for another key ({KeyHint(answer.key)} instead of {KeyHint(key)})");
                var db = DbJson.Read(SavePacking.Unpack(answer.data));
                // The next login looks the player up by this id; a save without that player would be wiped by it.
                if (answer.user_id.Length == 0 || !db.Users.Exists(u => u.UserId == answer.user_id))
                    throw new TransferDataException(db.Users.Count == 0
                        ? "the downloaded save has no player"
                        : "the downloaded save does not hold the player it was uploaded for");
                Db = db;
                SetLocalUserId(answer.user_id);
                SetValid(true);
                Save();
                Log.Info($"save downloaded with key {KeyHint(key)}");
            }
            else
            {
                Log.Info($"the transfer server refused the download with code {code}");
            }
        }
        catch (Exception e)
        {
            Log.Error($"save download failed, nothing changed: {e.Message}");
            kept.Restore(this);
            code = -1;
        }
        finally
        {
            // No cached answer built from the old save may survive an import (nor from a half one).
            DbModel.DirtyAll();
        }
        callback(code);
    }

    private Kept Keep() => new(Db, Store.HasKey(Key) ? Store.GetString(Key) : null,
        Store.HasKey(PrefKeys.UserId) ? GetLocalUserId() : null, Store.HasKey(PrefKeys.ValidDb) ? GetValid() : null);

    /// <summary>What an import puts back when it fails. The stored file is never half written (the store
    /// replaces it whole), so putting back the values in memory is enough.</summary>
    private sealed record Kept(Db Db, string? SaveText, string? UserId, bool? Valid)
    {
        public void Restore(DbService service)
        {
            service.Db = Db;
            var store = service.Store;
            if (SaveText is null) store.DeleteKey(Key); else store.SetString(Key, SaveText);
            if (UserId is null) store.DeleteKey(PrefKeys.UserId); else store.SetString(PrefKeys.UserId, UserId);
            if (Valid is null) store.DeleteKey(PrefKeys.ValidDb); else store.SetBool(PrefKeys.ValidDb, Valid.Value);
        }
    }

    // A log line may show a key's first two characters, never the key.
    private static string KeyHint(string key) => key.Length <= 2 ? "?" : key[..2] + "…";
}
