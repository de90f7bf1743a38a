using Platform;

namespace Pawfield.Components;

/// <summary>Plays a folder of pictures as a looping animation on one picture element.</summary>
public class SpriteAnimator : Component
{
    public Picture image = null!;

    private bool isLoaded;
    private float duration;
    private float elapsed;
    private int index;
    private Sprite[] sprites = [];

    /// <summary>True while frames are loaded and playing.</summary>
    public bool IsPlaying => isLoaded;

    /// <summary>Index of the frame on display.</summary>
    public int FrameIndex => index;

    public int FrameCount => sprites.Length;

    protected override void Awake() => image ??= GetComponent<Picture>()!;

    /// <summary>
    /// Loads every picture of the folder <paramref name="path"/> in name order (not through the asset
    /// cache) and plays them, <paramref name="duration"/> milliseconds a frame. An empty or missing
    /// folder leaves the picture transparent and logs the path.
    /// </summary>
    public void Load(string path, int duration)
    {
        isLoaded = false;
        sprites = Resources.LoadAll<Sprite>(path).ToArray();
        if (sprites.Length == 0)
        {
            Log.Info(path);
            image.Sprite = null;
            image.Color = Color.Clear;
            return;
        }
        image.Color = Color.White;
        image.Sprite = sprites[0];
        this.duration = duration / 1000f;
        elapsed = 0f;
        index = 0;
        isLoaded = true;
    }

    /// <summary>Stops playing and shows one picture.</summary>
    public void SetSprite(Sprite? sprite)
    {
        isLoaded = false;
        image.Sprite = sprite;
    }

    protected override void Update()
    {
        if (!isLoaded) return;
        elapsed += Time.DeltaTime;
        // One frame at most per update: a long stall does not skip frames.
        if (elapsed < duration) return;
        elapsed -= duration;
        index = index + 1 >= sprites.Length ? 0 : index + 1;
        image.Sprite = sprites[index];
    }
}
