/*
 * Builds pagers, list entries, switches and headers through their static Create methods on a
 * headless game, then taps them by object name to check that input reaches the handlers. The
 * constructor stretches one root object over the start-up scene, and the tests hang their pieces
 * under it. Pieces are created first, then the game is stepped, and only then are taps sent and
 * results read.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests;

/// <summary>The built pieces are wired: taps on them reach their handlers.</summary>
public sealed class ComponentFactoriesTests : IDisposable
{
    /// <summary>
    /// The callback runs before the headless game is constructed, so both image files are already
    /// in the asset folder when the game starts.
    /// </summary>
    private readonly ComponentGame f = new(g => g.Picture("Images/UI/toggle_on").Picture("Images/UI/list_item"));
    private readonly GameObject screen;

    public ComponentFactoriesTests()
    {
        screen = f.Scene.CreateRoot("Screen");
        screen.Rect.Stretch();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void ThePagersArrowsTurnItsPages()
    {
        var pager = Pager.Create(screen, "Goods", 900, 1000);
        pager.Reset();
        for (var i = 0; i < 3; i++) pager.AddPage();
        pager.UpdateScreen();
        f.Game.Step();

        f.Game.Tap("GoodsNext");
        f.Game.Tap("GoodsNext");
        Assert.Equal("3/3", f.Game.TextOf("GoodsPageText"));
        // Pages count from 0 while the text counts from 1, so "3/3" is index 2. Next wraps from
        // there to 0, and Prev wraps back from 0 to 2.
        f.Game.Tap("GoodsNext");
        Assert.Equal(0, pager.CurrentPage);
        f.Game.Tap("GoodsPrev");
        Assert.Equal(2, pager.CurrentPage);
    }

    [Fact]
    public void AListEntryOnAPageRaisesItsIndex()
    {
        var pager = Pager.Create(screen, "Goods", 900, 1000);
        pager.Reset();
        pager.AddPage();
        var item = ListItem.Create<ListItem>(pager.GetLastPage(), "Entry0");
        // The index given here is what Clicked passes on, so the tap must raise exactly one 4.
        item.Initialize(4);
        item.SetText("つみき");
        var raised = new List<int>();
        item.Clicked += raised.Add;
        f.Game.Step();

        f.Game.Tap("Entry0");

        Assert.Equal([4], raised);
        Assert.Equal(Color.White, item.GetComponent<Picture>()!.Color);
    }

    [Fact]
    public void ATapFlipsTheSwitchAndItsPicture()
    {
        var toggle = ToggleObject.Create(screen, "Notify", isOn: false);
        f.Game.Step();
        Assert.Equal((false, true), (toggle.objectIsOn.ActiveSelf, toggle.objectIsOff.ActiveSelf));
        Assert.Equal(0, f.SoundsPlayed("select"));

        f.Game.Tap("Notify");

        Assert.True(toggle.GetComponent<Toggle>()!.IsOn);
        Assert.Equal((true, false), (toggle.objectIsOn.ActiveSelf, toggle.objectIsOff.ActiveSelf));
        Assert.Equal(1, f.SoundsPlayed("select"));
    }

    [Fact]
    public void TheHeaderShowsTheCurrenciesAndItsMenuButtonOpensTheMenu()
    {
        var reached = "";
        // A bare scene stands in for the menu; its controller records that the view was loaded.
        f.Game.Scenes.Register("Menu", s => s.CreateRoot("Menu").AddComponent<Probe>().Loaded = () => reached = "Menu");
        var header = Header.Create(screen);
        var user = new JsonObject();
        foreach (var (key, value) in new[] { ("coins", 300), ("points", 45), ("gems", 7), ("tickets", 0), ("stage_id", 1) })
            user[key] = new JsonObject(value);
        user["user_id"] = new JsonObject("u1");
        UserService.Instance.Set(user);
        header.Refresh();
        f.Game.Step();

        Assert.Equal(("45", "300", "7"), (f.Game.TextOf(Header.PointsName), f.Game.TextOf(Header.CoinsName), f.Game.TextOf(Header.GemsName)));

        f.Game.Tap(Header.MenuButtonName);
        // The view change spans several frames, so the game is stepped until the view service is
        // idle before the result is read.
        Assert.True(f.Game.StepUntil(() => !ViewService.Instance.IsBusy));
        Assert.Equal("Menu", reached);
    }

    private sealed class Probe : Controller
    {
        public Action Loaded = () => { };

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            Loaded();
            return Task.CompletedTask;
        }
    }
}
