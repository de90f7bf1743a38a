using System.Globalization;

namespace Pawfield;

/// <summary>
/// Resource paths (no extension) of every picture and frame animation, built from game ids,
/// so that every screen addresses the same asset the same way.
/// </summary>
public static class Path
{
    /// <summary>First frame of the bear's animation folder.</summary>
    public static string GetCardIcon(int cardId) => "Cards/" + Num(cardId) + "/01";

    /// <summary>Frame folder of a bear (or of a gift, by its image id).</summary>
    public static string GetCardAnimation(int cardId) => "Cards/" + Num(cardId);

    public static string GetItemIcon(int itemId) => "Items/" + Num(itemId) + "/icon";

    public static string GetItemImage(int itemId) => "Items/" + Num(itemId) + "/image";

    /// <summary>Frame folder of goods placed in a slot.</summary>
    public static string GetItemAnimation(int itemId) => "Items/" + Num(itemId) + "/animations";

    public static string GetStageBg(int stageId) => "Stages/" + Num(stageId) + "/bg";

    public static string GetTableImage(int stageId) => "Stages/" + Num(stageId) + "/table";

    /// <summary>Frame folder of a trash piece of that rarity in that yard.</summary>
    public static string GetTrashAnimation(int stageId, int rarity) =>
        "Stages/" + Num(stageId) + "/trash/" + Num(rarity);

    /// <summary>The stage list passes the stage id as text.</summary>
    public static string GetStageIcon(string imageId) => "Stages/" + imageId + "/Icon";

    public static string GetStageNameIcon(string imageId) => "Stages/" + imageId + "/title";

    public static string GetGoodsBillingIcon(int goodsId) => "GoodsBilling/" + Num(goodsId);

    /// <summary><paramref name="key"/> is "coin", "point" or "gem".</summary>
    public static string GetCurrencyIcon(string key) => "Images/Currency/icon_" + key;

    public static string GetTabImage(string sceneName, string key) => "Images/Tab/" + sceneName + "/tab" + key;

    /// <summary>Folder of the souvenir scene of a yard; the panel adds "/bg1", "/door1", "/fg" and so on.</summary>
    public static string GetSouvenirFolder(int stageId) => "Stages/" + Num(stageId) + "/souvenir";

    /// <summary>The family's picture in the souvenir scene of a yard.</summary>
    public static string GetSouvenirCard(int stageId, int groupId) =>
        GetSouvenirFolder(stageId) + "/cards/" + Num(groupId);

    /// <summary>Full-screen picture of the skip transition, numbered from 1.</summary>
    public static string GetSkipImage(int number) => "Images/Skip/skip" + Num(number);

    /// <summary>Title picture of the alert dialog, by <see cref="Constants.DialogTitle"/>.</summary>
    public static string GetDialogTitleImage(int dialogTitle) => dialogTitle switch
    {
        Constants.DialogTitle.Confirm => "Images/Dialog/confirm",
        Constants.DialogTitle.Completed => "Images/Dialog/completed",
        Constants.DialogTitle.Attention => "Images/Dialog/attention",
        _ => throw new ArgumentOutOfRangeException(nameof(dialogTitle), dialogTitle, "No dialog title picture has this index."),
    };

    // Decimal form without culture marks: a path must not change with the player's locale.
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
