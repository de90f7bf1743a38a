using Pawfield.Backend;
using Platform;

namespace Pawfield.Components;

/// <summary>Opens the game's community page in the system browser.</summary>
public class CommunityButton : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void OnClicked() => Browse.Open(Settings.Instance.CommunityUrl, "community_url");
}
