using System.Globalization;
using Pawfield.Backend;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Remembers what of the welcome sequence is still to be seen, so that a player who quits in the middle finds
/// it again at the next start instead of losing it: the tutorial guide on screen (the tutorial step moves on
/// as the guide opens) and the day's roulette (its bonus is in the present box from the moment it is drawn).
/// </summary>
public static class WelcomeGuides
{
    /// <summary>The guide (from 0) shown and not yet closed, or null.</summary>
    public static int? LeftOpen
    {
        get => Number(PrefKeys.WelcomeGuide);
        set => SetNumber(PrefKeys.WelcomeGuide, value);
    }

    /// <summary>
    /// The roulette to show this visit: the answer's board, remembered until it is closed; or, when the answer
    /// has none, the board of a roulette the player has not seen yet (shown again, nothing delivered twice).
    /// </summary>
    public static List<JsonObject> Roulette(List<JsonObject> answered)
    {
        if (answered.Count > 0)
        {
            var hit = answered.FindIndex(e => e["is_hit"].ToBool());
            SetNumber(PrefKeys.WelcomeBonus, hit >= 0 ? hit : null);
            return answered;
        }
        var unseen = Number(PrefKeys.WelcomeBonus);
        return unseen == null ? answered : Api.Loginbonus.Replay(unseen.Value).ToArray() ?? answered;
    }

    /// <summary>The roulette was seen to its end.</summary>
    public static void RouletteSeen() => SetNumber(PrefKeys.WelcomeBonus, null);

    private static int? Number(string key) =>
        int.TryParse(DbService.Instance.Store.GetString(key, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static void SetNumber(string key, int? value)
    {
        var store = DbService.Instance.Store;
        store.SetString(key, value?.ToString(CultureInfo.InvariantCulture) ?? "");
        store.Flush();
    }
}
