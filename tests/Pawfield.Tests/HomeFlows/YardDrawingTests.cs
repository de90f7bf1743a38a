/*
 * Checks the calculations and lookups behind the yard's drawing on hand-made rows, with no game
 * running. OpeningCentre takes the slots, the goods and the yard's width, and YardAnswer picks
 * lists and the active food out of an answer.
 */
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public class YardDrawingTests
{
    private const float YardWidth = 1440f;

    private static readonly float Bowl = SlotManager.HalfWidth(""), Small = SlotManager.HalfWidth("S"), Large = SlotManager.HalfWidth("L");

    private static JsonObject Row(int slot, int type, int x, string size = "S") =>
        Json.Record(("slot", slot.ToString()), ("type", type.ToString()), ("x", x.ToString()), ("slot_size", size));

    /// <summary>The bowl at 700, goods slots at 300 (small), 1100 (large) and 1430 (small, reaching past the yard's end).</summary>
    private static readonly List<JsonObject> Slots = [Row(4, 4, 300), Row(1, 1, 700), Row(5, 4, 1100, "L"), Row(6, 4, 1430), Row(21, 3, 50)];

    private static JsonObject Good(int slot) => Json.Record(("slot", slot), ("item_id", 20100001));

    /// <summary>
    /// The centre is halfway between the outermost edges, not the slots' middles. With goods in 4
    /// and 5 the edges are 300 - Small and 1100 + Large, and the bowl between them no longer
    /// counts.
    /// </summary>
    public static TheoryData<string, int[], float> Openings => new()
    {
        // name, slots with goods, the centre the view opens on
        { "the bowl alone", [], 700f },
        { "a good to the left", [4], (300 - Small + 700 + Bowl) / 2 },
        { "goods on both sides", [4, 5], (300 - Small + 1100 + Large) / 2 },
        { "a good reaching past the yard's end is left out", [6], 700f },
        { "a good in a slot the yard does not have", [99], 700f },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheViewOpensOnTheMiddleOfTheBowlAndTheGoods(string name, int[] goods, float centre)
    {
        // The expected centres come from the same half widths as floats, so they are compared
        // exactly.
        Assert.True(centre == YardDrawing.OpeningCentre(Slots, goods.Select(Good), YardWidth), name);
    }

    [Fact]
    public void AYardWithoutABowlKeepsItsView()
    {
        // The good in slot 4 does not stand in for the bowl: without one the answer is null.
        Assert.Null(YardDrawing.OpeningCentre([Row(4, 4, 300)], [Good(4)], YardWidth));
    }

    [Fact]
    public void AnAnswerPartThatIsNotAListNamesWhatIsWrong()
    {
        var answer = Json.Record(("visitors", "none"), ("foods", Json.List()));

        var error = Assert.Throws<YardAnswerException>(() => YardAnswer.List(answer, "visitors"));

        Assert.Contains("\"visitors\"", error.Message);
        // An empty list is accepted, so only the wrong type raises the error.
        Assert.Empty(YardAnswer.List(answer, "foods"));
    }

    [Fact]
    public void TheFoodInTheBowlIsTheFirstMarkedActive()
    {
        JsonObject Food(int id, bool active) => Json.Record(("item_id", id), ("is_active", active));

        // Foods 2 and 3 are both active, and the earlier row wins.
        Assert.Equal(2, YardAnswer.ActiveFood([Food(1, false), Food(2, true), Food(3, true)])!["item_id"].ToInt());
        Assert.Null(YardAnswer.ActiveFood([Food(1, false)]));
    }
}
