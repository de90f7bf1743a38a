using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>
/// The detail popup of an item: name, icon, description, an optional bear icon, an ok button that runs the
/// action given to <see cref="Open"/> once, and a close button. Hidden until opened.
/// </summary>
public class DetailPanel : Component
{
    public const string DefaultButtonText = "OK";

    public Label nameText = null!;
    public Picture icon = null!;
    public Label descriptionText = null!;
    public Picture characterIcon = null!;
    public Button okButton = null!;
    public Label okButtonText = null!;
    public Picture okButtonPicture = null!;
    public Sprite? okSprite;
    public Sprite? okDisabledSprite;

    /// <summary>The ok button's action, run once with <see cref="itemId"/>.</summary>
    public Action<int>? callbackOnce;

    public int itemId;

    /// <summary>
    /// Builds the panel (named <paramref name="name"/>) under a full-screen parent: a dimmed backdrop and a cream
    /// window. Buttons for scripts: <c>{name}OkButton</c>, <c>{name}CloseButton</c>.
    /// </summary>
    public static DetailPanel Build(GameObject parent, string name = "DetailPanel", string buttonText = DefaultButtonText)
    {
        var root = Root(parent, name);
        var panel = root.AddComponent<DetailPanel>();
        Backdrop(root);
        var window = Window(root, 900, 1180);
        panel.nameText = Text(Row(window, "NameText", 60, 780, 100), "", 60, Brown);
        panel.nameText.BestFit = true;
        panel.nameText.MinFontSize = 36;
        panel.nameText.Wrap = false;
        var well = Row(window, "IconWell", 190, 460, 460);
        Image(well, null, Sand).Alpha = 0.6f;
        panel.icon = Slot(Box(well, "Icon", 30, 30, 400, 400));
        panel.characterIcon = Slot(Box(well, "CharacterIcon", 320, 320, 160, 160));
        panel.characterIcon.GameObject.SetActive(false);
        panel.descriptionText = Text(Row(window, "DescriptionText", 690, 780, 240), "", 44, SoftBrown, TextAlignment.UpperCenter);
        panel.descriptionText.LineSpacing = 1.2f;
        panel.okButton = TextButton(window, name + "OkButton", buttonText, 240, 970);
        panel.okButton.Clicked += panel.OnButtonClicked;
        panel.okButtonText = panel.okButton.GameObject.GetComponentInChildren<Label>()!;
        panel.okButtonPicture = panel.okButton.GameObject.GetComponent<Picture>()!;
        panel.okSprite = panel.okButtonPicture.Sprite;
        panel.okDisabledSprite = Resources.Load<Sprite>("Images/UI/button_disabled");
        CloseButton(window, name + "CloseButton").Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    /// <summary>Remembers the item and the ok button's action (null: the button only closes) and shows the panel.</summary>
    public void Open(int itemId, Action<int>? callback)
    {
        this.itemId = itemId;
        callbackOnce = callback;
        GameObject.SetActive(true);
    }

    /// <summary>Hides the panel; a pending action is dropped.</summary>
    public void Close()
    {
        callbackOnce = null;
        GameObject.SetActive(false);
    }

    public void OnCloseButtonClicked() => Close();

    /// <summary>The ok button: runs the action once with the item id, forgets it, hides the panel.</summary>
    public void OnButtonClicked()
    {
        var callback = callbackOnce;
        callbackOnce = null;
        GameObject.SetActive(false);
        callback?.Invoke(itemId);
    }

    /// <summary>Whether the ok button can be tapped (greyed out when not).</summary>
    public bool Interactable
    {
        get => okButton.Interactable;
        set
        {
            okButton.Interactable = value;
            okButtonPicture.Sprite = !value && okDisabledSprite != null ? okDisabledSprite : okSprite;
        }
    }

    public void SetNameText(string text) => nameText.Text = text;

    public void SetDescriptionText(string text) => descriptionText.Text = text;

    /// <summary>Shows the sprite in its own colours (tinted white); none shows nothing.</summary>
    public void SetIcon(Sprite? sprite) => Show(icon, sprite);

    /// <summary>The small bear picture in the icon's corner; none hides it.</summary>
    public void SetCharacterIcon(Sprite? sprite)
    {
        Show(characterIcon, sprite);
        characterIcon.GameObject.SetActive(sprite != null);
    }

    /// <summary>The ok button's label (the action it stands for: "ごはんをあげる", "せっちする", ...).</summary>
    public void SetButtonText(string text) => okButtonText.Text = text;
}
