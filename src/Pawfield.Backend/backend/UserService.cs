using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// The app-wide copy of the player's id, currencies and yard that screen headers show. It holds the last
/// user answer a screen handed to it and never reads the save itself.
/// </summary>
public sealed class UserService
{
    public static UserService Instance { get; } = new();

    public string UserId { get; private set; } = "";
    public int Coins { get; private set; }
    public int Points { get; private set; }
    public int Gems { get; private set; }
    public int Tickets { get; private set; }
    public int StageId { get; private set; }

    /// <summary>Raised after every <see cref="Set"/>, so headers can redraw.</summary>
    public event Action Changed = delegate { };

    /// <summary>Copies a user answer ({"user_id", "coins", "points", "gems", "tickets", "stage_id"}).</summary>
    public void Set(JsonObject raw)
    {
        // Read every key first, so a malformed answer leaves the copy as it was.
        var userId = raw["user_id"].ToString();
        var coins = raw["coins"].ToInt();
        var points = raw["points"].ToInt();
        var gems = raw["gems"].ToInt();
        var tickets = raw["tickets"].ToInt();
        var stageId = raw["stage_id"].ToInt();
        (UserId, Coins, Points, Gems, Tickets, StageId) = (userId, coins, points, gems, tickets, stageId);
        Changed();
    }
}
