using System.Numerics;
using Platform;
using Tessel.Common;

namespace Pawfield.Components;

/// <summary>
/// A web page shown inside the game: a cream frame with a close button around the platform's page view,
/// which is placed by pixel margins so that it covers the design area less <see cref="padding"/>. While the
/// page loads it says so; when it cannot be shown it tells why and offers a retry.
/// </summary>
public class WebView : Component
{
    public const string ObjectName = "WebView";
    public const string CloseButtonName = "WebViewCloseButton";
    public const string RetryButtonName = "WebViewRetryButton";
    public const string MessageName = "WebViewMessage";

    public const string LoadingText = "よみこみちゅう…";
    public const string RetryText = "もういちど";
    public const string UnreachableText = "ページに つながりませんでした。\nインターネットの せつぞくを たしかめて、\nもういちど おためしください。";
    public const string TimeoutText = "ページから へんじが ありませんでした。\nしばらく してから もういちど おためしください。";
    public const string TooLargeText = "ページが おおきすぎて ひらけませんでした。";
    public const string StatusText = "ページを ひらけませんでした。（エラー {0}）\nしばらく してから もういちど おためしください。";
    public const string BadAddressText = "ページの アドレスが ただしくありません。";

    /// <summary>Raised when the player closes the page.</summary>
    public event Action Closed = delegate { };

    /// <summary>The layout's scaler: its reference resolution is the design size. The run's canvas when null.</summary>
    public Canvas? layoutScaler;

    /// <summary>Insets between the design area and the page, in design units: left, top, right, bottom.</summary>
    public Vector4 padding = new(40, 200, 40, 80);

    /// <summary>The platform's page view, made on first use.</summary>
    public PageView? embeddedView;

    public GameObject status = null!;
    public Label message = null!;
    public GameObject retryButton = null!;

    private (int Width, int Height) placedFor;

    /// <summary>Builds a hidden web view over the whole of <paramref name="parent"/> (a screen's root).</summary>
    public static WebView Create(GameObject parent, Vector4 padding, bool closeButton = true)
    {
        var go = parent.AddChild(ObjectName);
        go.Rect.Stretch();
        var view = go.AddComponent<WebView>();
        view.padding = padding;

        // The frame sits just outside the page area, in design units as the padding is.
        const float Border = 16f;
        var frame = go.AddChild("WebViewFrame");
        frame.Rect.Stretch(padding.X - Border, padding.W - Border, padding.Z - Border, padding.Y - Border);
        UiPicture.Add(frame, "Images/UI/panel", Palette.Cream);

        // Above the page view (put between the two when it is made), so the retry button can be pressed.
        var status = go.AddChild("WebViewStatus");
        status.Rect.Stretch(padding.X, padding.W, padding.Z, padding.Y);
        var text = status.AddChild(MessageName);
        text.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(860, 320));
        view.message = UiPicture.Text(text, 40f, Palette.Text);
        view.message.LineSpacing = 1.3f;
        var retry = status.AddChild(RetryButtonName);
        retry.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(380, 130));
        UiPicture.Add(retry, "Images/UI/button", Palette.Accent);
        retry.AddComponent<ClickAudioPlayer>().audioName = "select";
        var retryLabel = retry.AddChild("Label");
        retryLabel.Rect.Stretch();
        UiPicture.Text(retryLabel, 46f, Color.White).Text = RetryText;
        retry.AddComponent<Button>().Clicked += view.OnRetryButtonClicked;
        view.status = status;
        view.retryButton = retry;
        status.SetActive(false);

        if (closeButton)
        {
            var close = go.AddChild(CloseButtonName);
            close.Rect.Place(new Vector2(1f, 1f), new Vector2(-(padding.Z - 10), -(padding.Y - 70)), new Vector2(120, 120));
            UiPicture.Add(close, "Images/UI/close", Palette.BrownSoft);
            close.AddComponent<ClickAudioPlayer>().audioName = "cancel";
            close.AddComponent<Button>().Clicked += view.OnCloseButtonClicked;
            close.AddComponent<BackKey>();
        }

        go.SetActive(false);
        return view;
    }

    /// <summary>
    /// The margins, in pixels, that put the page inside the design area as it is fitted into a screen of
    /// <paramref name="width"/> x <paramref name="height"/>, inset by the padding scaled as the design is.
    /// </summary>
    public static (int Left, int Top, int Right, int Bottom) Margins(int width, int height, Vector2 reference, Vector4 padding)
    {
        var x0 = (int)((width - reference.X * height / reference.Y) * 0.5f);
        var y0 = (int)((height - reference.Y * width / reference.X) * 0.5f);
        var s = 0f;
        if (x0 < 0)
        {
            x0 = 0;
            s = width / reference.X;
        }
        if (y0 < 0)
        {
            y0 = 0;
            s = height / reference.Y;
        }
        if (s == 0f) s = width / reference.X;
        return (x0 + (int)(s * padding.X), y0 + (int)(s * padding.Y), x0 + (int)(s * padding.Z), y0 + (int)(s * padding.W));
    }

    /// <summary>Makes the page view once, placed for the present screen; later calls do nothing.</summary>
    public void Initialize()
    {
        if (embeddedView != null) return;
        embeddedView = PageView.Create(GameObject, "WebViewPage");
        embeddedView.GameObject.SetSiblingIndex(status.SiblingIndex);
        embeddedView.TextColor = Palette.Text;
        embeddedView.HeadingColor = Palette.AccentDeep;
        embeddedView.NoteColor = Palette.BrownSoft;
        embeddedView.StateChanged += OnStateChanged;
        Place();
    }

    public void Show(string url)
    {
        Initialize();
        GameObject.SetActive(true);
        embeddedView!.SetVisibility(true);
        embeddedView.LoadUrl(url);
    }

    public void Hide()
    {
        embeddedView?.SetVisibility(false);
        GameObject.SetActive(false);
    }

    public void OnCloseButtonClicked()
    {
        Hide();
        Closed();
    }

    public void OnRetryButtonClicked() => embeddedView?.Reload();

    /// <summary>What the player reads when the page cannot be shown.</summary>
    public static string FailureText(WebPageException? e) => e?.Failure switch
    {
        WebPageFailure.Timeout => TimeoutText,
        WebPageFailure.TooLarge => TooLargeText,
        WebPageFailure.Status => string.Format(StatusText, e.StatusCode),
        WebPageFailure.BadAddress => BadAddressText,
        _ => UnreachableText,
    };

    private void OnStateChanged(PageViewState state)
    {
        status.SetActive(state is PageViewState.Loading or PageViewState.Failed);
        retryButton.SetActive(state == PageViewState.Failed);
        message.Text = state == PageViewState.Failed ? FailureText(embeddedView!.Failure) : LoadingText;
    }

    // A desktop window can be resized: the margins follow, as they would be worked out afresh on a phone.
    protected override void LateUpdate()
    {
        if (embeddedView != null && placedFor != (Screen.Width, Screen.Height)) Place();
    }

    private void Place()
    {
        var scaler = layoutScaler ?? Runtime.Current.Canvas;
        placedFor = (Screen.Width, Screen.Height);
        var m = Margins(Screen.Width, Screen.Height, scaler.ReferenceResolution, padding);
        embeddedView!.SetMargins(m.Left, m.Top, m.Right, m.Bottom);
    }
}
