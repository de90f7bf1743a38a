/*
 * Tests YardPickups on a real home screen's slot manager and panels, by calling its gift handler
 * directly. The constructor draws two gifts but lists only the first, so the two rows cover a gift
 * with details to offer and one without.
 */
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class YardPickupsTests : IDisposable
{
    private readonly HomeParts f = new();
    private readonly YardPickups pickups;

    public YardPickupsTests()
    {
        var h = f.Home;
        h.slotManager.Initialize(Json.List(Slot(31, 200), Slot(32, 800)));
        // This list must be set before YardPickups is built, because the constructor receives it
        // as an argument.
        h.gifts = [Gift(31, 15)];
        // The yard draws a gift the visit's list no longer has, as after the list was read.
        h.slotManager.RegistGifts(Json.List(Gift(31, 15), Gift(32, 5)));
        pickups = new YardPickups(h.slotManager, h.header, h.adPanel, h.trashPanel, h.gifts);
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    private static JsonObject Slot(int slot, int x) =>
        Json.Record(("slot", slot.ToString()), ("type", "2"), ("order", slot.ToString()), ("x", x.ToString()), ("y", "1600"), ("slot_size", "S"));

    private static JsonObject Gift(int slot, int quantity) =>
        Json.Record(("slot", slot), ("card_id", 101), ("item_id", 90), ("quantity", quantity));

    [Theory]
    [InlineData(31, true)]
    [InlineData(32, false)]
    public void ATappedGiftLeavesTheYardAtOnceAndTheOfferShowsWhatItHolds(int slot, bool listed)
    {
        // Gift 31 vanishes and the offer shows ×15. Gift 32 vanishes too and becomes GiftSlot, but
        // with no listed row the offer stays hidden.
        pickups.OnGiftClicked(slot);
        f.Game.Step();

        Assert.Null(f.Game.Find("Gift" + slot));
        Assert.NotNull(f.Game.Find("Gift" + (slot == 31 ? 32 : 31)));
        Assert.Equal(slot, pickups.GiftSlot);
        Assert.Equal(listed, f.Game.IsVisible("AdPanel"));
        if (listed) Assert.Equal("×15", f.Home.adPanel.numberText.Text);
        Assert.Equal(1, f.Played("select"));
    }
}
