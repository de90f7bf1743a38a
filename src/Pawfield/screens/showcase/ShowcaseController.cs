/*
 * Runs the showcase once ShowcaseScene has filled the public fields. OnViewLoaded fills the list,
 * loads the bear's animation and subscribes to the toggle, the alert button and the name field;
 * OnViewRemove takes those three subscriptions off again, so a handler added to one belongs in the
 * other. Update scales and turns the bear from the pointer input. List taps, the name field and
 * the alert's callbacks all answer in statusText, where the latest message replaces the one
 * before.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Showcase;

/// <summary>
/// Drives the showcase: fills the list pages from the goods table, starts the frame animation, and binds the
/// toggle and the alert button.
/// </summary>
public class ShowcaseController : Controller
{
    public class Context : ViewContext
    {
    }

    /// <summary>Entries a page of the list holds, and how many pages the showcase fills.</summary>
    public const int EntriesPerPage = 3;
    /// <summary>
    /// An upper bound: at most 3 x 3 = 9 goods are taken, and fewer goods make fewer pages.
    /// </summary>
    public const int PageCount = 3;

    private static readonly Color[] PageColours = [Color.FromHex("#CFE8C0"), Color.FromHex("#CFE2F3"), Color.FromHex("#FBD9C6")];

    public Header header = null!;
    public Pager pager = null!;
    public SpriteAnimator spriteAnimator = null!;
    public Toggle toggle = null!;
    public ToggleObject toggleObject = null!;
    public Label toggleText = null!;
    public TextInput nameInput = null!;
    public Button showAlertButton = null!;
    public Label statusText = null!;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        header.Refresh();
        FillList();
        var cards = MstDatas.Instance.Get("card_mst");
        // With no cards in the table the animator is simply left without an animation.
        if (cards.Count > 0)
        {
            var card = cards[0];
            spriteAnimator.Load(Path.GetCardAnimation(card["card_id"].ToInt()), card["duration"].ToInt());
        }
        // The toggle's look and text are set by hand because ValueChanged is only subscribed below
        // and reports later changes.
        toggleObject.Show(toggle.IsOn);
        toggleText.Text = toggle.IsOn ? "おと：オン" : "おと：オフ";
        toggle.ValueChanged += OnToggleChanged;
        showAlertButton.Clicked += OnShowAlertClicked;
        nameInput.Submitted += OnNameSubmitted;
        return Task.CompletedTask;
    }

    public override void OnViewAdded() => statusText.Text = "じゅんびが できました";

    public override Task OnViewRemove()
    {
        toggle.ValueChanged -= OnToggleChanged;
        showAlertButton.Clicked -= OnShowAlertClicked;
        nameInput.Submitted -= OnNameSubmitted;
        return Task.CompletedTask;
    }

    // the desktop stand-ins for two-finger gestures: the wheel scales the bear, a right-drag turns it
    protected override void Update()
    {
        var rect = spriteAnimator.GameObject.Rect;
        float pinch = Input.PinchFactor;
        // A factor of 1 means no pinch. Only the X scale is read but both axes are written, which
        // keeps the bear's proportions. The result stays within 0.5 and 2: a scale of 1.8 with a
        // factor of 1.2 gives 2.16 and is held at 2.
        if (pinch != 1f)
        {
            float scale = Math.Clamp(rect.LocalScale.X * pinch, 0.5f, 2f);
            rect.LocalScale = new System.Numerics.Vector2(scale, scale);
        }
        float twist = Input.TwistDegrees;
        if (twist != 0f)
        {
            // The remainder keeps the angle from growing without end: 350 + 20 becomes 10. It
            // keeps the sign, so -350 - 20 becomes -10.
            rect.Rotation = (rect.Rotation + twist) % 360f;
        }
    }

    /// <summary>The list is rebuilt whole: a page per three goods, each entry raising Clicked with its index.</summary>
    private void FillList()
    {
        var goods = MstDatas.Instance.Get("item_mst")
            .Where(row => row["category"].ToInt() == Constants.CategoryItem)
            .Take(EntriesPerPage * PageCount)
            .ToList();
        // The click handlers below capture this list and look names up by entry index, so it must
        // grow by exactly one name per entry, in the same order.
        var names = new List<string>();
        pager.Reset();
        for (int i = 0; i < goods.Count; i++)
        {
            // A new page starts at i = 0, 3 and 6, before the entry is looked up, so GetLastPage
            // is the page that entry belongs to.
            if (i % EntriesPerPage == 0)
            {
                pager.AddPage();
                var frame = pager.GetLastPage().GetComponent<Picture>()!;
                // MaxPages already counts the page just added, hence the minus one: the first page
                // takes colour 0. The remainder repeats the colours should there be more pages
                // than colours.
                frame.Color = PageColours[(pager.MaxPages - 1) % PageColours.Length];
            }
            var item = pager.GetLastPage().GetComponentsInChildren<ListItem>(includeInactive: true)[i % EntriesPerPage];
            var row = goods[i];
            item.Initialize(i);
            item.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(row["item_id"].ToInt())));
            item.SetText(row["item_name"].ToString());
            item.SetSizeIcon(row["size"].ToString() == "L");
            names.Add(row["item_name"].ToString());
            item.Clicked += index => statusText.Text = $"{names[index]} を えらびました";
        }
        // a last page that is not full hides its spare entries
        if (pager.MaxPages > 0)
        {
            var last = pager.GetLastPage().GetComponentsInChildren<ListItem>(includeInactive: true);
            // Counts the entries used on the last page and hides the rest. With 7 goods on 3 pages
            // that is 7 - 2 x 3 = 1, so entries 1 and 2 go; with 9 it is 3 and nothing is hidden.
            for (int e = goods.Count - (pager.MaxPages - 1) * EntriesPerPage; e < last.Count; e++)
            {
                last[e].GameObject.SetActive(false);
            }
        }
        pager.SetPage(0, force: true);
    }

    /// <summary>
    /// A name made only of spaces counts as empty.
    /// </summary>
    private void OnNameSubmitted(string name) =>
        statusText.Text = name.Trim().Length == 0 ? "なまえが まだ ありません" : $"{name} さん、よろしくね";

    private void OnToggleChanged(bool isOn)
    {
        toggleObject.OnValueChanged(isOn);
        toggleText.Text = isOn ? "おと：オン" : "おと：オフ";
    }

    // each tap shows the next of the dialog's title pictures with a message that fits it
    private static readonly (int Title, string Text, string? Button)[] Alerts =
    [
        (Constants.DialogTitle.Completed, "ようこそ、もこもこにわへ！\nくまたちが あそびに くるのを まちましょう。", "はじめる"),
        (Constants.DialogTitle.Attention, "アルバムが いっぱいです。\nいらない しゃしんを けしてね。", null),
        (Constants.DialogTitle.Confirm, "ごはんを おきますか？", "おく"),
    ];

    private int nextAlert;

    private void OnShowAlertClicked()
    {
        var (title, text, button) = Alerts[nextAlert];
        // Moves on before the dialog opens, so the next tap shows the next alert however this one
        // is closed; after the last index, 2, it returns to 0.
        nextAlert = (nextAlert + 1) % Alerts.Length;
        AlertService.Instance.SetDialogTitleImage(title);
        AlertService.Instance.Show(text, button,
            () => statusText.Text = $"「{button}」を おしました",
            () => statusText.Text = "とじました");
    }
}
