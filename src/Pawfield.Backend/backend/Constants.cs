namespace Pawfield;

/// <summary>Numbers shared by the game rules and the screens.</summary>
public static class Constants
{
    // Item categories, as the "category" column of the item table holds them.
    public const int CategoryNone = 0;
    public const int CategoryFood = 101;
    public const int CategoryItem = 201;
    public const int CategoryTreasure = 301;
    public const int CategoryStamp = 401;
    public const int CategoryFrame = 501;
    public const int CategoryWallpaper = 601;

    // Item ids that stand for a currency instead of a held item.
    public const int ItemIdCoin = 90101001;
    public const int ItemIdPoint = 90101002;
    public const int ItemIdGem = 90101003;
    public const int ItemIdTicket = 90101004;

    /// <summary>
    /// The most of each currency a player can hold (and the least a debt can reach); more is dropped, so a
    /// total never wraps around.
    /// </summary>
    public const int CurrencyMax = 999_999_999;

    // Album sizes and the pixel size of a photo.
    public const int PhotoMax = 30;
    public const int PhotoMaxFree = 100;
    public const int PhotoWidth = 764;
    public const int PhotoHeight = 536;

    /// <summary>Index of the alert dialog's title picture.</summary>
    public static class DialogTitle
    {
        /// <summary>Errors, notices and questions: every alert that chooses no title.</summary>
        public const int Confirm = 0;

        /// <summary>Success messages.</summary>
        public const int Completed = 1;

        /// <summary>The album is full.</summary>
        public const int Attention = 2;
    }
}
