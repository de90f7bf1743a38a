using Pawfield.Controllers.Title;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Splash;

/// <summary>The first screen of a run: shown for a second, then the title screen.</summary>
public class SplashController : Controller
{
    public class Context : ViewContext
    {
    }

    /// <summary>How long the splash stays once it is fully shown.</summary>
    public const float ShowSeconds = 1f;

    public override void OnViewAdded()
    {
        // Nothing moves on the splash, so a frame spent loading does not show: the alert dialog takes its pictures
        // now rather than at the start or at the first alert.
        AlertService.Instance.LoadPictures();
        StartSequence(ShowAsync);
    }

    private async Task ShowAsync()
    {
        await Wait.Seconds(ShowSeconds);
        ViewService.Instance.ChangeView(new TitleController.Context(), "Fade");
    }
}
