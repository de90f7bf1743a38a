using Platform;
using static Pawfield.Controllers.Showcase.ShowcaseLayout;

namespace Pawfield.Controllers.Showcase;

/// <summary>
/// A screen that shows the framework's pieces together: titles and texts in several sizes, a pager, list entries,
/// a toggle, a frame animation and the alert. The program opens it first until the title screen exists.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Where the texts of the size sample start, from the top, and their sizes.</summary>
    public static readonly float[] SampleSizes = [36, 48, 64, 80];

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot("Showcase");
        root.Rect.Stretch();
        Panel(root, null, Cream);

        var titleBar = Box(root, "TitleBar", 0, 180, 1080, 150);
        Panel(titleBar, null, Sand);
        var title = Box(titleBar, "TitleText", 40, 15, 1000, 120);
        Text(title, "ぽーふぃーるど 部品見本", 72, Brown);

        float y = 350;
        string[] samples = ["くまさんが あそびに きました", "ごはんを おいてね", "ずかん とうろく！", "ありがとう"];
        for (int i = 0; i < samples.Length; i++)
        {
            float size = SampleSizes[i];
            var line = Box(root, $"Sample{i + 1}", 40, y, 1000, size * 1.4f);
            Text(line, samples[i], size, Brown, TextAlignment.MiddleLeft);
            y += size * 1.4f + 10;
        }

        var button = Box(root, "AlertButton", 290, 1680, 500, 150);
        Panel(button, "Images/UI/button", Accent);
        button.AddComponent<Button>();
        var buttonText = Box(button, "AlertButtonText", 0, 0, 500, 150);
        buttonText.Rect.Stretch();
        Text(buttonText, "お知らせを表示", 52, Color.White);
    }
}
