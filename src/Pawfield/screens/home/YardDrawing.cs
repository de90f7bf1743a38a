using Pawfield.Components;
using Tessel;
using static Pawfield.Controllers.Home.YardAnswer;

namespace Pawfield.Controllers.Home;

/// <summary>Draws one yard answer through the slot manager, in the order the slot manager builds on.</summary>
public static class YardDrawing
{
    /// <summary>
    /// The yard's slots, background and width, the goods on show, the bears, gifts and trash; only slots with a
    /// bear can be tapped. The view opens on the bowl and the goods.
    /// </summary>
    public static void Draw(SlotManager slotManager, JsonObject answer, int stageId, bool extended,
        List<JsonObject> facilities, List<JsonObject> visitors, List<JsonObject> gifts)
    {
        slotManager.Initialize(answer["slots"]);
        slotManager.SetBackground(stageId);
        slotManager.SetExtend(extended);
        slotManager.SetItems(new JsonObject(facilities.Where(f => f["visible"].ToBool()).ToList()));
        slotManager.SetCards(new JsonObject(visitors));
        slotManager.RegistGifts(new JsonObject(gifts));
        slotManager.RegistTrashes(answer["trash"]);
        slotManager.EnableSlots(visitors.Select(v => v["slot"].ToInt()).ToList(), false);
        if (OpeningCentre(List(answer, "slots"), facilities, slotManager.YardWidth) is { } centre) slotManager.CenterOn(centre);
    }

    /// <summary>
    /// Where the view opens: the middle of the span the bowl and the goods standing in the yard take, each with
    /// its half width, so nothing the player starts with is cut at an edge. Goods reaching past the yard's ends
    /// are left out; null when the yard has no bowl.
    /// </summary>
    public static float? OpeningCentre(List<JsonObject> slots, IEnumerable<JsonObject> goods, float yardWidth)
    {
        var bowl = slots.FirstOrDefault(r => r["type"].ToInt() == 1);
        if (bowl == null) return null;
        var bowlX = bowl["x"].ToInt();
        var (left, right) = (bowlX - SlotManager.HalfWidth(""), bowlX + SlotManager.HalfWidth(""));
        var placed = goods.Select(g => g["slot"].ToInt()).ToHashSet();
        foreach (var row in slots.Where(r => r["type"].ToInt() == 4 && placed.Contains(r["slot"].ToInt())))
        {
            var x = row["x"].ToInt();
            var half = SlotManager.HalfWidth(row.GetValue("slot_size", "").ToString());
            if (x - half < 0 || x + half > yardWidth) continue;
            (left, right) = (MathF.Min(left, x - half), MathF.Max(right, x + half));
        }
        // wider than the view: the middle of the span, so both ends lose the same little
        return (left + right) / 2;
    }
}
