using System.Globalization;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Home;

/// <summary>One food on one page of the food panel: its full bowl, how many are held, and for the food in the bowl the time left.</summary>
public class ListItemFoodPanel : Component
{
    public const float Width = 900, Height = 1000;

    public event Action CloseButtonClicked = delegate { };
    public event Action<int> YesButtonClicked = delegate { };

    public Picture icon = null!;
    public Label nameText = null!;
    public Label descriptionText = null!;
    public Label numberText = null!;
    public GameObject gauge = null!;
    public Picture gaugeValue = null!;
    public Label gaugeText = null!;
    public Button yesButton = null!;
    public Button closeButton = null!;

    private int index;

    public int Index => index;

    /// <summary>The entry template, hidden; the panel copies it onto every page.</summary>
    public static ListItemFoodPanel BuildTemplate(GameObject parent)
    {
        var go = Box(parent, "ListItemFoodPanel", 0, 0, Width, Height);
        var item = go.AddComponent<ListItemFoodPanel>();
        item.nameText = Text(Row(go, "NameText", 10, 860, 90), "", 60, Brown);
        var plate = Row(go, "Plate", 110, 560, 420);
        Image(plate, null, Sand).Alpha = 0.6f;
        item.icon = Slot(Box(plate, "Icon", 30, 10, 500, 400));

        var held = Row(go, "Held", 545, 560, 80);
        Text(Box(held, "Caption", 0, 0, 300, 80), "もっているかず", 40, SoftBrown, TextAlignment.MiddleRight);
        item.numberText = Text(Box(held, "NumberText", 320, 0, 240, 80), "", 54, Brown, TextAlignment.MiddleLeft);

        item.gauge = Row(go, "Gauge", 635, 640, 110);
        item.gaugeText = Text(Box(item.gauge, "GaugeText", 0, 0, 640, 60), "", 40, Brown);
        var back = Box(item.gauge, "GaugeBack", 20, 66, 600, 40);
        Image(back, "Images/UI/bar_back", Sand);
        var fill = Box(item.gauge, "GaugeValue", 20, 66, 600, 40);
        item.gaugeValue = Image(fill, "Images/UI/bar_fill", Accent);
        item.gaugeValue.Kind = PictureKind.FilledHorizontal;

        item.descriptionText = Text(Row(go, "DescriptionText", 755, 860, 80), "", 46, Brown);
        item.yesButton = TextButton(go, "YesButton", "はい", 30, 850, 400, 130);
        item.closeButton = TextButton(go, "NoButton", "いいえ", 470, 850, 400, 130, sub: true);
        item.yesButton.Clicked += item.OnYesButtonClicked;
        item.closeButton.Clicked += item.OnCloseButtonClicked;
        go.SetActive(false);
        return item;
    }

    public void SetIndex(int index) => this.index = index;

    public void SetIcon(Sprite? sprite) => Show(icon, sprite);

    public void SetItemName(string name)
    {
        nameText.Text = name;
        descriptionText.Text = name + "を補充しますか？";
    }

    public void SetNumberText(string text) => numberText.Text = text;

    /// <summary>Shows the gauge, which only the food in the bowl has.</summary>
    public void SetActive(bool value) => gauge.SetActive(value);

    /// <summary>"のこり", an ideographic space and the time as hh:mm:ss (the hours part of the time).</summary>
    public void SetRemainSec(int seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        gaugeText.Text = string.Format(CultureInfo.InvariantCulture, "のこり\u3000{0:00}:{1:00}:{2:00}", t.Hours, t.Minutes, t.Seconds);
    }

    /// <summary>The bar's fill in per mille.</summary>
    public void SetRemainPer(int per) => gaugeValue.FillAmount = per / 1000f;

    public void OnYesButtonClicked() => YesButtonClicked(index);

    public void OnCloseButtonClicked() => CloseButtonClicked();
}
