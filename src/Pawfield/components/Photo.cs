using System.Numerics;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// Draws a stored photo: its picture file from the images directory, the frame over it and every decoration
/// at its stored position, turn and scale (later ones on top); adds, removes and exports decorations. Every
/// place that shows a photo uses it. Positions are in the photo's layout units: the photo is
/// <see cref="LayoutWidth"/> x <see cref="LayoutHeight"/> units with (0, 0) at its centre, whatever size it
/// is shown at. The picture file itself is never changed.
/// </summary>
public class Photo : Component
{
    public const float LayoutWidth = Constants.PhotoWidth;
    public const float LayoutHeight = Constants.PhotoHeight;

    public const float WheelGestureSeconds = DecorationGestures.WheelGestureSeconds;
    public const float KeyZoom = DecorationGestures.KeyZoom;
    public const float KeyTurn = DecorationGestures.KeyTurn;

    // Names of unreadable files already logged: a thumbnail drawn on every page visit logs its file once.
    private static readonly HashSet<string> LoggedMissing = new(StringComparer.Ordinal);

    /// <summary>Forwarded from the decorations: the pointer went down on the decoration of that index.</summary>
    public event Action<int> PointerDowned = delegate { };

    /// <summary>Forwarded from the decorations: the pointer went up from it.</summary>
    public event Action<int> PointerUpped = delegate { };

    /// <summary>The photo's picture.</summary>
    public Picture image = null!;

    /// <summary>The container of the decorations, in layout units.</summary>
    public GameObject content = null!;

    /// <summary>The frame picture over the photo.</summary>
    public Picture frame = null!;

    public Decoration decoTemplate = null!;

    /// <summary>Shown when there is no photo or its file cannot be read (null: the empty look of the palette).</summary>
    public Sprite? defaultPhoto;

    /// <summary>Shown over the empty look (a camera mark), hidden while a picture is shown.</summary>
    public GameObject? emptyMark;

    public int frameId;
    public List<Decoration> decorations = new();
    public int counters;

    private Texture? ownTexture;
    private DecorationGestures gestures = new();

    public int FrameId => frameId;

    public IReadOnlyList<Decoration> Decorations => decorations;

    /// <summary>Whether the picture file was read (false: the empty look is shown).</summary>
    public bool HasPicture => ownTexture != null;

    /// <summary>The decoration touched last (pressed, wheeled or turned), for the keys; null when none.</summary>
    public Decoration? LastTouched => gestures.LastTouched;

    /// <summary>
    /// Whether the decorations can be touched and the desktop gestures act (the decoration screen). Off, the
    /// photo is a picture only and taps go to what lies under it (an album entry's button).
    /// </summary>
    public bool Editable
    {
        get => editable;
        set
        {
            editable = value;
            foreach (var d in decorations) d.image.RaycastTarget = value;
            decoTemplate.image.RaycastTarget = value;
        }
    }

    private bool editable;

    /// <summary>
    /// Builds a photo of <paramref name="width"/> x <paramref name="height"/> units under <paramref name="parent"/>,
    /// placed at its centre: picture, frame, decorations (clipped to the photo) and the inactive decoration template.
    /// </summary>
    public static Photo Create(GameObject parent, string name, float width, float height)
    {
        var root = parent.AddChild(name);
        root.Rect.Place(0f, 0f, width, height);
        root.AddComponent<RectMask>();

        var picture = root.AddChild("Image");
        picture.Rect.Stretch();
        var image = picture.AddComponent<Picture>();
        image.RaycastTarget = false;

        var mark = picture.AddChild("EmptyMark");
        mark.Rect.Place(0f, 0f, 0f, 0f);
        mark.Rect.SetAnchors(new Vector2(0.38f, 0.3f), new Vector2(0.62f, 0.7f));
        mark.Rect.SizeDelta = Vector2.Zero;
        var markPicture = UiPicture.Add(mark, "Images/UI/icon_camera", Palette.BrownSoft);
        markPicture.PreserveAspect = true;
        markPicture.Alpha = 0.35f;
        markPicture.RaycastTarget = false;

        var frameGo = root.AddChild("Frame");
        frameGo.Rect.Stretch();
        var frame = frameGo.AddComponent<Picture>();
        frame.Color = Color.Clear;
        frame.RaycastTarget = false;

        var content = root.AddChild("Content");
        content.Rect.Place(0f, 0f, LayoutWidth, LayoutHeight);

        var template = content.AddChild("Decoration");
        template.Rect.Place(0f, 0f, 100f, 100f);
        var deco = template.AddComponent<Decoration>();
        deco.image = template.AddComponent<Picture>();
        deco.image.PreserveAspect = true;
        template.SetActive(false);

        var photo = root.AddComponent<Photo>();
        photo.image = image;
        photo.frame = frame;
        photo.content = content;
        photo.decoTemplate = deco;
        photo.emptyMark = mark;
        photo.Editable = false;
        photo.ShowEmpty();
        photo.FitContent();
        return photo;
    }

    /// <summary>
    /// Draws a photo record ("filename", "frame_id", "decorations"), or the empty look for null. Every decoration
    /// drawn before is destroyed and the indexes start at 0 again. A file that cannot be read shows the empty look
    /// (its name logged once); the frame and decorations are drawn all the same.
    /// </summary>
    public void SetPhoto(JsonObject? photo)
    {
        foreach (var d in decorations) d.GameObject.Destroy();
        decorations.Clear();
        counters = 0;
        gestures.Clear();
        ReleasePicture();
        if (photo == null || photo.IsNull)
        {
            ShowEmpty();
            return;
        }
        var filename = photo["filename"].ToString();
        var texture = LoadPicture(filename);
        if (texture == null) ShowEmpty();
        else
        {
            ownTexture = texture;
            image.Sprite = Sprite.FromTexture(texture);
            image.Color = Color.White;
            emptyMark?.SetActive(false);
        }
        SetFrame(photo["frame_id"].ToInt());
        foreach (var d in photo["decorations"].ToArray() ?? [])
        {
            var stored = StoredDecoration.FromRecord(d);
            var index = AddDecoration(d["item_id"].ToInt(), StoredDecoration.Read(stored.X), StoredDecoration.Read(stored.Y), StoredDecoration.Read(stored.Rot), StoredDecoration.Read(stored.Scale));
            Find(index)!.Stored = stored;
        }
    }

    /// <summary>Sets the frame's item id; the frame picture changes only when that item has a picture.</summary>
    public void SetFrame(int itemId)
    {
        frameId = itemId;
        if (itemId == 0) return;
        var sprite = AssetService.Instance.Load<Sprite>(Pawfield.Path.GetItemImage(itemId));
        if (sprite == null) return;
        frame.Sprite = sprite;
        frame.Color = Color.White;
    }

    /// <summary>
    /// Adds a decoration at (x, y) layout units from the photo's centre, turned <paramref name="rot"/> degrees
    /// anticlockwise, at <paramref name="scale"/> times its natural size; answers its index.
    /// </summary>
    public int AddDecoration(int itemId, float x, float y, float rot, float scale)
    {
        var deco = GameObject.Instantiate(decoTemplate, content);
        deco.GameObject.Name = "Decoration" + counters;
        deco.GameObject.SetActive(true);
        deco.Initialize(counters++, itemId, AssetService.Instance.Load<Sprite>(Pawfield.Path.GetItemImage(itemId)));
        deco.Rect.AnchoredPosition = new Vector2(x, y);
        deco.Rotation = rot;
        deco.Scale = scale;
        deco.image.RaycastTarget = editable;
        deco.PointerDowned += OnDecorationDown;
        deco.PointerUpped += OnDecorationUp;
        decorations.Add(deco);
        return deco.Index;
    }

    /// <summary>Locks every decoration.</summary>
    public void Lock()
    {
        foreach (var d in decorations) d.Lock();
    }

    /// <summary>Unlocks the decoration of that index (none when no decoration has it).</summary>
    public void Unlock(int index) => Find(index)?.Unlock();

    /// <summary>Destroys the decoration of that index and takes it out of the list.</summary>
    public void RemoveDecoration(int index)
    {
        var d = Find(index);
        if (d == null) return;
        decorations.Remove(d);
        gestures.Forget(d);
        d.GameObject.Destroy();
    }

    /// <summary>Where the decoration's anchor point is on the screen (pixels, bottom-left origin); zero when there is none.</summary>
    public Vector2 GetActiveDecoPosition(int index) => Find(index)?.Rect.ScreenPosition ?? Vector2.Zero;

    /// <summary>The decoration of that index, or null.</summary>
    public Decoration? Find(int index) => decorations.Find(d => d.Index == index);

    /// <summary>
    /// The frame and the decorations in stored form: {"frame_id", "decorations": [{"item_id", "x", "y", "rot",
    /// "scale"}]}, each value ⌊value × 1000⌋, the turn within 0 up to 360 degrees.
    /// </summary>
    public JsonObject Export() => new OrderedDictionary<string, JsonObject>
    {
        ["frame_id"] = frameId,
        ["decorations"] = decorations.Select(StoredDecoration.Record).ToList(),
    };

    /// <summary>Degrees within 0 up to 360.</summary>
    public static float NormalizeDegrees(float degrees) => StoredDecoration.NormalizeDegrees(degrees);

    private void OnDecorationDown(int index)
    {
        gestures.LastTouched = Find(index);
        gestures.LastTouched?.BeginPinch();
        PointerDowned(index);
    }

    private void OnDecorationUp(int index) => PointerUpped(index);

    protected override void Update()
    {
        FitContent();
        if (!editable || decorations.Count == 0) return;
        gestures.Update(decorations);
    }

    protected override void OnDestroy() => ReleasePicture();

    // A copy draws the same picture but does not own it; it reads its own file at its next SetPhoto. Its gestures
    // start afresh rather than share the original's.
    protected override void OnCloned()
    {
        ownTexture = null;
        gestures = new DecorationGestures();
    }

    /// <summary>The layout units fill the photo's rectangle at whatever size it is shown.</summary>
    private void FitContent()
    {
        var size = Rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        content.Rect.LocalScale = new Vector2(size.X / LayoutWidth, size.Y / LayoutHeight);
    }

    private static Texture? LoadPicture(string filename)
    {
        var texture = ScreenShot.TryLoad(filename, out var why);
        if (texture != null) return texture;
        lock (LoggedMissing)
        {
            if (!LoggedMissing.Add(filename)) return null;
        }
        Log.Error(why + "; the empty picture is shown");
        return null;
    }

    private void ShowEmpty()
    {
        image.Sprite = defaultPhoto;
        image.Color = defaultPhoto == null ? Palette.Sand : Color.White;
        emptyMark?.SetActive(defaultPhoto == null);
    }

    private void ReleasePicture()
    {
        ownTexture?.Release();
        ownTexture = null;
    }
}
