using System.Globalization;
using System.Numerics;
using Platform;

namespace Pawfield.Components;

/// <summary>
/// Horizontal paging of a scroll view whose content holds one child per page. A swipe of more than a
/// third of the screen width turns the page (right: back, left: forward, wrapping at both ends);
/// otherwise the view eases back to the current page.
/// </summary>
public class Pager : Component
{
    public event Action<int> ScreenUpdated = delegate { };

    /// <summary>Horizontal position normalized: 0 = first page, 1 = last page.</summary>
    public ScrollView scrollView = null!;
    public GameObject content = null!;
    public Label? pageText;
    public GameObject listPageTemplate = null!;

    private readonly List<GameObject> listPages = new();
    private float startPosition;
    private float targetPosition;
    private bool pressedHere;

    public int CurrentPage { get; private set; }

    public int MaxPages { get; private set; }

    /// <summary>The normalized position the view moves to.</summary>
    public float TargetPosition => targetPosition;

    public IReadOnlyList<GameObject> Pages => listPages;

    /// <summary>
    /// Builds a pager of <paramref name="width"/> x <paramref name="height"/> units under <paramref name="parent"/>: a
    /// clipped horizontal scroll view, an empty page template (<c>listPageTemplate</c>, where the caller may put a
    /// page's fixed parts), arrows "{name}Prev" and "{name}Next" at the sides and the page text "{name}PageText" below.
    /// </summary>
    public static Pager Create(GameObject parent, string name, float width, float height)
    {
        var root = parent.AddChild(name);
        root.Rect.Place(0f, 0f, width, height);

        var scroll = root.AddChild(name + "View");
        scroll.Rect.Stretch();
        scroll.AddComponent<Picture>().Color = Color.Clear;
        scroll.AddComponent<RectMask>();
        var view = scroll.AddComponent<ScrollView>();
        view.Horizontal = true;
        view.Vertical = false;
        view.Inertia = false;
        var content = scroll.AddChild("Content");
        view.Content = content.Rect;
        var template = content.AddChild("Page");
        // Each page clips to itself, so pages out of view are passed over when drawing.
        template.AddComponent<RectMask>();
        template.SetActive(false);

        var pager = root.AddComponent<Pager>();
        pager.scrollView = view;
        pager.content = content;
        pager.listPageTemplate = template;

        var prev = Arrow(root, name + "Prev", "Images/UI/arrow_left", new Vector2(0f, 0.5f));
        prev.Clicked += pager.PrevPage;
        var next = Arrow(root, name + "Next", "Images/UI/arrow_right", new Vector2(1f, 0.5f));
        next.Clicked += pager.NextPage;

        var text = root.AddChild(name + "PageText");
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(300f, 60f));
        pager.pageText = UiPicture.Text(text, 40f, Palette.Text);
        return pager;
    }

    private static Button Arrow(GameObject root, string name, string picture, Vector2 side)
    {
        var go = root.AddChild(name);
        go.Rect.Place(side, Vector2.Zero, new Vector2(120f, 160f));
        UiPicture.Add(go, picture, Palette.Accent);
        go.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        return go.AddComponent<Button>();
    }

    protected override void Awake()
    {
        // The template is copied, never shown itself.
        listPageTemplate?.SetActive(false);
        // The pager moves the view itself; a glide after the release would pull against it.
        if (scrollView != null)
        {
            scrollView.Inertia = false;
            scrollView.Wheeled += OnWheel;
        }
    }

    /// <summary>The mouse wheel turns the pages, one a notch, without wrapping round.</summary>
    public void OnWheel(float notches)
    {
        var page = notches > 0 ? CurrentPage - 1 : notches < 0 ? CurrentPage + 1 : CurrentPage;
        if (MaxPages == 0 || page < 0 || page >= MaxPages || page == CurrentPage) return;
        CurrentPage = page;
        UpdateScreen();
    }

    public void Reset()
    {
        foreach (var page in listPages) page.Destroy();
        listPages.Clear();
        CurrentPage = 0;
        MaxPages = 0;
        LayOut();
    }

    /// <summary>Adds a copy of the page template; returns the new number of pages.</summary>
    public int AddPage()
    {
        listPageTemplate.SetActive(false);
        var page = GameObject.Instantiate(listPageTemplate, content);
        page.SetActive(true);
        listPages.Add(page);
        MaxPages++;
        LayOut();
        return MaxPages;
    }

    /// <summary>
    /// Fills the pager from scratch with <paramref name="rows"/>, <paramref name="perPage"/> a page: each page is a
    /// copy of the template, whose first <paramref name="perPage"/> <typeparamref name="TEntry"/> components (in
    /// hierarchy order) are the page's entries. Each entry used is shown and handed to <paramref name="bind"/> with
    /// its row and the row's index; the spare entries of the last page are hidden. With no rows there are no pages,
    /// or one empty page when <paramref name="emptyPage"/> is set. Call <see cref="UpdateScreen"/> or
    /// <see cref="SetPage"/> after it. Answers the entries used, in row order.
    /// </summary>
    /// <exception cref="InvalidOperationException">The page template has fewer than <paramref name="perPage"/> entries.</exception>
    public IReadOnlyList<TEntry> Fill<TEntry, TRow>(IReadOnlyList<TRow> rows, int perPage, Action<TEntry, TRow, int> bind, bool emptyPage = false)
        where TEntry : Component
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perPage, 1);
        Reset();
        var used = new List<TEntry>(rows.Count);
        IReadOnlyList<TEntry> entries = [];
        for (var i = 0; i < rows.Count; i++)
        {
            if (i % perPage == 0)
            {
                AddPage();
                entries = GetLastPage().GetComponentsInChildren<TEntry>(includeInactive: true);
                if (entries.Count < perPage)
                    throw new InvalidOperationException($"The page of {GameObject.Name} holds {entries.Count} {typeof(TEntry).Name} entries, not {perPage}.");
            }
            var entry = entries[i % perPage];
            entry.GameObject.SetActive(true);
            bind(entry, rows[i], i);
            used.Add(entry);
        }
        // The last page shows only the entries it has.
        var shown = rows.Count % perPage;
        if (shown != 0)
            for (var e = shown; e < perPage; e++) entries[e].GameObject.SetActive(false);
        if (MaxPages == 0 && emptyPage)
        {
            AddPage();
            foreach (var e in GetLastPage().GetComponentsInChildren<TEntry>(includeInactive: true)) e.GameObject.SetActive(false);
        }
        return used;
    }

    /// <summary>The page the caller fills next.</summary>
    public GameObject GetLastPage() => listPages[MaxPages - 1];

    public void PrevPage()
    {
        var page = CurrentPage - 1;
        if (page < 0) page = MaxPages - 1;
        // With no pages there is nothing to wrap to.
        CurrentPage = Math.Max(page, 0);
        UpdateScreen();
    }

    public void NextPage()
    {
        CurrentPage = CurrentPage + 1 < MaxPages ? CurrentPage + 1 : 0;
        UpdateScreen();
    }

    public void UpdateScreen()
    {
        // With fewer than two pages there is nowhere to move to; the view stays where it is.
        if (MaxPages >= 2) targetPosition = (float)CurrentPage / (MaxPages - 1);
        if (pageText != null)
        {
            // An empty list reads 0/0, not 1/0.
            var shown = MaxPages == 0 ? 0 : CurrentPage + 1;
            pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, MaxPages);
        }
        ScreenUpdated(CurrentPage);
    }

    /// <summary>Turns to <paramref name="page"/> (kept within the pages); with <paramref name="force"/> the view jumps there.</summary>
    public void SetPage(int page, bool force)
    {
        CurrentPage = ClampPage(page, MaxPages);
        UpdateScreen();
        if (force && MaxPages >= 2) scrollView.HorizontalNormalizedPosition = targetPosition;
    }

    /// <summary>Sets the number of pages, for guides whose pages already exist in the scene.</summary>
    public void SetMaxPage(int page)
    {
        MaxPages = Math.Max(page, 0);
        CurrentPage = ClampPage(CurrentPage, MaxPages);
        UpdateScreen();
    }

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            startPosition = Input.PointerPosition.X;
            pressedHere = PressIsOnPager();
        }
        else if (Input.PointerHeld)
        {
            // The scroll view follows the finger by itself.
        }
        else if (Input.PointerUp)
        {
            // Only a press that began on this pager is a swipe of it (not a drag on a dialog above it).
            if (!pressedHere) return;
            pressedHere = false;
            var distance = Input.PointerPosition.X - startPosition;
            var threshold = Screen.Width / 3;
            if (distance > threshold) PrevPage();
            else if (distance < -threshold) NextPage();
        }
        else if (MaxPages >= 2)
        {
            var position = scrollView.HorizontalNormalizedPosition;
            scrollView.HorizontalNormalizedPosition = position + (targetPosition - position) * 0.5f;
        }
    }

    /// <summary>The pointer went down on the pager or one of its pages (not on a dialog above it).</summary>
    private bool PressIsOnPager()
    {
        for (var o = Runtime.Current.Events.PressedObject; o != null; o = o.Parent)
            if (o == GameObject || o == scrollView.GameObject) return true;
        return false;
    }

    /// <summary>Pages side by side, each as wide as the view, and the content as wide as all of them.</summary>
    private void LayOut()
    {
        var view = scrollView.Viewport ?? scrollView.Rect;
        var width = view.Width;
        var c = content.Rect;
        c.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
        c.Pivot = new Vector2(0f, 0.5f);
        c.SizeDelta = new Vector2(width * listPages.Count, 0f);
        // An empty or new list starts at its first page.
        if (listPages.Count <= 1) c.AnchoredPosition = c.AnchoredPosition with { X = 0f };
        for (var i = 0; i < listPages.Count; i++)
        {
            var r = listPages[i].Rect;
            r.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f));
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(width, 0f);
            r.AnchoredPosition = new Vector2(width * i, 0f);
        }
    }

    private static int ClampPage(int page, int maxPages) => maxPages == 0 ? 0 : Math.Clamp(page, 0, maxPages - 1);
}
