using System.Numerics;
using Platform;
using Tessel;

namespace Pawfield.Components;

// Compile stand-in until the shared Photo lands; same calls, no drawing of decorations.
public class Photo : Component
{
    public event Action<int> PointerDowned = delegate { };
    public event Action<int> PointerUpped = delegate { };

    public Picture image = null!;
    public int frameId;

    public static Photo Create(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(0, 0, Constants.PhotoWidth, Constants.PhotoHeight);
        var photo = go.AddComponent<Photo>();
        photo.image = go.AddComponent<Picture>();
        return photo;
    }

    public void SetPhoto(JsonObject? photo) { frameId = photo?["frame_id"].ToInt() ?? 0; PointerDowned(-1); PointerUpped(-1); }
    public void SetFrame(int itemId) => frameId = itemId;
    public int AddDecoration(int itemId, float x, float y, float rot, float scale) => 0;
    public void Lock() { }
    public void Unlock(int index) { }
    public void RemoveDecoration(int index) { }
    public Vector2 GetActiveDecoPosition(int index) => Vector2.Zero;
    public JsonObject Export() => new JsonObject { ["frame_id"] = frameId, ["decorations"] = new JsonObject(new List<JsonObject>()) };
}
