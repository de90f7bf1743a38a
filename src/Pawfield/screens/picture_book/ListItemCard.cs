using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.PictureBook;

/// <summary>
/// One family in the picture book: its number, name and cover (a bear's picture, a black silhouette while the
/// family is still locked, or its pinned photo), and the new mark.
/// </summary>
public class ListItemCard : Component
{
    public event Action<int> Clicked = delegate { };

    public Button button = null!;
    public Label nameText = null!;
    public Picture icon = null!;
    public Photo photo = null!;
    public Label numberText = null!;
    public GameObject newIcon = null!;

    public int index;

    protected override void Awake() => button.Clicked += OnClicked;

    public void Initialize(int index) => this.index = index;

    public bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public void SetNameText(string text) => nameText.Text = text;

    public void SetNumberText(string text) => numberText.Text = text;

    public void SetNewIcon(bool isNew) => newIcon.SetActive(isNew);

    /// <summary>The bear's picture as the cover, black while the family is locked; no picture hides the cover.</summary>
    public void SetIcon(Sprite? sprite, bool isLocked)
    {
        photo.GameObject.SetActive(false);
        icon.GameObject.SetActive(sprite != null);
        if (sprite == null) return;
        icon.Sprite = sprite;
        icon.Color = isLocked ? Color.Black : Color.White;
    }

    /// <summary>The bear's picture as it is; no picture leaves the place see-through.</summary>
    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    /// <summary>The family's pinned photo as the cover; null when the photo is gone (the empty photo look).</summary>
    public void SetPhoto(JsonObject? record)
    {
        icon.GameObject.SetActive(false);
        photo.GameObject.SetActive(true);
        photo.SetPhoto(record);
    }

    public void OnClicked() => Clicked(index);
}
