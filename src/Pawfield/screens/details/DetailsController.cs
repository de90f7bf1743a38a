using System.Globalization;
using Pawfield.Components;
using Pawfield.Controllers.Album;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.PictureBook;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Details;

/// <summary>
/// One bear family: a tab for each of its bears (the fourth with the rare mark) and one for its best shot,
/// with visits, number, name, description and item; the player renames the family, pins the cover, opens its
/// album, reads about its treasure once found, and steps to the previous or next family met.
/// </summary>
public class DetailsController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>"home" when opened from the yard; null from the picture book.</summary>
        public string? PrevScene;

        public int GroupId;

        /// <summary>The bear to open on, counted from 1; -1 opens the family's pinned tab.</summary>
        public int Index = -1;
    }

    public const int MaxCards = 4;

    /// <summary>The best-shot tab, after the bears' tabs.</summary>
    public const int PhotoTab = MaxCards;

    public Header header = null!;
    public Picture tabBar = null!;
    public TextInput nameText = null!;
    public Picture image = null!;
    public Picture itemIcon = null!;
    public Label numberText = null!;
    public Label numVisitedText = null!;
    public Label descriptionText = null!;
    public GameObject rarityImage = null!;
    public PinButton pinButton = null!;
    public Button treasureButton = null!;
    public GameObject cardInfo = null!;
    public Photo photo = null!;
    public DetailPanel treasurePanel = null!;
    public Button[] tabButtons = [];
    public Button leftArrow = null!;
    public Button rightArrow = null!;
    public Button albumButton = null!;
    public Button closeButton = null!;

    private string? prevScene;
    private int groupId;
    private JsonObject cardGroup = null!;
    private int tabIndex;
    private bool isDirty;

    public int GroupId => groupId;

    public int TabIndex => tabIndex;

    public JsonObject CardGroup => cardGroup;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = (Context)viewContext;
        header.Refresh();
        prevScene = context.PrevScene;
        groupId = context.GroupId;
        var found = Api.Cards.Get().ToArray()?.FirstOrDefault(r => r["group_id"].ToInt() == groupId);
        if (found == null || found["is_locked"].ToBool())
        {
            // Only families met have details; the book shows the rest as silhouettes.
            Log.Error($"details asked for family {groupId}, which has not been met; showing the picture book");
            ViewService.Instance.ChangeView(new PictureBookController.Context { GroupId = groupId }, "Fade");
            return Task.CompletedTask;
        }
        cardGroup = found;
        tabIndex = context.Index < 0 ? cardGroup["pin_index"].ToInt() : Math.Clamp(context.Index - 1, 0, PhotoTab);

        for (var i = 0; i < tabButtons.Length; i++)
        {
            var tab = i;
            tabButtons[i].Clicked += () => OnTabButtonClicked(tab);
        }
        pinButton.button.Clicked += OnPinClicked;
        albumButton.Clicked += OnAlbumButtonClicked;
        treasureButton.Clicked += OnTreasureButtonClicked;
        leftArrow.Clicked += OnLeftArrowClicked;
        rightArrow.Clicked += OnRightArrowClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        nameText.CharacterFilter = e => FamilyName.Accepts(e, Runtime.Current.Backend.Text.HasGlyph);
        nameText.EndEdit += OnEndEdit;

        Refresh();
        return Task.CompletedTask;
    }

    public override Task OnViewRemove()
    {
        // A name still being typed counts as edited: leaving keeps it.
        nameText.Blur();
        StoreName();
        return Task.CompletedTask;
    }

    /// <summary>Shows tab <see cref="tabIndex"/> of <see cref="cardGroup"/>.</summary>
    private void Refresh()
    {
        var g = cardGroup;
        tabBar.Sprite = AssetService.Instance.Load<Sprite>(Path.GetTabImage("Details", (tabIndex + 1).ToString(CultureInfo.InvariantCulture)));
        // An edit not stored yet stays in the field across tabs and pins.
        if (!isDirty) nameText.SetTextWithoutNotify(g["card_name"].ToString());
        numberText.Text = string.Format(CultureInfo.InvariantCulture, "くま番号 {0}", g["card_number"].ToString());
        descriptionText.Text = g["description"].ToString();
        treasureButton.Interactable = g["dropped"].ToBool();
        rarityImage.SetActive(tabIndex == MaxCards - 1);
        SlotPictures.Fill(itemIcon, AssetService.Instance.Load<Sprite>(Path.GetItemIcon(g["item_id"].ToInt())));

        bool pinnable;
        if (tabIndex == PhotoTab)
        {
            cardInfo.SetActive(false);
            photo.GameObject.SetActive(true);
            photo.SetPhoto(PictureBookController.FindPhoto(groupId, g["photo_id"].ToInt()));
            numVisitedText.Text = "-";
            pinnable = true;
        }
        else
        {
            var cards = g["cards"].ToArray() ?? [];
            cardInfo.SetActive(true);
            photo.GameObject.SetActive(false);
            if (tabIndex < cards.Count)
            {
                var c = cards[tabIndex];
                image.Sprite = AssetService.Instance.Load<Sprite>(Path.GetCardIcon(c["card_id"].ToInt()));
                image.Color = image.Sprite == null ? Color.Clear : c["is_locked"].ToBool() ? Color.Black : Color.White;
                numVisitedText.Text = c["visits"].ToString();
                pinnable = !c["is_locked"].ToBool();
            }
            else
            {
                // A family with fewer bears has nothing to show on the tab past its last one.
                image.Sprite = null;
                image.Color = Color.Clear;
                numVisitedText.Text = "-";
                pinnable = false;
            }
        }

        pinButton.GameObject.SetActive(true);
        pinButton.IsOn = tabIndex == g["pin_index"].ToInt();
        pinButton.Interactable = pinnable;
        pinButton.Refresh();
    }

    public void OnTabButtonClicked(int index)
    {
        tabIndex = Math.Clamp(index, 0, PhotoTab);
        Refresh();
    }

    public void OnPinClicked()
    {
        if (!pinButton.Interactable) return;
        SoundService.Instance.PlaySe("select");
        cardGroup = Find(Api.Cards.Pin(groupId, tabIndex), groupId);
        pinButton.IsOn = true;
        pinButton.Refresh();
    }

    public void OnTreasureButtonClicked()
    {
        if (!cardGroup["dropped"].ToBool()) return;
        treasurePanel.SetNameText(cardGroup["treasure_name"].ToString());
        treasurePanel.SetDescriptionText(cardGroup["treasure_descripion"].ToString());
        treasurePanel.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(cardGroup["treasure_id"].ToInt())));
        treasurePanel.Open(0, null);
    }

    public void OnAlbumButtonClicked() => ViewService.Instance.ChangeView(new AlbumController.Context { GroupId = groupId }, "Fade");

    public void OnEndEdit(string text) => isDirty = true;

    public void OnRightArrowClicked() => Step(+1);

    public void OnLeftArrowClicked() => Step(-1);

    /// <summary>To the next family met in that direction, wrapping at both ends; the name typed is stored first.</summary>
    private void Step(int direction)
    {
        groupId = cardGroup["group_id"].ToInt();
        StoreName();
        var list = Api.Cards.Get().ToArray() ?? [];
        var i = list.FindIndex(r => r["group_id"].ToInt() == groupId);
        if (i < 0) return;
        // The family shown is met, so the loop ends at the latest when it comes round to it again.
        for (var n = 0; n < list.Count; n++)
        {
            i = (i + direction + list.Count) % list.Count;
            if (!list[i]["is_locked"].ToBool()) break;
        }
        cardGroup = list[i];
        groupId = cardGroup["group_id"].ToInt();
        Refresh();
    }

    public void OnCloseButtonClicked()
    {
        if (prevScene == "home")
            ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
        else
            ViewService.Instance.ChangeView(new PictureBookController.Context { GroupId = groupId }, "Fade");
    }

    /// <summary>
    /// Stores the name typed, as the name rule keeps it. A name with nothing left to keep (empty, only blanks)
    /// or the same as before changes nothing, and the field shows the stored name again.
    /// </summary>
    private void StoreName()
    {
        if (!isDirty) return;
        isDirty = false;
        var name = FamilyName.Clean(nameText.Text, Runtime.Current.Backend.Text.HasGlyph);
        if (name.Length > 0 && name != cardGroup["card_name"].ToString())
            cardGroup = Find(Api.Cards.SetGroupName(groupId, name), groupId);
        nameText.SetTextWithoutNotify(cardGroup["card_name"].ToString());
    }

    /// <exception cref="CardGroupMissingException">No family of the picture book has that id.</exception>
    private static JsonObject Find(JsonObject pages, int id) =>
        pages.ToArray()?.FirstOrDefault(r => r["group_id"].ToInt() == id) ?? throw new CardGroupMissingException(id);
}
