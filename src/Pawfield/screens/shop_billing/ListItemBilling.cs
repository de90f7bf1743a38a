/*
 * Shows one paid pack in a slot of a pager page and reports a tap by the pack's position in the
 * list. Initialize comes first because it hides the badge; the setters and then ToLimited or
 * ToDaily follow.
 */
using System.Globalization;
using Platform;

namespace Pawfield.Controllers.ShopBilling;

/// <summary>One paid pack: its icon, name, price in yen and the limited or daily badge.</summary>
public class ListItemBilling : Component
{
    /// <summary>
    /// The empty handler lets OnClicked raise the event without a null check when nobody listens.
    /// </summary>
    public event Action<int> Clicked = delegate { };

    public Picture icon = null!;
    public Label nameText = null!;
    public Label amountText = null!;
    public Picture limited = null!;
    public Sprite?[] limitedSprites = [];
    public Button button = null!;
    public int index;

    protected override void Awake() => button.Clicked += OnClicked;

    public void Initialize(int index)
    {
        this.index = index;
        limited.GameObject.SetActive(false);
    }

    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        // A picture without a sprite is made transparent, so a missing icon leaves a gap instead
        // of a white square.
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void SetNameText(string text) => nameText.Text = text;

    public void SetPrice(int price) => amountText.Text = string.Format(CultureInfo.InvariantCulture, "¥{0}", price);

    public void ToLimited() => Badge(0);

    /// <summary>
    /// Both badges share one picture, so the later call wins: a pack marked limited and then daily
    /// shows daily.
    /// </summary>
    public void ToDaily() => Badge(1);

    public void OnClicked() => Clicked(index);

    private void Badge(int which)
    {
        limited.Sprite = limitedSprites.Length > which ? limitedSprites[which] : null;
        limited.Color = Color.White;
        limited.GameObject.SetActive(true);
    }
}
