using Platform;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// Records of the save that name an item the master tables lack (a save from a newer version). They are
/// left in the save as they are and kept out of the answers, so the rest still shows; each list says so
/// once a run in the log.
/// </summary>
internal static class UnknownRecords
{
    private static readonly HashSet<(string List, int ItemId)> Reported = new();
    private static readonly HashSet<(string List, int CardId)> ReportedCards = new();

    /// <summary>Whether <paramref name="itemId"/> is a currency or a row of the item table; logs an unknown one once.</summary>
    public static bool Known(int itemId, string list)
    {
        if (IsCurrency(itemId) || Mst.Find(Mst.ItemMst, "item_id", itemId) is not null) return true;
        lock (Reported)
        {
            if (Reported.Add((list, itemId)))
                Log.Warning($"{list}: item {itemId} is not in {Mst.ItemMst} (a save from a newer version?); " +
                            "its records are kept as they are and left out");
        }
        return false;
    }

    /// <summary>Whether <paramref name="cardId"/> is a row of the bear table; logs an unknown one once.</summary>
    public static bool KnownCard(int cardId, string list)
    {
        if (Mst.Find(Mst.CardMst, "card_id", cardId) is not null) return true;
        lock (ReportedCards)
        {
            if (ReportedCards.Add((list, cardId)))
                Log.Warning($"{list}: bear {cardId} is not in {Mst.CardMst} (a save from a newer version?); " +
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
