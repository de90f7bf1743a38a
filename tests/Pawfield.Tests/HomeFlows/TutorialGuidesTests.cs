/*
 * Tests TutorialGuides against fake panels, with the tutorial step, the skip requests and the
 * go-on count kept in fields of this class. Open decides from the step, the food flag and
 * WelcomeGuides.LeftOpen whether a guide shows; OnClosed then clears the mark and goes on, or asks
 * for the skip. DbService's store is shared, so the constructor swaps in a memory store and
 * Dispose puts Prefs.Store back.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;

namespace Pawfield.Tests.HomeFlows;

public sealed class TutorialGuidesTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly FakeGuide[] guides = Enumerable.Range(0, 6).Select(_ => new FakeGuide()).ToArray();
    private readonly List<Action> skips = new();
    private int tutorial;
    private int nexts;

    public TutorialGuidesTests() => DbService.Instance.Store = store;

    public void Dispose() => DbService.Instance.Store = Prefs.Store;

    /// <summary>
    /// The step is handed over as a getter and a setter, so the guides read and move this class's
    /// own field. A skip request only adds its refusal callback to skips; the test chooses when to
    /// run it.
    /// </summary>
    private TutorialGuides Guides(bool foodSet = false) =>
        new(guides, () => tutorial, step => tutorial = step, foodSet, skips.Add, () => nexts++);

    private sealed class FakeGuide : IGuidePanel
    {
        public event Action Closed = () => { };

        public bool IsOpen { get; private set; }

        public void Open() => IsOpen = true;

        /// <summary>
        /// Close raises no event. Only Tap raises Closed, so closing from code cannot lead back
        /// into OnClosed.
        /// </summary>
        public void Close() => IsOpen = false;

        public void Tap() => Closed();
    }

    /// <summary>
    /// A first opening moves the step to one past the guide's index, so guide 0 at step 0 ends at
    /// 1. Reopening one left open keeps the step.
    /// </summary>
    public static TheoryData<string, int, int, int?, bool, bool, int> OpenCases => new()
    {
        // name, guide, tutorial, guide left open, food just put out, opens, tutorial after
        { "guide 1 for a new player", 0, 0, null, false, true, 1 },
        { "guide 1 once seen", 0, 1, null, false, false, 1 },
        { "guide 2 before guide 1", 1, 0, null, false, false, 0 },
        { "guide 1 left open by quitting", 0, 1, 0, false, true, 1 },
        { "guide 2 while guide 1 was left open", 1, 1, 0, false, true, 2 },
        { "the food guide without food just put out", 2, 2, null, false, false, 2 },
        { "the food guide right after food", 2, 2, null, true, true, 3 },
        { "the food guide left open, on a later visit", 2, 3, 2, false, true, 3 },
        { "the last guide", 5, 5, null, false, true, 6 },
    };

    [Theory]
    [MemberData(nameof(OpenCases))]
    public void AGuideOpensOnlyAtItsTutorialStepOrWhenItWasLeftOpen(string name, int guide, int step, int? leftOpen, bool foodSet, bool opens, int after)
    {
        tutorial = step;
        WelcomeGuides.LeftOpen = leftOpen;

        Assert.Equal(opens, Guides(foodSet).Open(guide));

        Assert.True(opens == guides[guide].IsOpen, name);
        Assert.Equal(after, tutorial);
        // A guide that opens becomes the one left open, replacing an earlier mark; one that stays
        // shut leaves the mark as it was.
        Assert.Equal(opens ? guide : leftOpen, WelcomeGuides.LeftOpen);
        Assert.Equal(0, nexts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void ClosingAGuideForgetsItWasLeftOpenAndGoesOn(int guide)
    {
        tutorial = guide;
        var tutorialGuides = Guides();
        // Closed carries no index, so the handler passes it on.
        guides[guide].Closed += () => tutorialGuides.OnClosed(guide);
        tutorialGuides.Open(guide);

        guides[guide].Tap();

        Assert.False(guides[guide].IsOpen);
        Assert.Null(WelcomeGuides.LeftOpen);
        Assert.Equal(1, nexts);
        Assert.Empty(skips);
    }

    [Fact]
    public void TheSkipGuideUsesTheFreeTicketAndClosesOnlyWhenTheSkipIsRefused()
    {
        tutorial = TutorialGuides.SkipGuide;
        var tutorialGuides = Guides();
        tutorialGuides.Open(TutorialGuides.SkipGuide);
        var guide = guides[TutorialGuides.SkipGuide];

        tutorialGuides.OnClosed(TutorialGuides.SkipGuide);

        // The skip reloads the yard into the next guide: this one stays up under the change.
        Assert.Single(skips);
        Assert.True(guide.IsOpen);
        Assert.Equal(0, nexts);
        Assert.Null(WelcomeGuides.LeftOpen);

        // Refused, the skip runs its callback once the player has read why.
        skips[0]();
        Assert.False(guide.IsOpen);
        Assert.Equal(1, nexts);
    }
}
