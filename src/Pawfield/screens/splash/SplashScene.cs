using System.Numerics;
using Pawfield.Components;
using Platform;

namespace Pawfield.Controllers.Splash;

/// <summary>A cream screen with a bear from the picture book and the makers' name.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>The bear shown: the first of the first family.</summary>
    public const int BearCardId = 101;

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        root.AddComponent<Picture>().Color = Palette.Cream;
        root.AddComponent<SplashController>();

        var bear = root.AddChild("SplashBear");
        bear.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(420, 420));
        var picture = bear.AddComponent<Picture>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Sprite = Resources.Load<Sprite>(Path.GetCardIcon(BearCardId));
        if (picture.Sprite == null) picture.Color = Color.Clear;

        var name = root.AddChild("SplashText");
        name.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(900, 120));
        var label = UiPicture.Text(name, 84, Palette.Brown);
        label.Text = "もこもこにわ";

        var sub = root.AddChild("SplashSubText");
        sub.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -240), new Vector2(900, 80));
        UiPicture.Text(sub, 40, Palette.BrownSoft).Text = "くまさんが あそびにくる ひろば";

        // The title comes next: its pictures are read during the splash's second instead of after it.
        Title.TitleScene.Prefetch();
    }
}
