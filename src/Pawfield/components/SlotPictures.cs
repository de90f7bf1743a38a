using Platform;

namespace Pawfield.Components;

/// <summary>Sizing of the pictures that stand in the yard: one picture pixel is one yard unit.</summary>
internal static class SlotPictures
{
    /// <summary>Sizes the animator's picture to its first frame, scaled; a missing folder leaves the size alone.</summary>
    public static void FitToFrames(SpriteAnimator animator, float scale)
    {
        var sprite = animator.image.Sprite;
        if (sprite == null) return;
        animator.image.Rect.SetSize(sprite.Width * scale, sprite.Height * scale);
    }

    /// <summary>Shows a picture at its own size; a missing picture shows nothing.</summary>
    public static void Show(Picture picture, Sprite? sprite)
    {
        Fill(picture, sprite);
        if (sprite != null) picture.SetNativeSize();
    }

    /// <summary>Shows a picture in the element's own rectangle; a missing picture shows nothing.</summary>
    public static void Fill(Picture picture, Sprite? sprite)
    {
        picture.Sprite = sprite;
        picture.Color = sprite == null ? Color.Clear : Color.White;
    }
}
