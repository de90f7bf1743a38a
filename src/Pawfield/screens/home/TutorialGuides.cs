using Pawfield.Components;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The tutorial's guide panels as steps of the login sequence. Guide N (from 0) opens at tutorial step N and
/// moves the tutorial on to N + 1; the food guide comes only on the visit right after food was put out, and the
/// skip guide's button uses the free skip ticket.
/// </summary>
public sealed class TutorialGuides(IGuidePanel[] guides, Func<int> tutorial, Action<int> setTutorial, bool foodSet,
    Action<Action> useFreeSkip, Action next)
{
    /// <summary>The guide that explains the food just put out.</summary>
    public const int FoodSetGuide = 2;

    /// <summary>The guide that takes the free ticket to show what a skip does.</summary>
    public const int SkipGuide = 4;

    /// <summary>
    /// Opens the guide when its turn has come and says whether it did. A guide the player left open by quitting
    /// is shown again: the tutorial has moved on, but the guide was never closed.
    /// </summary>
    public bool Open(int guide)
    {
        var resumed = WelcomeGuides.LeftOpen == guide && tutorial() == guide + 1;
        if (!resumed && (tutorial() != guide || (guide == FoodSetGuide && !foodSet))) return false;
        if (!resumed) setTutorial(guide + 1);
        WelcomeGuides.LeftOpen = guide;
        guides[guide].Open();
        return true;
    }

    /// <summary>
    /// The skip guide stays up while the free ticket reloads the yard into the next guide; when the yard cannot be
    /// skipped (the bowl ran out while the player was away, or no ticket is left) it closes once the player has
    /// read why, and the sequence goes on.
    /// </summary>
    public void OnClosed(int guide)
    {
        WelcomeGuides.LeftOpen = null;
        if (guide == SkipGuide) useFreeSkip(() => Close(guide));
        else Close(guide);
    }

    private void Close(int guide)
    {
        guides[guide].Close();
        next();
    }
}
