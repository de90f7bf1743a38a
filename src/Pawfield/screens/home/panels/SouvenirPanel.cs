/*
 * Shows one gift: an animated scene on top, the giver's icon and a sentence below it, and the item
 * at the bottom. Build creates empty picture slots and labels, and Open fills them from the
 * answer, dresses the scene and plays it. Both buttons only raise Closed; the panel stays up until
 * its subscriber calls Close.
 */
using Pawfield.Backend;
using Tessel;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>A bear brought its family's treasure home: the scene, then who gave what.</summary>
public class SouvenirPanel : Component
{
    public event Action Closed = delegate { };

    public Picture icon = null!;
    public Picture cardIcon = null!;
    public Label nameText = null!;
    public Label text = null!;
    public SouvenirAnim animator = null!;
    public Button closeButton = null!;

    public static SouvenirPanel Build(GameObject parent)
    {
        var root = Root(parent, "SouvenirPanel");
        var panel = root.AddComponent<SouvenirPanel>();
        Backdrop(root);
        var window = Window(root, 980, 1500);
        Text(Row(window, "Title", 50, 880, 90), "おみやげ", 64, Brown);
        // The offset is measured from the window's centre. 750 is half the window's height, so 750
        // - 160 - 337.5 = 252.5 puts the scene's top edge 160 below the window's top. It ends at
        // 160 + 675 = 835, just above the card icon at 880.
        panel.animator = SouvenirAnim.Build(window, 750 - 160 - SouvenirAnim.Height / 2);
        panel.cardIcon = Slot(Box(window, "CardIcon", 60, 880, 200, 200));
        panel.text = Text(Box(window, "Text", 280, 880, 640, 200), "", 46, Brown, TextAlignment.MiddleLeft);
        var item = Row(window, "Item", 1100, 860, 140);
        Image(item, null, Sand);
        panel.icon = Slot(Box(item, "Icon", 20, 10, 120, 120));
        panel.nameText = Text(Box(item, "NameText", 160, 0, 680, 140), "", 48, Brown, TextAlignment.MiddleLeft);
        panel.closeButton = TextButton(window, "OkButton", "とじる", 280, 1290);
        panel.closeButton.Clicked += panel.OnCloseButtonClicked;
        CloseButton(window).Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary><paramref name="souvenir"/>: "item_id", "item_name", "card_id", "card_name", "group_id".</summary>
    public void Open(JsonObject souvenir)
    {
        GameObject.SetActive(true);
        var assets = AssetService.Instance;
        Show(icon, assets.Load<Sprite>(Path.GetItemIcon(souvenir["item_id"].ToInt())));
        Show(cardIcon, assets.Load<Sprite>(Path.GetCardIcon(souvenir["card_id"].ToInt())));
        nameText.Text = souvenir["item_name"].ToString();
        text.Text = string.Format("{0}から\nおみやげをもらったよ", souvenir["card_name"].ToString());
        // Has to come before Play: it loads the layers for the player's current stage and the
        // giver's group, and puts the treasure picture back in case the gem was shown.
        animator.Initialize(UserService.Instance.StageId, souvenir["group_id"].ToInt());
        animator.Play();
    }

    public void Close() => GameObject.SetActive(false);

    public void OnCloseButtonClicked() => Closed();
}
