/*
 * Builds the details screen in code and fills the public fields of its DetailsController. Build
 * stacks the name band, tab bar, stage, description panel and bottom buttons by fixed coordinates,
 * so changing one height means moving what lies below it. Most texts and pictures start empty,
 * because the controller's Refresh fills them for the chosen tab once the view has loaded. The
 * controller also attaches the click handlers then, so every field it subscribes to must be set
 * here. IconButton and BuildPin make the controls on the stage.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Details;

/// <summary>
/// The details of one family: the header, its number and name field, the tab bar, the bear (or the best shot)
/// between the arrows with the pin and the rare mark, visits, item and description, the treasure and album
/// buttons, and the way back.
/// </summary>
public static class DetailsScene
{
    public const string Name = "Details";

    /// <summary>
    /// The name band ends at 160 + 160 = 320, so the tabs start 10 below it; their bar is 140 high
    /// and ends at 470, where the stage begins.
    /// </summary>
    private const float TabTop = 330;
    private const float TabWidth = 204;
    /// <summary>
    /// Tab width plus a gap of 10. With the first tab at 10, the fifth runs from 10 + 4 * 214 = 866
    /// to 1070, which leaves the same margin of 10 at the right.
    /// </summary>
    private const float TabStep = 214;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<DetailsController>(scene, Name);

        c.header = Header.Create(root);

        // Number and name.
        var band = Box(root, "NameBand", 0, 160, 1080, 160);
        Image(band, null, Sand);
        c.numberText = Text(Box(band, "NumberText", 40, 25, 300, 110), "", 40, SoftBrown, TextAlignment.MiddleLeft);
        var field = Box(band, "NameField", 330, 22, 710, 116);
        Image(field, "Images/UI/button_sub", Color.White);
        var input = field.AddComponent<TextInput>();
        var nameLabel = Text(Box(field, "NameText", 30, 8, 650, 96), "", 54, Brown, TextAlignment.MiddleLeft);
        nameLabel.Wrap = false;
        nameLabel.BestFit = true;
        nameLabel.MinFontSize = 30;
        input.TextLabel = nameLabel;
        // The hint has the same box as the name label, so it appears just where the typed name
        // will stand.
        var hint = Text(Box(field, "NameHint", 30, 8, 650, 96), "なまえを いれてね", 44, SoftBrown, TextAlignment.MiddleLeft);
        input.Placeholder = hint.GameObject;
        // The same limit that FamilyName.Clean applies when the name is stored, so a name that
        // fits the field is not cut afterwards.
        input.MaxLength = FamilyName.MaxLength;
        c.nameText = input;

        // Tabs: one picture with the chosen tab drawn raised, and a button over each tab.
        var tabs = Box(root, "TabBar", 0, TabTop, 1080, 140);
        c.tabBar = Image(tabs, "Images/Tab/Details/tab1", Sand);
        c.tabBar.RaycastTarget = false;
        // One button per bear and one for the best shot: PhotoTab is 4, so there are five. The
        // array position is the tab index the controller uses, while object names and tab pictures
        // count from 1.
        c.tabButtons = new Button[DetailsController.PhotoTab + 1];
        for (var i = 0; i < c.tabButtons.Length; i++)
        {
            var tab = Box(tabs, $"TabButton{i + 1}", 10 + i * TabStep, 0, TabWidth, 120);
            tab.AddComponent<Picture>().Color = Color.Clear;
            // Switching tabs is silent.
            c.tabButtons[i] = tab.AddComponent<Button>();
        }

        // The bear or the photo, between the arrows.
        var stage = Box(root, "CardStage", 20, 470, 1040, 720);
        Image(stage, "Images/UI/page_frame", Cream).RaycastTarget = false;
        // CardInfo and the photo are siblings that Refresh shows in turn. The rare mark belongs to
        // CardInfo and goes away with it; the arrows and the pin hang on the stage itself, so they
        // stay usable on the best-shot tab.
        var info = Box(stage, "CardInfo", 0, 0, 1040, 720);
        c.image = Slot(Box(info, "CardImage", 220, 60, 600, 600));
        var rare = Box(info, "RarityImage", 60, 50, 160, 72);
        Show(Slot(rare), Resources.Load<Sprite>("Images/UI/mark_rare"));
        c.rarityImage = rare;
        c.cardInfo = info;

        c.photo = Photo.Create(stage, "BestShot", 840, 590);
        c.photo.Rect.PlaceTopLeft(100, 90, 840, 590);
        c.photo.GameObject.SetActive(false);

        // The arrows reach 40 into the photo at each side (to 140 and from 900, the photo spanning
        // 100 to 940) but stay clear of the bear's picture, which spans 220 to 820.
        c.leftArrow = IconButton(stage, "LeftArrow", "Images/UI/arrow_left", 20, 280, 120, 160);
        c.rightArrow = IconButton(stage, "RightArrow", "Images/UI/arrow_right", 900, 280, 120, 160);
        c.pinButton = BuildPin(stage);

        // Visits, item and description.
        var about = Box(root, "AboutPanel", 20, 1210, 1040, 420);
        Image(about, "Images/UI/page_frame", Cream).RaycastTarget = false;
        Text(Box(about, "VisitsCaption", 50, 30, 420, 70), "あそびにきた かいすう", 38, SoftBrown, TextAlignment.MiddleLeft);
        c.numVisitedText = Text(Box(about, "VisitsText", 470, 30, 200, 70), "", 48, Brown, TextAlignment.MiddleLeft);
        var icon = Box(about, "ItemIconFrame", 50, 130, 200, 200);
        Image(icon, null, Palette.CreamDeep).RaycastTarget = false;
        c.itemIcon = Slot(Box(icon, "ItemIcon", 15, 15, 170, 170));
        c.descriptionText = Text(Box(about, "DescriptionText", 280, 115, 710, 250), "", 36, Brown, TextAlignment.UpperLeft);
        c.descriptionText.LineSpacing = 1.25f;

        c.treasureButton = TextButton(root, "TreasureButton", "たからもの", 320, 1670, 340, 140);
        // The label is looked up inside the finished button and must exist, as the result is used
        // without a null check.
        c.treasureButton.GameObject.GetComponentInChildren<Label>()!.FontSize = 46;
        c.albumButton = TextButton(root, "AlbumButton", "アルバム", 700, 1670, 340, 140);
        c.albumButton.GameObject.GetComponentInChildren<Label>()!.FontSize = 46;

        c.closeButton = BackButton(root, 40, 1670, 140);

        c.treasurePanel = DetailPanel.Build(root, "TreasurePanel", "とじる");
    }

    private static Button IconButton(GameObject parent, string name, string picture, float x, float y, float w, float h)
    {
        var go = Box(parent, name, x, y, w, h);
        Image(go, picture, Accent);
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Gets no ClickAudioPlayer, unlike IconButton: OnPinClicked plays "select" itself, and only
    /// when the pin can be used.
    /// </summary>
    private static PinButton BuildPin(GameObject stage)
    {
        var go = Box(stage, "PinButton", 860, 40, 130, 130);
        var pin = go.AddComponent<PinButton>();
        pin.image = Slot(go);
        // The pin's picture is also its click area, so it has to take raycasts whatever Slot has
        // set.
        pin.image.RaycastTarget = true;
        pin.button = go.AddComponent<Button>();
        // The disabled picture is the greyed look; no tint over it.
        pin.button.DisabledTint = Color.White;
        pin.onSprite = Resources.Load<Sprite>("Images/UI/pin_on");
        pin.offSprite = Resources.Load<Sprite>("Images/UI/pin_off");
        pin.disableSprite = Resources.Load<Sprite>("Images/UI/pin_disabled");
        // Comes last because Refresh reads the button, the image and the three sprites to choose
        // the first look.
        pin.Refresh();
        return pin;
    }
}
