/*
 * Opens one home-screen panel by name, taps one of its closing buttons and counts how often the
 * panel raises Closed. Open does the setup for each panel and returns a delegate that attaches a
 * handler to that panel's event, so the single theory can treat panels of different types alike.
 * The theory subscribes after opening, so nothing raised while the panel opens is counted.
 */
using Pawfield.Components;
using Pawfield.Controllers.Home;

namespace Pawfield.Tests.HomePanels;

/// <summary>Every panel the home screen waits for reports its close exactly once per tap.</summary>
public sealed class ClosingTests : IDisposable
{
    private readonly PanelGame f = new();

    /// <summary>
    /// Field initializers run before this body, so the game already exists when the player is put
    /// in yard 1.
    /// </summary>
    public ClosingTests() => PanelGame.OnStage(1);

    public void Dispose() => f.Dispose();

    private static readonly Tessel.JsonObject Souvenir = Json.Record(
        ("item_id", 1), ("item_name", "にじのかけら"), ("category", 302), ("card_id", 101), ("card_name", "くま"), ("group_id", 1));

    /// <summary>Builds and opens a panel; answers how to count its Closed.</summary>
    private Action<Action> Open(string panel)
    {
        switch (panel)
        {
            case "SouvenirPanel":
            {
                var p = f.Build(SouvenirPanel.Build);
                p.Open(Souvenir);
                return h => p.Closed += h;
            }
            case "DiscoverPanel":
            {
                var p = f.Build(DiscoverPanel.Build);
                p.Open(Souvenir);
                return h => p.Closed += h;
            }
            case "LoginBonus":
            {
                var p = f.Build(LoginBonus.Build);
                p.Open(Json.List(Json.Bonus(1, "コイン", 10, 1, hit: true)));
                // The spin is played to its end here, so the theory's later tap on OkButton meets
                // a board that has already reached its prize.
                f.Game.Tap("PlayButton");
                f.Game.StepUntil(() => p.IsFinished);
                return h => p.Closed += h;
            }
            case "GuidePanel":
            {
                var p = f.Build(GuidePanel.Build);
                p.Open();
                return h => p.Closed += h;
            }
            case "PlayGuide":
            {
                var p = f.Build(PlayGuide.Build);
                p.Open();
                // Pages count from zero, so 2 is the third and last page. The guide keeps OkButton
                // hidden on its first page, and a tap there would have nothing to hit.
                p.pager.SetPage(2, true);
                return h => p.Closed += h;
            }
            case "PlayGuide2":
            {
                var p = f.Build(g => PlayGuide2.Build(g, 2));
                p.Open();
                return h => p.Closed += h;
            }
            case "PlayGuide4":
            {
                var p = f.Build(PlayGuide4.Build);
                p.Open();
                return h => p.Closed += h;
            }
            default:
                throw new ArgumentException(panel);
        }
    }

    [Theory]
    [InlineData("SouvenirPanel", "OkButton")]
    [InlineData("SouvenirPanel", "CloseButton")]
    [InlineData("DiscoverPanel", "OkButton")]
    [InlineData("DiscoverPanel", "CloseButton")]
    [InlineData("LoginBonus", "OkButton")]
    [InlineData("GuidePanel", "OkButton")]
    [InlineData("GuidePanel", "CloseButton")]
    [InlineData("PlayGuide", "OkButton")]
    [InlineData("PlayGuide2", "OkButton")]
    [InlineData("PlayGuide4", "OkButton")]
    public void OneTapOnAClosingButtonRaisesClosedOnce(string panel, string button)
    {
        var subscribe = Open(panel);
        // One frame passes between opening and tapping, with the handler not yet attached.
        f.Game.Step();
        var closed = 0;
        subscribe(() => closed++);

        f.Game.Tap(button);
        f.Game.Step();

        Assert.Equal(1, closed);
    }
}
