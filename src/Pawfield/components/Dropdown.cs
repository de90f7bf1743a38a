using System.Numerics;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>
/// A drop-down list: a caption showing the chosen option; a tap opens the options over the whole screen
/// (below the caption, or above it where the screen ends), a tap on one chooses it and reports it, a tap
/// anywhere else closes the list without a change.
/// </summary>
public class Dropdown : Component
{
    public const float OptionHeight = 110f;

    /// <summary>Raised with the new index when the player chooses another option.</summary>
    public event Action<int> ValueChanged = delegate { };

    public Label captionText = null!;
    public Button button = null!;

    private readonly List<string> options = new();
    private GameObject? list;
    private int value;

    /// <summary>The options, in order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen option's index; setting another one shows and reports it.</summary>
    public int Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            RefreshCaption();
            ValueChanged(v);
        }
    }

    /// <summary>The chosen option's text ("" with no options).</summary>
    public string CaptionText => captionText.Text;

    /// <summary>Whether the list of options is open.</summary>
    public bool IsExpanded => list != null;

    /// <summary>
    /// Builds a drop-down of <paramref name="width"/> x <paramref name="height"/> units under <paramref name="parent"/>
    /// (place it with its <c>Rect</c>). Names for scripts: <c>name</c> (the caption), <c>{name}Option{i}</c> (i from 0)
    /// while open, <c>{name}Blocker</c> (closes).
    /// </summary>
    public static Dropdown Create(GameObject parent, string name, float width, float height)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(0f, 0f, width, height);
        Image(go, "Images/UI/button_sub", Sand);
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.button = go.AddComponent<Button>();
        dropdown.button.Clicked += dropdown.Toggle;
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        var caption = go.AddChild("Caption");
        caption.Rect.Stretch(30f, 0f, 90f, 0f);
        dropdown.captionText = Text(caption, "", MathF.Min(46f, height * 0.45f), Brown, TextAlignment.MiddleLeft);
        dropdown.captionText.Wrap = false;
        dropdown.captionText.BestFit = true;
        dropdown.captionText.MinFontSize = 24f;
        var arrow = go.AddChild("Arrow");
        arrow.Rect.Place(new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(60f, 60f));
        Text(arrow, "▼", 36f, SoftBrown);
        return dropdown;
    }

    /// <summary>Removes every option; the caption becomes empty and the value 0.</summary>
    public void ClearOptions()
    {
        Hide();
        options.Clear();
        value = 0;
        RefreshCaption();
    }

    /// <summary>Appends options; the caption shows the chosen one.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        options.AddRange(texts);
        RefreshCaption();
    }

    /// <summary>Chooses an option without reporting it (a screen resetting its sort).</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = Clamp(index);
        RefreshCaption();
    }

    public void Toggle()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list over the screen (nothing to open without options).</summary>
    public void Show()
    {
        if (IsExpanded || options.Count == 0) return;
        var top = GameObject;
        while (top.Parent != null) top = top.Parent;

        var root = top.AddChild(GameObject.Name + "List");
        root.Rect.Stretch();
        var blocker = root.AddChild(GameObject.Name + "Blocker");
        blocker.Rect.Stretch(-2000f, -2000f, -2000f, -2000f);
        blocker.AddComponent<Picture>().Color = Color.Clear;
        blocker.AddComponent<Button>().Clicked += Hide;
        // Escape closes the open list as a tap beside it does.
        blocker.AddComponent<BackKey>();

        var caption = Rect.CanvasRect;
        var height = OptionHeight * options.Count + 20f;
        // Below the caption, unless that runs off the canvas's bottom.
        var below = caption.Y - height >= 0f;
        var anchor = below ? new Vector2(caption.Center.X, caption.Y) : new Vector2(caption.Center.X, caption.YMax);
        var box = root.AddChild("Options");
        box.Rect.SetSize(caption.Width, height);
        box.Rect.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        box.Rect.LocalPosition = root.Rect.CanvasToLocal(anchor) ?? Vector2.Zero;
        Image(box, "Images/UI/panel", Cream);
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var row = Box(box, GameObject.Name + "Option" + i, 10f, 10f + i * OptionHeight, caption.Width - 20f, OptionHeight);
            var back = row.AddComponent<Picture>();
            back.Color = i == value ? Accent.WithAlpha(0.35f) : Color.Clear;
            row.AddComponent<Button>().Clicked += () => Choose(index);
            row.AddComponent<ClickAudioPlayer>().audioName = "select";
            var label = row.AddChild("Label");
            label.Rect.Stretch(30f, 0f, 20f, 0f);
            var text = Text(label, options[i], captionText.FontSize, Brown, TextAlignment.MiddleLeft);
            text.Wrap = false;
            text.BestFit = true;
            text.MinFontSize = 24f;
        }
        list = root;
    }

    /// <summary>Closes the list without a change.</summary>
    public void Hide()
    {
        list?.Destroy();
        list = null;
    }

    /// <summary>A tap on an option: closes the list and, for another option than the chosen one, reports it.</summary>
    public void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    private int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    private void RefreshCaption() => captionText.Text = options.Count == 0 ? "" : options[value];
}
