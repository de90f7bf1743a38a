using Platform;

namespace Pawfield.Components;

/// <summary>A picture named by a key of the master data, such as a list entry's background by "frame_id".</summary>
public sealed class KeyAndSprite
{
    public string Name = "";
    public Sprite? Sprite;

    /// <summary>The picture of the first pair named <paramref name="key"/>; none when no pair matches.</summary>
    public static Sprite? Find(IEnumerable<KeyAndSprite> sprites, string key) =>
        sprites.FirstOrDefault(s => s.Name == key)?.Sprite;

    /// <summary>The entry backgrounds of the shop and the inventory, one per "frame_id" of the item table.</summary>
    public static List<KeyAndSprite> ListFrames() =>
        ListFrameKeys.Select(k => new KeyAndSprite { Name = k, Sprite = Resources.Load<Sprite>(ListFramePath(k)) }).ToList();

    public static readonly string[] ListFrameKeys = ["1", "2", "3", "4"];

    public static string ListFramePath(string frameId) => "Images/Frame/list_frame" + frameId;
}
