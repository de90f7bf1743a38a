using Platform;

namespace Pawfield.Components;

/// <summary>Base of the entries of a paged list: an icon, a name, the large-goods mark and a button.</summary>
public class ListItem : Component
{
    public event Action<int> Clicked = delegate { };

    public Button button = null!;
    public Picture icon = null!;
    public Label nameText = null!;
    public GameObject? sizeIcon;

    /// <summary>Position of the entry in its list, set by <see cref="Initialize"/>.</summary>
    protected int index;

    public int Index => index;

    public bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    protected override void Start()
    {
        // A copy of a template arrives with the binding already pointed at it; never bind twice.
        // Bound at Start, once the builder has set the fields.
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public virtual void Initialize(int index) => this.index = index;

    /// <summary>Shows the picture in its own colours; with none the icon turns fully transparent.</summary>
    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void SetIconColor(Color color) => icon.Color = color;

    public void SetColor(Color color) => nameText.Color = color;

    public void SetText(string text) => nameText.Text = text;

    public void SetSizeIcon(bool isLarged) => sizeIcon?.SetActive(isLarged);

    public void OnClicked() => Clicked(index);
}
