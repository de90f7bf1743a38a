/*
 * Tests how the view service changes, adds and removes screens, and what it does when one of them
 * fails. Requests are queued, so a test makes one or more, lets Settle step frames until the
 * service is idle, and then compares the Events list. RecordingController fills that list with one
 * entry per hook, adding "covered" to loaded and added entries if a transition picture was over
 * the screen at that moment. The expected lists therefore check both the order of the hooks and
 * the state of the cover.
 */
using Platform;
using Alpha = Tessel.Tests.Screens.Alpha.Context;
using Beta = Tessel.Tests.Screens.Beta.Context;

namespace Tessel.Tests;

public sealed class ViewServiceTests : IDisposable
{
    private readonly FrameworkGame f = new(assets: a => a.Picture("Icons/star"));

    /// <summary>
    /// The names must equal the last namespace segment of the Alpha and Beta contexts, since that
    /// is the view name the service looks for.
    /// </summary>
    public ViewServiceTests()
    {
        f.RegisterView("Alpha");
        f.RegisterView("Beta");
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// "Alpha added" without "covered" shows that this hook waits until the cover is gone. The
    /// state that uncovers is the transition's name plus "In".
    /// </summary>
    [Theory]
    [InlineData("Fade")]
    [InlineData("Skip")]
    public void FirstChangeLoadsUnderTheCoverAndAddsOnceUncovered(string transition)
    {
        f.Views.ChangeView(new Alpha(), transition);
        f.Settle();

        Assert.Equal(["Alpha loaded covered", "Alpha added"], f.Events);
        Assert.Equal("Alpha", f.Views.CurrentViewName);
        Assert.Equal(transition + "In", f.TransitionState);
    }

    [Fact]
    public void ChangeRemovesTheOldScreenAndEmptiesTheAssetCacheBeforeLoadingTheNext()
    {
        f.Views.ChangeView(new Alpha(), "Fade");
        f.Settle();
        // Puts an entry in the cache; without it the check for an empty cache would prove nothing.
        AssetService.Instance.Load<Sprite>("Icons/star");

        f.Views.ChangeView(new Beta(), "Fade");
        f.Settle();

        Assert.Equal(["Alpha loaded covered", "Alpha added", "Alpha removed", "Beta loaded covered", "Beta added"], f.Events);
        Assert.Null(f.Game.Scenes.GetScene("Alpha"));
        Assert.Empty(AssetService.Instance.dic);
        Assert.Equal("Beta", f.Views.CurrentViewName);
    }

    /// <summary>
    /// A change to the view already shown is not skipped: the old controller is removed first, and
    /// the new one receives the very context object passed in.
    /// </summary>
    [Fact]
    public void ChangingToTheCurrentViewReloadsItWithAFreshController()
    {
        f.Views.ChangeView(new Alpha { Value = 1 }, "Fade");
        f.Settle();
        var first = (RecordingController)f.Views.GetController("Alpha")!;

        var second = new Alpha { Value = 2 };
        f.Views.ChangeView(second, "Fade");
        f.Settle();

        var now = (RecordingController)f.Views.GetController("Alpha")!;
        Assert.NotSame(first, now);
        Assert.Same(second, now.Received);
        Assert.Equal(["Alpha loaded covered", "Alpha added", "Alpha removed", "Alpha loaded covered", "Alpha added"], f.Events);
        Assert.Single(f.Game.Scenes.LoadedScenes, s => s.Name == "Alpha");
    }

    [Fact]
    public void AddAndRemoveRunNoTransitionAndKeepTheCurrentView()
    {
        f.Views.ChangeView(new Alpha(), "Fade");
        f.Settle();
        f.Events.Clear();

        f.Views.AddView(new Beta());
        f.Settle();
        Assert.Equal(["Beta loaded", "Beta added"], f.Events);
        // Left over from the change to Alpha, as adding a view plays no state of its own.
        Assert.Equal("FadeIn", f.TransitionState);
        Assert.Equal("Alpha", f.Views.CurrentViewName);

        f.Views.GetController("Beta")!.RemoveView();
        f.Settle();
        Assert.Equal(["Beta loaded", "Beta added", "Beta removed"], f.Events);
        Assert.Null(f.Game.Scenes.GetScene("Beta"));
        Assert.NotNull(f.Game.Scenes.GetScene("Alpha"));
        Assert.Equal("Alpha", f.Views.CurrentViewName);
        Assert.Equal("FadeIn", f.TransitionState);
    }

    /// <summary>
    /// Both removals and the new AddView are asked for before a frame runs. The second removal must
    /// not hit the Beta that is added after it, so one "Beta removed" is expected and a controller
    /// is still there at the end.
    /// </summary>
    [Fact]
    public void RemovingAnAddedScreenTwiceRemovesItOnce()
    {
        f.Views.ChangeView(new Alpha(), "Fade");
        f.Views.AddView(new Beta());
        f.Settle();
        var beta = f.Views.GetController("Beta")!;

        beta.RemoveView();
        beta.RemoveView();
        f.Views.AddView(new Beta());
        f.Settle();

        Assert.Single(f.Events, e => e == "Beta removed");
        Assert.NotNull(f.Views.GetController("Beta"));
    }

    [Fact]
    public void AChangeAskedForDuringAnotherWaitsForIt()
    {
        // Replaces the Alpha from the constructor with one that takes five frames to load, so the
        // request for Beta has to wait. The count below is taken after each step and leaves out
        // the start-up scene, which stays loaded.
        f.Game.Scenes.Register("Alpha", scene =>
        {
            var c = scene.CreateRoot("Alpha").AddComponent<RecordingController>();
            c.Game = f;
            c.LoadFrames = 5;
        });
        var mostViewsAtOnce = 0;
        f.Views.ChangeView(new Alpha(), "Fade");
        f.Views.ChangeView(new Beta(), "Fade");
        Assert.True(f.Game.StepUntil(() =>
        {
            mostViewsAtOnce = Math.Max(mostViewsAtOnce, f.Game.Scenes.LoadedScenes.Count(s => s.Name != FrameworkGame.StartupScene));
            return !f.Views.IsBusy;
        }));

        Assert.Equal(["Alpha loaded covered", "Alpha added", "Alpha removed", "Beta loaded covered", "Beta added"], f.Events);
        Assert.Equal(1, mostViewsAtOnce);
        Assert.Equal("Beta", f.Views.CurrentViewName);
    }

    /// <summary>
    /// Three ways to fail: the load hook throws, the scene's root does not bear the view's name so
    /// no controller is found, or no scene is registered at all. The game is a parameter because
    /// static data cannot reach a test's own f.
    /// </summary>
    public static TheoryData<string, Action<FrameworkGame>> BrokenViews => new()
    {
        { "Alpha", g => g.RegisterView("Alpha", c => c.ThrowOnLoad = new InvalidOperationException("no data")) },
        { "Alpha", g => g.Game.Scenes.Register("Alpha", s => s.CreateRoot("NotAlpha").AddComponent<RecordingController>().Game = g) },
        { "Missing", _ => { } },
    };

    [Theory]
    [MemberData(nameof(BrokenViews))]
    public void AScreenThatFailsToLoadIsLoggedUncoveredAndTheGameGoesOn(string viewName, Action<FrameworkGame> breakIt)
    {
        breakIt(f);
        using var log = Log.Capture();

        f.Views.ChangeView(viewName == "Missing" ? new Screens.Missing.Context() : new Alpha(), "Fade");
        f.Settle();

        Assert.False(f.Covered);
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"View '{viewName}' failed to load"));
        Assert.DoesNotContain(f.Events, e => e.EndsWith("added"));

        f.Views.ChangeView(new Beta(), "Fade");
        f.Settle();
        Assert.Equal("Beta added", f.Events[^1]);
        Assert.False(f.Covered);
    }

    /// <summary>
    /// The service asks for a state named after the transition plus "Out", here WipeOut. When there
    /// is none it logs that and loads Alpha uncovered, and the next change fades as usual.
    /// </summary>
    [Fact]
    public void AnUnknownTransitionChangesTheScreenWithoutOne()
    {
        using var log = Log.Capture();
        f.Views.ChangeView(new Alpha(), "Wipe");
        f.Settle();
        f.Views.ChangeView(new Beta(), "Fade");
        f.Settle();

        Assert.Equal(["Alpha loaded", "Alpha added", "Alpha removed", "Beta loaded covered", "Beta added"], f.Events);
        Assert.True(log.Contains("no state 'WipeOut'"));
    }

    [Fact]
    public void AScreenThatFailsWhileBeingRemovedIsRemovedAnyway()
    {
        // RecordingController throws straight from OnViewRemove rather than through the returned
        // task, so the service must guard the call itself.
        f.RegisterView("Alpha", c => c.ThrowOnRemove = new InvalidOperationException("unsubscribe failed"));
        f.Views.ChangeView(new Alpha(), "Fade");
        f.Settle();
        using var log = Log.Capture();

        f.Views.ChangeView(new Beta(), "Fade");
        f.Settle();

        Assert.Null(f.Game.Scenes.GetScene("Alpha"));
        Assert.Equal("Beta added", f.Events[^1]);
        Assert.True(log.Contains("View 'Alpha' failed while being removed"));
    }

    [Fact]
    public void TheControllerIsFoundOnTheViewsOwnRootNotOnAnyObjectOfThatName()
    {
        // The start-up scene, loaded first, holds a button that happens to share the view's name.
        using var g = new FrameworkGame(startupExtras: s => s.CreateRoot("Menu").AddComponent<Button>());
        g.RegisterView("Alpha");
        g.Game.Scenes.Register("Menu", s => s.CreateRoot("Menu").AddComponent<RecordingController>().Game = g);

        g.Views.AddView(new NamedContext("Menu"));
        g.Settle();

        Assert.IsType<RecordingController>(g.Views.GetController("Menu"));
        Assert.Equal(["Menu loaded", "Menu added"], g.Events);
        Assert.Null(g.Views.GetController("Nothing"));
    }

    [Fact]
    public void ASkipPictureIsLoadedWhenChosenAndLetGoOnceTheScreenIsUncovered()
    {
        using var g = new FrameworkGame(assets: a => a.Picture("Images/Skip/skip1").Picture("Images/Skip/skip2").Picture("Images/Skip/skip3"));
        g.RegisterView("Alpha");
        g.Settle();
        // The count before any skip picture is chosen, against which loading and release are
        // measured.
        int idle = g.Game.Backend.Renderer.TextureCount;
        var seen = new HashSet<int>();
        // If the three pictures are equally likely, 40 draws miss one of them about three times in
        // ten million runs.
        for (var i = 0; i < 40; i++)
        {
            g.Views.RefreshSkipImage();
            seen.Add(g.Views.image!.Sprite!.Texture.Id);
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(idle + 3, g.Game.Backend.Renderer.TextureCount);

        // The three textures stay loaded until this change uncovers the screen; then the count
        // must fall back to idle.
        g.Views.ChangeView(new NamedContext("Alpha"), "Skip");
        g.Settle();

        Assert.Equal("SkipIn", g.TransitionState);
        Assert.Null(g.Views.image!.Sprite);
        Assert.Equal(idle, g.Game.Backend.Renderer.TextureCount);
    }

    /// <summary>
    /// Gives the view name directly, so a test can use a name such as "Menu" without a namespace
    /// for it.
    /// </summary>
    private sealed class NamedContext(string name) : Controller.ViewContext
    {
        public override string ViewName => name;
    }
}
