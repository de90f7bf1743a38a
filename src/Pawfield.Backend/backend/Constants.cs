namespace Pawfield;

/// <summary>Item categories and the item ids that stand for the four currencies.</summary>
public static partial class Constants
{
    public const int CategoryNone = 0;
    public const int CategoryFood = 101;
    public const int CategoryItem = 201;
    public const int CategoryTreasure = 301;
    public const int CategoryStamp = 401;
    public const int CategoryFrame = 501;
    public const int CategoryWallpaper = 601;

    public const int ItemIdCoin = 90101001;
    public const int ItemIdPoint = 90101002;
    public const int ItemIdGem = 90101003;
    public const int ItemIdTicket = 90101004;

    /// <summary>Whether <paramref name="itemId"/> is one of the four currency ids.</summary>
    public static bool IsCurrency(int itemId) =>
        itemId is ItemIdCoin or ItemIdPoint or ItemIdGem or ItemIdTicket;
}
