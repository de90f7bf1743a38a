using Platform;

namespace Pawfield.Controllers.Present;

/// <summary>One present in the list: who sent it, what it holds and how many, and its get button.</summary>
public class ListPresent : Component
{
    public event Action<int> GetButtonClicked = delegate { };

    public Label nameText = null!;
    public Picture icon = null!;
    public Picture rewardIcon = null!;
    public Label numberText = null!;
    public Button getButton = null!;

    public int index;

    protected override void Awake() => getButton.Clicked += OnClicked;

    public void Initialize(int index) => this.index = index;

    public void SetNameText(string text) => nameText.Text = text;

    public void SetIcon(Sprite? sprite) => Show(icon, sprite);

    public void SetRewardIcon(Sprite? sprite) => Show(rewardIcon, sprite);

    public void SetNumberText(string text) => numberText.Text = text;

    public void SetColor(Color color) => nameText.Color = color;

    public void OnClicked() => GetButtonClicked(index);

    // A missing picture leaves an empty place rather than a white square.
    private static void Show(Picture picture, Sprite? sprite)
    {
        picture.Sprite = sprite;
        picture.Color = sprite == null ? Color.Clear : Color.White;
    }
}
