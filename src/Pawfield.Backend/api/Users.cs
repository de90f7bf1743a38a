using Pawfield.Backend;
using Tessel;
using Model = Pawfield.Backend.DbModels.Users;

namespace Pawfield.Api;

/// <summary>The player: login, the bowl, the yard in use, repair and the tutorial step.</summary>
public static class Users
{
    /// <summary>
    /// Logs in and stores the save together with the player id it answers, in one flush: a save stored
    /// without its id would be taken for a stranger's at the next launch.
    /// </summary>
    public static JsonObject Login(string? userId)
    {
        var answer = Model.Instance.Login(userId, GameClock.Now);
        DbService.Instance.SetLocalUserId(answer["user_id"].ToString());
        DbService.Instance.Save();
        return answer;
    }

    public static JsonObject ChangeFood(int itemId)
    {
        var answer = Model.Instance.ChangeFood(itemId, GameClock.Now);
        DbService.Instance.Save();
        return answer;
    }

    public static JsonObject ChangeStage(int stageId)
    {
        var answer = Model.Instance.ChangeStage(stageId, GameClock.Now);
        DbService.Instance.Save();
        return answer;
    }

    public static void Repair()
    {
        Model.Instance.Repair();
        DbService.Instance.Save();
    }

    /// <summary>
    /// Answers straight from the model; the one call here that stores no save.
    /// </summary>
    public static JsonObject GetTutorial() => Model.Instance.GetTutorial();

    public static void SetTutorial(int id)
    {
        Model.Instance.SetTutorial(id);
        DbService.Instance.Save();
    }
}
