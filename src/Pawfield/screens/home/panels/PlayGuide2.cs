using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>
/// A one-page tutorial guide (guides 2, 3, 5 and 6 of the home screen). Its close only reports:
/// the home screen decides when it goes away, and after guide 5 it stays up while the yard reloads.
/// </summary>
public class PlayGuide2 : Component, IGuidePanel
{
    public event Action Closed = delegate { };

    public Button closeButton = null!;

    /// <summary>The guide's number picks its pages; the object is named "PlayGuide" followed by it.</summary>
    public static PlayGuide2 Build(GameObject parent, int guide)
    {
        var (title, message, pictures, button) = Content(guide);
        var root = Root(parent, "PlayGuide" + guide);
        var panel = root.AddComponent<PlayGuide2>();
        Backdrop(root);
        var window = Window(root, 960, 1300);
        GuideCard(window, 960, title, message, pictures);
        panel.closeButton = TextButton(window, "OkButton", button, 270, 1100);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    private static (string Title, string Message, string[] Pictures, string Button) Content(int guide) => guide switch
    {
        2 => ("アイテムを おいてみよう",
            "「はいち」ボタンから\nアイテムを にわに おいてね。\nそれから おさらを タップして\nごはんを おこう！",
            new[] { Pawfield.Path.GetItemIcon(20101001), Pawfield.Path.GetItemImage(10100001) + "3" }, "やってみる"),
        3 => ("ごはんを おいたよ！",
            "においに さそわれて\nくまさんが やってくるよ。\nどの アイテムで あそぶかな？",
            new[] { Pawfield.Path.GetItemImage(10100001) + "3", Pawfield.Path.GetCardIcon(101) }, "つぎへ"),
        5 => ("スキップチケット",
            "まちきれない ときは\nスキップチケットで じかんを\n4じかん すすめられるよ。\nこんかいは とくべつに むりょう！",
            new[] { "Images/UI/icon_ticket" }, "つかってみる"),
        6 => ("くまさんが きたよ！",
            "くまさんを タップすると\nくわしく 見られるよ。\nおれいの プレゼントは\nプレゼントボックスに とどくよ。",
            new[] { Pawfield.Path.GetCardIcon(101), "Images/UI/present_button_on" }, "わかった！"),
        _ => throw new ArgumentOutOfRangeException(nameof(guide), guide, "The home screen has no one-page guide with this number."),
    };

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Closed();
}
