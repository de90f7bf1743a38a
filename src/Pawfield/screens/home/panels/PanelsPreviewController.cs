/*
 * Wires the preview's buttons to the home panels and feeds them made-up records, most of them
 * built from master table rows. OnViewLoaded does all the wiring once: Bind attaches an opener to
 * each named button, and the panels' events are then connected to their closing. Foods, Board and
 * Souvenir run at each click, so every opening gets fresh data. The buttons and panel fields must
 * be filled before OnViewLoaded runs.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>Opens the home panels of the developer preview with answers made from the master tables.</summary>
public class PanelsPreviewController : Controller
{
    public readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);
    public FoodPanel? foodPanel;
    public LoginBonus? loginBonusPanel;
    public SouvenirPanel? souvenirPanel;
    public DiscoverPanel? discoverPanel;
    public SkipTicket? skipTicketPanel;
    public AdPanel? adPanel;
    public TrashPanel? trashPanel;
    public GuidePanel? guidePanel;
    public PlayGuide? playGuide;
    public readonly Dictionary<int, PlayGuide2> playGuides2 = new();
    public PlayGuide4? playGuide4;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // The food panel stands for the whole set: without it nothing is wired, and with it the
        // other panels are used without a null check.
        if (foodPanel == null) return Task.CompletedTask;
        // Stage 0 is taken as no player loaded; a user already on a stage keeps their own values.
        if (UserService.Instance.StageId == 0)
        {
            UserService.Instance.Set(Record(("user_id", "preview"), ("coins", 1200), ("points", 340), ("gems", 5), ("tickets", 3), ("stage_id", 1)));
        }

        Bind("ShowFood", () => foodPanel.Open(Foods()));
        Bind("ShowLoginBonus", () => loginBonusPanel!.Open(Board()));
        Bind("ShowSouvenir", () => souvenirPanel!.Open(Souvenir(gem: false)));
        Bind("ShowDiscover", () => discoverPanel!.Open(Souvenir(gem: true)));
        // Tickets is read at the click, so the panel gets the count of that moment.
        Bind("ShowSkipTicket", () => skipTicketPanel!.Open(UserService.Instance.Tickets));
        Bind("ShowAd", () => adPanel!.Open(Record(("slot", 1), ("item_id", Constants.ItemIdPoint), ("quantity", 50))));
        Bind("ShowTrash", () => trashPanel!.Open(Record(("item_id", Constants.ItemIdCoin), ("quantity", 10))));
        // The preview hides the food guide itself, so that looking at it changes no setting.
        Bind("ShowFoodGuide", () => guidePanel!.Open());
        Bind("ShowGuide1", () => playGuide!.Open());
        foreach (var (n, guide) in playGuides2) Bind("ShowGuide" + n, guide.Open);
        Bind("ShowGuide4", () => playGuide4!.Open());

        // These panels only announce that a button was pressed, so the preview has to hide them
        // itself.
        loginBonusPanel!.Closed += loginBonusPanel.Close;
        souvenirPanel!.Closed += souvenirPanel.Close;
        discoverPanel!.Closed += discoverPanel.Close;
        adPanel!.YesButtonClicked += adPanel.Close;
        adPanel.NoButtonClicked += adPanel.Close;
        // Only the choice needs wiring, because FoodPanel already closes itself from its close and
        // "いいえ" buttons. The chosen item id is dropped.
        foodPanel.YesButtonClicked += _ => foodPanel.Close();
        // GuidePanel.Close would store the check box. Its Open still reads that setting, so the
        // button shows nothing once the guide has been turned off.
        guidePanel!.Closed += () => guidePanel.GameObject.SetActive(false);
        foreach (var guide in playGuides2.Values) guide.Closed += guide.Close;
        playGuide4!.Closed += playGuide4.Close;
        return Task.CompletedTask;
    }

    /// <summary>
    /// A name without a button is passed over silently, so a preview may offer only some of the
    /// panels.
    /// </summary>
    private void Bind(string name, Action open)
    {
        if (buttons.TryGetValue(name, out var button)) button.Clicked += open;
    }

    /// <summary>
    /// Plain numbers, texts and flags convert to JsonObject on the way in. Keys keep the order
    /// given, and a repeated key takes its last value.
    /// </summary>
    private static JsonObject Record(params (string Key, JsonObject Value)[] entries)
    {
        var d = new OrderedDictionary<string, JsonObject>();
        foreach (var (k, v) in entries) d[k] = v;
        return new JsonObject(d);
    }

    /// <summary>
    /// Falls back to the id as text when item_mst has no such row.
    /// </summary>
    private static string ItemName(int itemId) =>
        MstDatas.Instance.Find("item_mst", "item_id", itemId)?["item_name"].ToString() ?? itemId.ToString();

    private static JsonObject Foods()
    {
        var list = new List<JsonObject>();
        var i = 0;
        foreach (var row in MstDatas.Instance.Get("item_mst"))
        {
            // Skipped rows do not advance i, so it counts foods alone: food 0 is the one in the
            // bowl, food 1 has none held and the others have two.
            if (row["category"].ToInt() != Constants.CategoryFood) continue;
            list.Add(Record(("item_id", row["item_id"].ToInt()), ("item_name", row["item_name"]), ("price", row["price"]),
                ("time", row["time"]), ("quantity", i == 1 ? 0 : 2), ("is_active", i == 0),
                ("remain_sec", 3725), ("remain_per", 258), ("stage", 2)));
            i++;
        }
        return new JsonObject(list);
    }

    private static JsonObject Board()
    {
        var list = new List<JsonObject>();
        foreach (var row in MstDatas.Instance.Get("loginbonus_mst").Take(LoginBonus.BoardSize))
        {
            var itemId = row["item_id"].ToInt();
            // list.Count is read before the record is added, so the fifth record is the hit: board
            // position 4, the bottom-right cell.
            list.Add(Record(("item_id", itemId), ("item_name", ItemName(itemId)), ("quantity", row["quantity"].ToInt()),
                ("rarity", row["rarity"].ToInt()), ("is_hit", list.Count == 4)));
        }
        return new JsonObject(list);
    }

    private static JsonObject Souvenir(bool gem)
    {
        // Uses the first card group and the first card belonging to it, so both tables need a
        // matching row; First throws when no card has that group.
        var group = MstDatas.Instance.Get("card_group_mst")[0];
        var groupId = group["group_id"].ToInt();
        var card = MstDatas.Instance.Get("card_mst").First(c => c["group_id"].ToInt() == groupId);
        // The gem variant swaps only the item and its category; card and group stay the same.
        var itemId = gem ? Constants.ItemIdGem : group["treasure_id"].ToInt();
        return Record(("item_id", itemId), ("item_name", ItemName(itemId)), ("category", gem ? 0 : Constants.CategoryTreasure),
            ("card_id", card["card_id"].ToInt()), ("card_name", group["card_name"]), ("group_id", groupId));
    }
}
