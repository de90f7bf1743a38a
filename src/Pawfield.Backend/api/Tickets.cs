using Pawfield.Backend;
using Model = Pawfield.Backend.DbModels.Tickets;

namespace Pawfield.Api;

/// <summary>Skip tickets: four hours of the yard's time at once.</summary>
public static class Tickets
{
    public static void Use()
    {
        Model.Instance.Use(GameClock.Now);
        DbService.Instance.Save();
    }

    public static void UseTutorial()
    {
        Model.Instance.UseInTutorial(GameClock.Now);
        DbService.Instance.Save();
    }
}
