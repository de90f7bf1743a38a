/*
 * Turns a click on the same object's Button into a change to the "Shop" view.
 */
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>Opens the shop.</summary>
public class ShopButton : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        // Removing the handler first keeps it subscribed once, so one click changes the view once.
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void OnClicked() => ViewService.Instance.ChangeView(ScreenContexts.For("Shop"), "Fade");
}
