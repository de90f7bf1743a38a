using Platform;

namespace Pawfield.Controllers.Decoration;

/// <summary>One stamp, frame or treasure of the palette.</summary>
public class ListItemDecoration : Component
{
    public event Action<int> Clicked = delegate { };

    public Button button = null!;
    public Picture icon = null!;

    public int index;

    protected override void Start()
    {
        // A copy of the template arrives with the binding already pointed at it.
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void Initialize(int index) => this.index = index;

    public void SetIcon(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void OnClicked() => Clicked(index);
}
