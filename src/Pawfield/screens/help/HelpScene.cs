/*
 * Builds the help screen in code: one button per shipped topic text, and the panel that shows a
 * topic. Build loads the texts once and gives the controller texts and buttons in the same order,
 * as a click is passed on only as an index. The controller connects the topic buttons and the way
 * back when the view loads, while the panel's own close button is connected here.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Help;

/// <summary>The help: the header, a button per topic, the way back, and the panel a topic's text opens in.</summary>
public static class HelpScene
{
    public const string Name = "Help";
    public const string TopicPrefix = "HelpTopic";

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<HelpController>(scene, Name, Palette.Cream);
        c.header = ScreenFrame.Titled(root, "ヘルプ");

        // Loading stops at the first missing number, so a gap hides the topics after it, and
        // without "01" the list has no buttons.
        c.helpTexts = HelpController.LoadTexts();
        var buttons = new List<Button>();
        for (var i = 0; i < c.helpTexts.Length; i++)
        {
            // Rows are 140 high with gaps of 20. With the full MaxTopics of 8, the last starts at
            // 350 + 7 * 160 = 1470 and ends at 1610.
            var go = Box(root, TopicPrefix + (i + 1), 90, 350 + i * 160, 900, 140);
            Image(go, "Images/UI/button_sub", Sand);
            go.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
            Text(Box(go, "Label", 50, 0, 760, 140), HelpController.TitleOf(c.helpTexts[i]), 46, Brown, TextAlignment.MiddleLeft);
            Show(Slot(Box(go, "Arrow", 810, 35, 52, 70)), Resources.Load<Sprite>("Images/UI/arrow_right"));
            buttons.Add(go.AddComponent<Button>());
        }
        c.topicButtons = buttons.ToArray();
        c.closeButton = ScreenFrame.BackButton(root, "HelpCloseButton");
        c.textPanel = BuildTextPanel(root);
    }

    private static TextPanel BuildTextPanel(GameObject root)
    {
        var go = Root(root, "TextPanel");
        var p = go.AddComponent<TextPanel>();
        Backdrop(go);
        var window = Window(go, 960, 1500, 20);

        var view = Row(window, "TextView", 60, 840, 1200);
        Image(view, null, Color.Clear);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.WheelSensitivity = 120f;
        var textGo = view.AddChild("TextPanelText");
        // Anchored along the view's top edge with no extra width, the text is as wide as the view;
        // the pivot at the top keeps its first line in place when the height changes.
        textGo.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        textGo.Rect.Pivot = new Vector2(0.5f, 1f);
        textGo.Rect.SizeDelta = new Vector2(0, 1200);
        p.text = Text(textGo, "", 40, Brown, TextAlignment.UpperLeft);
        p.text.LineSpacing = 1.3f;
        p.links = textGo.AddComponent<LinkText>();
        scroll.Content = textGo.Rect;
        p.scroll = scroll;

        var close = TextButton(window, "TextPanelCloseButton", "とじる", 270, 1310, 420, 130);
        close.Clicked += p.OnCloseButtonClicked;
        // BackKey sits on the close button's own object, next to the Button that closes the panel.
        close.GameObject.AddComponent<BackKey>();
        return p;
    }
}
