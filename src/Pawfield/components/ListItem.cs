using System.Numerics;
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

    /// <summary>
    /// Builds an entry of <paramref name="width"/> x <paramref name="height"/> units under <paramref name="parent"/>:
    /// the entry picture with its button, the icon above, the name below, the large-goods mark (hidden) at the corner.
    /// Place it with its <c>Rect</c>.
    /// </summary>
    public static T Create<T>(GameObject parent, string name, float width = 300f, float height = 360f) where T : ListItem, new()
    {
        var go = parent.AddChild(name);
        go.Rect.Place(0f, 0f, width, height);
        UiPicture.Add(go, "Images/UI/list_item", Palette.CreamDeep);
        var button = go.AddComponent<Button>();
        go.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        var item = go.AddComponent<T>();
        item.button = button;

        var icon = go.AddChild("Icon");
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(width - 60f, width - 60f));
        item.icon = icon.AddComponent<Picture>();
        item.icon.PreserveAspect = true;
        item.icon.RaycastTarget = false;

        var text = go.AddChild("Name");
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(width - 24f, height - width + 20f));
        item.nameText = UiPicture.Text(text, 32f, Palette.Text);

        var mark = go.AddChild("Large");
        mark.Rect.Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(80f, 80f));
        UiPicture.Add(mark, "Images/UI/size_large", Palette.Accent).RaycastTarget = false;
        mark.SetActive(false);
        item.sizeIcon = mark;
        return item;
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

    /// <summary>
    /// Draws the whole entry (picture, icon, marks, texts) in grey, or in colour again; a greyed entry is an
    /// entry that cannot be chosen here, so make it untappable with <see cref="Interactable"/> too.
    /// </summary>
    public void SetGrey(bool grey) => Greyscale.Apply(GameObject, grey);

    /// <summary>Whether the entry is drawn grey.</summary>
    public bool IsGrey => GameObject.GetComponent<Greyscale>() is { Enabled: true };

    /// <summary>The font of the entry's name (for example a bear's album in another face than the free album).</summary>
    public void SetFont(FontFace font) => nameText.Font = font;

    public void OnClicked() => Clicked(index);
}
