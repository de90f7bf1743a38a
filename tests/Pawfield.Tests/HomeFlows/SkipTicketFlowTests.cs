/*
 * Exercises SkipTicketFlow without a home screen: the active food, the count of goods and the skip
 * action go in as delegates. The ticket count is not passed in, so Tickets writes it to the shared
 * UserService before the flow is asked. One test reads only the answer of Refusal, while the other
 * takes Use through the alert to the refusal's callback, on frames stepped by PanelGame.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class SkipTicketFlowTests : IDisposable
{
    private readonly PanelGame f = new();

    public void Dispose() => f.Dispose();

    private static void Tickets(int count) =>
        UserService.Instance.Set(Json.Record(("user_id", "u"), ("coins", 0), ("points", 0), ("gems", 0), ("tickets", count), ("stage_id", 1)));

    private static JsonObject Bowl(int stage) => Json.Record(("item_id", 10100001), ("is_active", true), ("stage", stage));

    /// <summary>
    /// Rows with two faults pin the order of the checks: 0 tickets with no food gives NoTicketText,
    /// and a stage 0 bowl with no goods gives NoFoodForTicketText.
    /// </summary>
    public static TheoryData<string, int, int?, int, string?> Checks => new()
    {
        // name, tickets held, the bowl's stage (null: no food active), goods set out, the alert
        { "everything in place", 1, 3, 2, null },
        { "the last ticket with the bowl nearly empty", 1, 1, 1, null },
        { "no ticket", 0, 3, 2, SkipTicketFlow.NoTicketText },
        { "a count gone below zero", -1, 3, 2, SkipTicketFlow.NoTicketText },
        { "no ticket comes before no food", 0, null, 0, SkipTicketFlow.NoTicketText },
        { "no food active", 5, null, 2, SkipTicketFlow.NoFoodForTicketText },
        { "an empty bowl", 5, 0, 2, SkipTicketFlow.NoFoodForTicketText },
        { "an empty bowl comes before no goods", 5, 0, 0, SkipTicketFlow.NoFoodForTicketText },
        { "no goods set out", 5, 2, 0, SkipTicketFlow.NoGoodsForTicketText },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheChecksRunInOrderAndTheFirstThatFailsIsTheAnswer(string name, int tickets, int? stage, int goods, string? alert)
    {
        Tickets(tickets);
        var flow = new SkipTicketFlow(() => stage is { } s ? Bowl(s) : null, () => goods, () => { });

        Assert.True(alert == flow.Refusal(), name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedTicketTellsWhyAndGoesOnOnlyOnceTheAlertIsClosed(bool tutorial)
    {
        Tickets(0);
        var skipping = 0;
        var refused = 0;
        var flow = new SkipTicketFlow(() => Bowl(3), () => 2, () => skipping++);

        // With 0 tickets the tutorial's use is refused just like an ordinary one, so both rows
        // expect the same course.
        flow.Use(tutorial, () => refused++);
        f.Game.Step();

        Assert.True(AlertService.Instance.IsShown);
        Assert.Equal(SkipTicketFlow.NoTicketText, AlertService.Instance.text.Text);
        Assert.Equal(0, refused);

        f.Game.Tap(FrameworkScene.AlertCloseButtonName);
        // The callback may come some frames after the tap, so the test steps until it has run
        // before checking that no skip began.
        Assert.True(f.Game.StepUntil(() => refused == 1), "the refusal's callback never ran");

        Assert.Equal(0, skipping);
        Assert.False(ViewService.Instance.IsBusy);
    }
}
