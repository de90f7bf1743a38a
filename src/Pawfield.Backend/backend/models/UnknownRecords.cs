using Platform;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// Records of the save that name an item the master tables lack (a save from a newer version). They are
/// left in the save as they are and kept out of the answers, so the rest still shows; each list says so
/// once a run in the log.
/// </summary>
internal static class UnknownRecords
{
    private static readonly HashSet<(string List, string Table, int Id)> Reported = new();

    /// <summary>Whether <paramref name="itemId"/> is a currency or a row of the item table; logs an unknown one once.</summary>
    public static bool Known(int itemId, string list) =>
        IsCurrency(itemId) || Found(Mst.ItemMst, "item_id", itemId, "item", list);

    /// <summary>Whether <paramref name="cardId"/> is a row of the bear table; logs an unknown one once.</summary>
    public static bool KnownCard(int cardId, string list) => Found(Mst.CardMst, "card_id", cardId, "bear", list);

    private static bool Found(string table, string idColumn, int id, string what, string list)
    {
        if (Mst.Find(table, idColumn, id) is not null) return true;
        lock (Reported)
        {
            if (Reported.Add((list, table, id)))
                Log.Warning($"{list}: {what} {id} is not in {table} (a save from a newer version?); " +
                            "its records are kept as they are and left out");
        }
        return false;
    }

    public static bool IsCurrency(int itemId) => itemId is Constants.ItemIdCoin or Constants.ItemIdPoint
        or Constants.ItemIdGem or Constants.ItemIdTicket;

    /// <summary>Refuses, before anything changes, to pay out an item the tables lack.</summary>
    /// <exception cref="MstDataException">The item is unknown.</exception>
    public static void RequireKnown(int itemId, string list)
    {
        if (!Known(itemId, list))
            throw new MstDataException(Mst.ItemMst, $"no row with item_id = {itemId}: the {list} record is kept and not paid out");
    }
}
