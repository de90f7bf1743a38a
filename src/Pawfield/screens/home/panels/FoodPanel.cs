using System.Globalization;
using Pawfield.Components;
using Platform;
using Tessel;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Choose the food to put out: one page per food with its full bowl and how many are held, the food in the
/// bowl counting down its time left.
/// </summary>
public class FoodPanel : Component
{
    /// <summary>The player chose a food: its item id.</summary>
    public event Action<int> YesButtonClicked = delegate { };

    public Pager pager = null!;
    public ListItemFoodPanel listItemTemplate = null!;
    public Picture banner = null!;
    public Label bannerText = null!;
    public List<Sprite?> bannerSprites = new();

    /// <summary>The tip written on each banner, by the same index as <see cref="bannerSprites"/>.</summary>
    public List<string> bannerTexts = new();

    public Button newsButton = null!;

    private List<JsonObject> listFoods = new();
    private int currentIndex;
    private readonly List<ListItemFoodPanel> listItems = new();

    // Each opening starts a countdown of its own; an older one stops at its next tick.
    private int countdown;

    /// <summary>Random banner choice; a test may fix it.</summary>
    public Random random = Random.Shared;

    public IReadOnlyList<ListItemFoodPanel> ListItems => listItems;

    public int CurrentIndex => currentIndex;

    private static readonly (string Picture, string Text)[] Banners =
    {
        ("Images/UI/icon_shop", "いろんな ごはんが\nおみせで かえるよ"),
        ("Images/UI/icon_ticket", "まちきれない ときは\nスキップチケット！"),
        ("Images/UI/present_button_on", "くまさんの おれいは\nプレゼントボックスに とどくよ"),
        ("Images/UI/icon_book", "あそびにきた くまさんは\nずかんに のるよ"),
    };

    public static FoodPanel Build(GameObject parent)
    {
        var root = Root(parent, "FoodPanel");
        var panel = root.AddComponent<FoodPanel>();
        Backdrop(root);
        var window = Window(root, 1000, 1560, -20);

        var strip = Row(window, "Banner", 50, 900, 200);
        Image(strip, "Images/UI/button_sub", Sand);
        panel.banner = Slot(Box(strip, "BannerImage", 30, 20, 160, 160));
        panel.bannerText = Text(Box(strip, "BannerText", 210, 10, 670, 180), "", 44, Brown, TextAlignment.MiddleLeft);
        foreach (var (picture, text) in Banners)
        {
            panel.bannerSprites.Add(Resources.Load<Sprite>(picture));
            panel.bannerTexts.Add(text);
        }

        var viewport = Row(window, "Pager", 280, ListItemFoodPanel.Width, ListItemFoodPanel.Height);
        viewport.AddComponent<RectMask>();
        Image(viewport, null, Color.Clear);
        var content = viewport.AddChild("PagerContent");
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        panel.pager = viewport.AddComponent<Pager>();
        panel.pager.scrollView = scroll;
        panel.pager.content = content;
        panel.pager.listPageTemplate = Box(viewport, "PageTemplate", 0, 0, ListItemFoodPanel.Width, ListItemFoodPanel.Height);
        panel.pager.listPageTemplate.SetActive(false);
        panel.listItemTemplate = ListItemFoodPanel.BuildTemplate(viewport);

        var prev = Box(window, "PrevButton", 0, 680, 90, 130);
        Image(prev, "Images/UI/arrow_left", Accent).PreserveAspect = true;
        prev.AddComponent<Button>().Clicked += panel.pager.PrevPage;
        prev.AddComponent<ClickAudioPlayer>().audioName = "select";
        var next = Box(window, "NextButton", 910, 680, 90, 130);
        Image(next, "Images/UI/arrow_right", Accent).PreserveAspect = true;
        next.AddComponent<Button>().Clicked += panel.pager.NextPage;
        next.AddComponent<ClickAudioPlayer>().audioName = "select";
        panel.pager.pageText = Text(Row(window, "PageText", 1290, 300, 60), "", 40, SoftBrown);

        panel.newsButton = TextButton(window, "NewsButton", "おしらせ", 290, 1370, 420, 120, sub: true);
        panel.newsButton.Clicked += panel.OnNewsButtonClicked;
        CloseButton(window).Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary>Shows the panel at the food in the bowl, with a random banner.</summary>
    public void Open(JsonObject foods)
    {
        OpenAt(foods, f => f["is_active"].ToBool());
        var k = random.Next(bannerSprites.Count);
        Show(banner, bannerSprites[k]);
        bannerText.Text = bannerTexts[k];
    }

    /// <summary>Shows the panel at the food with that item id; the banner stays as it was.</summary>
    public void Open(JsonObject foods, int foodId) => OpenAt(foods, f => f["item_id"].ToInt() == foodId);

    private void OpenAt(JsonObject foods, Func<JsonObject, bool> isShown)
    {
        GameObject.SetActive(true);
        listFoods = foods.ToArray() ?? throw new JsonValueException("the foods answer is not a list");
        currentIndex = Math.Max(listFoods.FindIndex(f => isShown(f)), 0);
        Refresh(foods);
        var run = ++countdown;
        StartSequence(() => CountdownAsync(run));
        pager.UpdateScreen();
        pager.SetPage(currentIndex, true);
    }

    /// <summary>Hiding the panel also ends its countdown.</summary>
    public void Close()
    {
        countdown++;
        GameObject.SetActive(false);
    }

    /// <summary>Rebuilds the pages, one per food in list order.</summary>
    public void Refresh(JsonObject foods)
    {
        foreach (var item in listItems) item.GameObject.Destroy();
        listItems.Clear();
        pager.Reset();
        var list = foods.ToArray() ?? throw new JsonValueException("the foods answer is not a list");
        for (var i = 0; i < list.Count; i++)
        {
            pager.AddPage();
            listItems.Add(CreateListItem(pager.GetLastPage(), list[i], i));
        }
    }

    private ListItemFoodPanel CreateListItem(GameObject page, JsonObject food, int i)
    {
        var item = GameObject.Instantiate(listItemTemplate, page);
        var rect = item.Rect;
        rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(ListItemFoodPanel.Width, ListItemFoodPanel.Height));
        rect.LocalScale = System.Numerics.Vector2.One;
        item.GameObject.SetActive(true);
        item.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemImage(food["item_id"].ToInt()) + "3"));
        item.CloseButtonClicked += OnCloseButtonClicked;
        item.YesButtonClicked += OnYesButtonClicked;
        item.SetIndex(i);
        item.SetItemName(food["item_name"].ToString());
        // A free food never runs out; any other shows the copies held (×0 when none).
        item.SetNumberText(food["price"].ToInt() <= 0
            ? "∞"
            : string.Format(CultureInfo.InvariantCulture, "×{0}", food["quantity"].ToInt()));
        item.SetActive(food["is_active"].ToBool());
        item.SetRemainSec(food["remain_sec"].ToInt());
        item.SetRemainPer(food["remain_per"].ToInt());
        return item;
    }

    private async Task CountdownAsync(int run)
    {
        if (currentIndex >= listFoods.Count) return;
        var seconds = listFoods[currentIndex]["remain_sec"].ToInt();
        if (seconds <= 0) return;
        var item = listItems[currentIndex];
        // The bar counts against this food's own time, as the bowl's picture does.
        var bowl = (float)HomeController.BowlSecondsOf(listFoods[currentIndex]);
        while (run == countdown)
        {
            if (seconds <= 0)
            {
                item.SetRemainSec(0);
                return;
            }
            var old = seconds;
            seconds = old - 1;
            item.SetRemainSec(Math.Max(old, 0));
            item.SetRemainPer(Math.Max((int)MathF.Floor(seconds / bowl * 1000f), 0));
            await Wait.Seconds(1f);
        }
    }

    public void OnYesButtonClicked(int index) => YesButtonClicked(listFoods[index]["item_id"].ToInt());

    public void OnCloseButtonClicked() => Close();

    public void OnNewsButtonClicked() => ViewService.Instance.ChangeView(ScreenContexts.For("News"), "Fade");
}
