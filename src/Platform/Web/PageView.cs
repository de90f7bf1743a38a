using System.Numerics;

namespace Platform;

/// <summary>
/// The desktop's embedded web view: fetches a page and its pictures (<see cref="WebPageClient"/>), reads it
/// (<see cref="HtmlPage"/>) and has <see cref="PageLayout"/> lay out its headings, paragraphs, lists and pictures
/// natively in a vertical scroll view. A tapped link opens in the system browser; nothing of the page runs. Placed by margins in
/// screen pixels from the window's edges, as a phone's web view is.
/// </summary>
public sealed class PageView : Component
{
    public const string ContentName = "PageContent";

    public const float PictureScale = PageLayout.PictureScale;

    public const int MaxPictures = 40;

    private PageLayout layout = null!;
    private CancellationTokenSource? cancel;
    private int generation;
    private (int Left, int Top, int Right, int Bottom) margins;
    private bool placed;

    public event Action<PageViewState> StateChanged = delegate { };

    /// <summary>A link was tapped (raised before the browser is asked).</summary>
    public event Action<Uri> LinkClicked = delegate { };

    public ScrollView scroll = null!;
    public RectTransform content = null!;

    public WebPageClient Client { get; set; } = new();

    /// <summary>Where links open; the run's system browser when null.</summary>
    public IBrowser? Browser { get; set; }

    public Color TextColor { get => layout.TextColor; set => layout.TextColor = value; }
    public Color HeadingColor { get => layout.HeadingColor; set => layout.HeadingColor = value; }
    public Color LinkColor { get => layout.LinkColor; set => layout.LinkColor = value; }
    public Color NoteColor { get => layout.NoteColor; set => layout.NoteColor = value; }

    /// <summary>Space between the view's edges and the text, in reference units.</summary>
    public float Inset { get => layout.Inset; set => layout.Inset = value; }

    public PageViewState State { get; private set; }

    public string? Address { get; private set; }

    public string Title { get; private set; } = "";

    /// <summary>Why the last load failed (null unless <see cref="State"/> is Failed).</summary>
    public WebPageException? Failure { get; private set; }

    public IReadOnlyList<PageBlock> Blocks => layout.Blocks;

    /// <summary>Pages loaded into this view so far (a second <c>LoadUrl</c> reuses the view).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Builds a hidden view under <paramref name="parent"/>.</summary>
    public static PageView Create(GameObject parent, string name = "PageView")
    {
        var go = parent.AddChild(name);
        go.Rect.Stretch();
        // Catches presses between the blocks too, so the whole page drags.
        go.AddComponent<Picture>().Color = Color.Clear;
        go.AddComponent<RectMask>();
        var view = go.AddComponent<PageView>();
        view.scroll = go.AddComponent<ScrollView>();
        view.scroll.Horizontal = false;
        view.scroll.Vertical = true;
        view.scroll.WheelSensitivity = 120f;
        var c = go.AddChild(ContentName);
        c.Rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        c.Rect.Pivot = new Vector2(0.5f, 1f);
        c.Rect.AnchoredPosition = Vector2.Zero;
        c.Rect.SizeDelta = new Vector2(0, 0);
        view.content = c.Rect;
        view.layout = new PageLayout(c.Rect);
        view.scroll.Content = c.Rect;
        go.SetActive(false);
        return view;
    }

    /// <summary>Margins in screen pixels from the window's left, top, right and bottom edges.</summary>
    public void SetMargins(int left, int top, int right, int bottom)
    {
        margins = (left, top, right, bottom);
        placed = true;
        Place();
    }

    public (int Left, int Top, int Right, int Bottom) Margins => margins;

    public bool IsVisible => GameObject.ActiveSelf;

    public void SetVisibility(bool visible)
    {
        if (visible == GameObject.ActiveSelf) return;
        GameObject.SetActive(visible);
        if (!visible) Stop();
        else if (State == PageViewState.Loading && Address != null) LoadUrl(Address);
    }

    /// <summary>Loads the page at <paramref name="url"/> in place of the one shown.</summary>
    public void LoadUrl(string url)
    {
        Stop();
        Clear();
        Address = url;
        Title = "";
        Failure = null;
        LoadCount++;
        var gen = ++generation;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Fail(new WebPageException(WebPageFailure.BadAddress, $"\"{url}\" is not an http or https address"));
            return;
        }
        SetState(PageViewState.Loading);
        // A hidden view starts when it is shown again.
        if (!GameObject.ActiveInHierarchy) return;
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        StartSequence(() => LoadAsync(uri, gen, token));
    }

    /// <summary>Loads the same address again (the retry).</summary>
    public void Reload()
    {
        if (Address != null) LoadUrl(Address);
    }

    private async Task LoadAsync(Uri uri, int gen, CancellationToken token)
    {
        HtmlPage page;
        try
        {
            var data = await Client.GetAsync(uri, Client.MaxPageBytes, token);
            if (gen != generation) return;
            using var stream = new MemoryStream(data);
            page = HtmlPage.Parse(stream, uri);
        }
        catch (WebPageException e)
        {
            if (gen == generation) Fail(e);
            return;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (gen != generation) return;
        Title = page.Title;
        layout.Build(page.Content, OpenLink, Rect.Width);
        scroll.VerticalNormalizedPosition = 1f;
        SetState(PageViewState.Shown);
        foreach (var (block, go) in layout.Pictures.Take(MaxPictures))
            _ = LoadPictureAsync(block, go, gen, token);
    }

    private async Task LoadPictureAsync(PageBlock block, GameObject go, int gen, CancellationToken token)
    {
        Image image;
        try
        {
            var data = await Client.GetAsync(block.Source!, Client.MaxImageBytes, token);
            image = Png.Decode(data);
        }
        catch (Exception e) when (e is WebPageException or PngFormatException)
        {
            if (gen != generation) return;
            Log.Info($"page view: picture {block.Source} not shown: {e.Message}");
            layout.ShowAlt(block, go, Rect.Width);
            return;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (gen != generation) return;
        layout.ShowPicture(go, image, Rect.Width);
    }

    /// <summary>Places the blocks top to bottom at the view's present width.</summary>
    public void Arrange() => layout.Arrange(Rect.Width);

    private void OpenLink(Uri target)
    {
        LinkClicked(target);
        try
        {
            (Browser ?? PlatformServices.Browser).Open(target.AbsoluteUri);
        }
        catch (AddressRejectedException e)
        {
            Log.Info($"page view: link not opened: {e.Message}");
        }
    }

    private void Fail(WebPageException e)
    {
        Failure = e;
        Log.Info($"page view: {e.Message}");
        SetState(PageViewState.Failed);
    }

    private void SetState(PageViewState state)
    {
        State = state;
        StateChanged(state);
    }

    private void Stop()
    {
        generation++;
        cancel?.Cancel();
        cancel?.Dispose();
        cancel = null;
    }

    private void Clear() => layout.Clear();

    protected internal override void LateUpdate()
    {
        if (placed) Place();
    }

    protected internal override void OnDestroy()
    {
        Stop();
        Clear();
    }

    /// <summary>Turns the pixel margins into a rectangle in the parent's space.</summary>
    private void Place()
    {
        var canvas = Runtime.Current.Canvas;
        var min = canvas.ScreenToReference(new Vector2(margins.Left, margins.Bottom));
        var max = canvas.ScreenToReference(new Vector2(canvas.WindowWidth - margins.Right, canvas.WindowHeight - margins.Top));
        var parent = Rect.ParentRect;
        Vector2 localMin = min, localMax = max;
        if (parent != null)
        {
            localMin = parent.CanvasToLocal(min) ?? min;
            localMax = parent.CanvasToLocal(max) ?? max;
        }
        var origin = Rect.ParentLocalRect.Min;
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = Vector2.Zero;
        var position = localMin - origin;
        var size = Vector2.Max(Vector2.Zero, localMax - localMin);
        if (Rect.AnchoredPosition == position && Rect.SizeDelta == size) return;
        Rect.AnchoredPosition = position;
        Rect.SizeDelta = size;
        if (!layout.IsEmpty) Arrange();
    }
}
