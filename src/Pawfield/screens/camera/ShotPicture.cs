using Platform;

namespace Pawfield.Controllers.Camera;

/// <summary>A picture element showing a shot held in memory; the texture made for it goes with the next shot or the element.</summary>
public class ShotPicture : Component
{
    public Picture picture = null!;

    private Texture? texture;

    public void Show(Image? shot)
    {
        Release();
        if (shot == null)
        {
            picture.Sprite = null;
            picture.Color = Color.Clear;
            return;
        }
        texture = Texture.FromImage(shot);
        picture.Sprite = Sprite.FromTexture(texture);
        picture.Color = Color.White;
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        texture?.Release();
        texture = null;
    }
}
