using System.Numerics;
using Platform;
using Tessel;
using Tessel.Common;

namespace Pawfield.Components;

/// <summary>
/// The review sheet the desktop shows when the game asks for a review: a few stars to choose, "あとで" and
/// "おくる". The desktop has no store sheet of its own, so this one stands in for it; whatever the player
/// chooses, the game only learns that the sheet has closed.
/// </summary>
public class ReviewSheet : Component
{
    public const string ObjectName = "ReviewSheet";
    public const string LaterButtonName = "ReviewLaterButton";
    public const string SendButtonName = "ReviewSendButton";
    public const string MessageName = "ReviewMessage";
    public const string StarPrefix = "ReviewStar";
    public const int StarCount = 5;

    /// <summary>Over the screens and the alert dialog, under the transition overlay.</summary>
    public const int SortingOrder = 950;

    public const string Question = "くまたちとの じかんは\nたのしんで もらえていますか？\nほしの かずで おしえてください。";
    public const string Thanks = "ありがとうございます！\nいただいた こえを\nこれからの おにわづくりに いかします。";

    /// <summary>Seconds the thanks stay before the sheet closes by itself.</summary>
    public const float ThanksSeconds = 1.2f;

    private static readonly Color StarOn = Color.FromHex("#F6B93B");
    private static readonly Color StarOff = Palette.BrownSoft;

    public Label message = null!;
    public Button sendButton = null!;
    public GameObject buttons = null!;
    public readonly List<Label> stars = new();

    /// <summary>The sheet's panel and buttons, loaded when it first opens.</summary>
    public readonly DeferredPictures pictures = new();

    private Action? done;
    private float thanksLeft = -1f;

    /// <summary>Stars chosen on the sheet shown now (0 until one is tapped).</summary>
    public int Stars { get; private set; }

    public bool IsOpen => done != null;

    /// <summary>Builds the sheet as a root of <paramref name="scene"/>, hidden until <see cref="Open"/>.</summary>
    public static ReviewSheet Create(Scene scene)
    {
        var root = scene.CreateRoot(ObjectName);
        root.SortingOrder = SortingOrder;
        root.Rect.Stretch();
        var sheet = root.AddComponent<ReviewSheet>();

        SheetParts.Backdrop(root, "ReviewBackdrop");

        var panel = root.AddChild("ReviewPanel");
        panel.Rect.Place(0, 0, 900, 860);
        sheet.pictures.Add(panel, "Images/UI/panel", Palette.Cream);

        var heading = panel.AddChild("ReviewHeading");
        heading.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 90));
        UiPicture.Text(heading, 52f, Palette.AccentDeep).Text = "いつも ありがとう！";

        var text = panel.AddChild(MessageName);
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(800, 240));
        sheet.message = UiPicture.Text(text, 40f, Palette.Text);
        sheet.message.LineSpacing = 1.2f;

        var row = panel.AddChild("ReviewStars");
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -450), new Vector2(800, 150));
        for (var i = 1; i <= StarCount; i++)
        {
            var star = row.AddChild(StarPrefix + i);
            star.Rect.Place(new Vector2(0f, 0.5f), new Vector2(10 + (i - 1) * 160, 0), new Vector2(140, 140));
            star.AddComponent<Picture>().Color = Color.Clear;
            var label = star.AddChild("Mark");
            label.Rect.Stretch();
            sheet.stars.Add(UiPicture.Text(label, 120f, StarOff));
            star.AddComponent<ClickAudioPlayer>().audioName = "select";
            var count = i;
            star.AddComponent<Button>().Clicked += () => sheet.Choose(count);
        }

        sheet.buttons = panel.AddChild("ReviewButtons");
        sheet.buttons.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(860, 140));
        var later = SheetParts.Button(sheet.buttons, LaterButtonName, "あとで", new Vector2(-215, 0), sheet.pictures, "Images/UI/button_sub", Palette.Text);
        later.Clicked += sheet.OnLaterClicked;
        later.GameObject.AddComponent<BackKey>();
        sheet.sendButton = SheetParts.Button(sheet.buttons, SendButtonName, "おくる", new Vector2(215, 0), sheet.pictures, "Images/UI/button", Color.White);
        sheet.sendButton.Clicked += sheet.OnSendClicked;

        root.SetActive(false);
        return sheet;
    }

    /// <summary>Lets this sheet be the desktop's review prompt.</summary>
    public void Attach(DesktopStoreReview review) => review.Prompt = Open;

    /// <summary>Shows the sheet with no star chosen; <paramref name="onClosed"/> is called once, when it closes.</summary>
    public void Open(Action onClosed)
    {
        // A sheet still up is answered first, so nobody waits on it for ever.
        Finish();
        pictures.Load();
        done = onClosed;
        Stars = 0;
        thanksLeft = -1f;
        message.Text = Question;
        buttons.SetActive(true);
        ShowStars();
        GameObject.SetActive(true);
    }

    /// <summary>Chooses <paramref name="count"/> stars (1 to <see cref="StarCount"/>).</summary>
    public void Choose(int count)
    {
        if (!IsOpen || thanksLeft >= 0f) return;
        Stars = Math.Clamp(count, 1, StarCount);
        ShowStars();
    }

    public void OnLaterClicked()
    {
        if (thanksLeft >= 0f) return;
        Finish();
    }

    public void OnSendClicked()
    {
        if (!IsOpen || Stars == 0 || thanksLeft >= 0f) return;
        Log.Info($"review sheet: {Stars} of {StarCount} stars");
        message.Text = Thanks;
        buttons.SetActive(false);
        thanksLeft = ThanksSeconds;
    }

    protected override void Update()
    {
        if (thanksLeft < 0f) return;
        thanksLeft -= Time.DeltaTime;
        if (thanksLeft <= 0f) Finish();
    }

    private void ShowStars()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Text = i < Stars ? "★" : "☆";
            stars[i].Color = i < Stars ? StarOn : StarOff;
        }
        sendButton.Interactable = Stars > 0;
    }

    private void Finish()
    {
        thanksLeft = -1f;
        GameObject.SetActive(false);
        var callback = done;
        done = null;
        callback?.Invoke();
    }
}
