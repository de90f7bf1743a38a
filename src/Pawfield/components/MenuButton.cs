/*
 * Makes a click on its own object's button, if there is one, change to the menu view.
 */
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>Opens the menu.</summary>
public class MenuButton : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        // Removed first so an already bound handler runs once per click.
        button.Clicked -= OnMenuButtonClicked;
        button.Clicked += OnMenuButtonClicked;
    }

    public void OnMenuButtonClicked() => ViewService.Instance.ChangeView(ScreenContexts.For("Menu"), "Fade");
}
