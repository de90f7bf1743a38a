using System.Globalization;
using Platform;

namespace Pawfield.Controllers.AlbumList;

/// <summary>One album in the list: its bear's icon (or the free album's own), its name and how full it is.</summary>
public class ListItemAlbumList : Component
{
    public event Action<int> Clicked = delegate { };

    public Button button = null!;
    public Picture frame = null!;
    public Picture icon = null!;
    public Picture image = null!;
    public Label nameText = null!;
    public Label countText = null!;
    /// <summary>Entry backgrounds: 0 the free album, 1 a bear's album.</summary>
    public Sprite?[] frameSprites = [];
    public Color[] frameColors = [];
    /// <summary>The look of both texts: 0 the free album, 1 a bear's album.</summary>
    public Color[] fontAssets = [];

    public int index;

    protected override void Start()
    {
        // A copy of the template arrives with the binding already pointed at it.
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void Initialize(int index) => this.index = index;

    public void SetNameText(string text) => nameText.Text = text;

    public void SetCountText(int count, int maxCount) =>
        countText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, maxCount);

    public void SetIcon(Sprite? sprite)
    {
        icon.GameObject.SetActive(false);
        image.GameObject.SetActive(true);
        image.Sprite = sprite;
        image.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void SetFrame(int index)
    {
        if (index < 0 || index >= frameSprites.Length) return;
        frame.Sprite = frameSprites[index];
        if (index < frameColors.Length) frame.Color = frameColors[index];
    }

    public void SetFontAsset(int index)
    {
        if (index < 0 || index >= fontAssets.Length) return;
        nameText.Color = fontAssets[index];
        countText.Color = fontAssets[index];
    }

    public void OnClicked() => Clicked(index);
}
