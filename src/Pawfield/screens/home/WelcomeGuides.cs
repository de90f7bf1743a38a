using System.Globalization;
using Pawfield.Backend;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Remembers the tutorial guide on screen, so that a player who quits while it is up finds it again at the next
/// start instead of losing it (the tutorial step moves on as the guide opens).
/// </summary>
public static class WelcomeGuides
{
    /// <summary>The guide (from 0) shown and not yet closed, or null.</summary>
    public static int? LeftOpen
    {
        get => int.TryParse(DbService.Instance.Store.GetString(PrefKeys.WelcomeGuide, ""), NumberStyles.None, CultureInfo.InvariantCulture, out var guide)
            ? guide
            : null;
        set
        {
            var store = DbService.Instance.Store;
            store.SetString(PrefKeys.WelcomeGuide, value?.ToString(CultureInfo.InvariantCulture) ?? "");
            store.Flush();
        }
    }
}
