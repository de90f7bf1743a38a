using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;

namespace Pawfield.Tests;

/// <summary>
/// The yard's buttons stand where no slot of any yard does, wherever the yard is scrolled: the goods, the
/// bears' seats, gifts, trash and the bowl are never under the header, the side buttons or the arrow.
/// </summary>
public sealed class YardButtonsTests
{
    private static readonly string[] Buttons = ["Header", "PresentButton", "TicketButton", "FacilityButton", "CameraButton", "ShopButton", "NextArrow"];

    /// <summary>The space a slot's thing takes in the yard (x from the left, y down from the top), by the slot's type and size.</summary>
    private static RectF SlotArea(Dictionary<string, string> row)
    {
        var (w, h) = row["type"] switch
        {
            "1" => (300f, 340f),
            "4" or "5" => SlotManager.TapSize(row["slot_size"]),
            _ => (200f, 200f),
        };
        return new RectF(float.Parse(row["x"]) - w / 2, float.Parse(row["y"]) - h / 2, w, h);
    }

    private static List<Dictionary<string, string>> SlotRows()
    {
        var lines = File.ReadAllLines(System.IO.Path.Combine(AssetRoot.Path, "Csv", "slot_mst.csv"));
        var names = lines[0].Split(',');
        return lines.Skip(1).Where(l => l.Length > 0)
            .Select(l => names.Zip(l.Split(',')).ToDictionary(p => p.First, p => p.Second)).ToList();
    }

    public static TheoryData<string> Stages => new(SlotRows().Select(r => r["stage_id"]).Distinct());

    [Theory]
    [MemberData(nameof(Stages))]
    public void NoSlotOfTheYardStandsUnderAButtonWhereverItIsScrolled(string stage)
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Scene? scene = null;
        game.Scenes.Register(HomeScene.Name, s => { scene = s; HomeScene.Build(s); });
        game.Load(HomeScene.Name);
        // buttons in canvas units, turned to y down from the top like the slot table
        var buttons = Buttons.Select(name =>
        {
            var go = scene!.Roots.Select(r => r.Find(name)).First(g => g != null)!;
            var r = go.GetComponentsInChildren<Graphic>(includeInactive: true)
                .Select(g => g.Rect.CanvasRect)
                .Aggregate((a, b) => RectF.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max)));
            return (Name: name, Area: new RectF(r.X, 1920 - r.YMax, r.Width, r.Height));
        }).ToList();

        var faults = new List<string>();
        var slots = SlotRows().Where(r => r["stage_id"] == stage).ToList();
        foreach (var extended in new[] { false, true })
        {
            var width = extended ? SlotManager.WidthOfExtended : SlotManager.WidthOfBase;
            for (var left = 0f; left <= width - 1080; left += 20)
            {
                foreach (var row in slots)
                {
                    var area = SlotArea(row);
                    if (area.XMax > width) continue;   // in the part not opened yet
                    var seen = new RectF(area.X - left, area.Y, area.Width, area.Height);
                    foreach (var (name, button) in buttons)
                    {
                        if (extended && name == "NextArrow") continue;   // gone once the yard is extended
                        if (!seen.Intersect(button).IsEmpty) faults.Add($"slot {row["slot"]} under {name} at scroll {left}{(extended ? " (extended)" : "")}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
    }
}
