/*
 * Checks the asset paths built from ids, names and dialog title constants against literal strings.
 * The table calls the path methods while it is being built, and the theory only compares the
 * results. Two further tests cover number formatting under another culture and the refusal of an
 * unknown title.
 */
namespace Pawfield.Tests;

public class PathTests
{
    /// <summary>
    /// Each row holds the finished path first and the expected text second. An exception in one
    /// call therefore breaks the whole table, not a single row.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { Path.GetCardIcon(1203), "Cards/1203/01" },
        { Path.GetCardAnimation(1203), "Cards/1203" },
        { Path.GetItemIcon(10100001), "Items/10100001/icon" },
        { Path.GetItemImage(10100001), "Items/10100001/image" },
        { Path.GetItemAnimation(20100003), "Items/20100003/animations" },
        { Path.GetStageBg(2), "Stages/2/bg" },
        { Path.GetTableImage(2), "Stages/2/table" },
        { Path.GetTrashAnimation(3, 2), "Stages/3/trash/2" },
        { Path.GetStageIcon("4"), "Stages/4/Icon" },
        { Path.GetStageNameIcon("4"), "Stages/4/title" },
        { Path.GetGoodsBillingIcon(7), "GoodsBilling/7" },
        { Path.GetCurrencyIcon("coin"), "Images/Currency/icon_coin" },
        { Path.GetTabImage("Details", "5"), "Images/Tab/Details/tab5" },
        { Path.GetTabImage("Shop", "Food"), "Images/Tab/Shop/tabFood" },
        { Path.GetSouvenirFolder(1) + "/door2", "Stages/1/souvenir/door2" },
        { Path.GetSouvenirCard(1, 12), "Stages/1/souvenir/cards/12" },
        { Path.GetSkipImage(3), "Images/Skip/skip3" },
        { Path.GetDialogTitleImage(Constants.DialogTitle.Confirm), "Images/Dialog/confirm" },
        { Path.GetDialogTitleImage(Constants.DialogTitle.Completed), "Images/Dialog/completed" },
        { Path.GetDialogTitleImage(Constants.DialogTitle.Attention), "Images/Dialog/attention" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void BuildsThePathOfEveryAsset(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the assertion fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            // The id is negative because the digits of a positive one would look the same in both
            // cultures.
            Assert.Equal("Stages/-1/bg", Path.GetStageBg(-1));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AnUnknownDialogTitleIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Path.GetDialogTitleImage(3));
}
