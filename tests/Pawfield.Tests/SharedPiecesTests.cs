/*
 * Tests small interface components that several screens use, each built by hand on a bare scene
 * instead of loaded from a real one. A test creates the objects, fills the component's public
 * fields, steps a frame where taps are involved, and then checks events, texts or active states.
 * The navigation test goes further: it registers a target scene with a Probe controller and waits
 * for the screen change to finish.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests;

public sealed class SharedPiecesTests : IDisposable
{
    /// <summary>
    /// Supplies the icon of item 101, which the list-entry test loads.
    /// </summary>
    private readonly ComponentGame f = new(g => g.Picture("Items/101/icon"));

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Builds an entry with the parts that ListItem refers to, wired by hand. The parent fills the
    /// screen, so x places the entry relative to the whole canvas.
    /// </summary>
    private ListItem MakeItem(string name, float x)
    {
        var list = f.Scene.CreateRoot("List");
        list.Rect.Stretch();
        var go = list.AddChild(name);
        go.Rect.Place(x, 0, 200, 200);
        var item = go.AddComponent<ListItem>();
        item.button = go.AddComponent<Button>();
        go.AddComponent<Picture>();
        item.icon = go.AddChild("Icon").AddComponent<Picture>();
        item.nameText = go.AddChild("Name").AddComponent<Label>();
        item.sizeIcon = go.AddChild("Large");
        return item;
    }

    [Fact]
    public void AListEntryRaisesItsOwnIndexAndCopiesOfItToo()
    {
        var template = MakeItem("Entry", -300);
        f.Game.Step();
        // Copied after a frame, when the template has already been running, so the test covers a
        // copy made from a live entry.
        var copy = GameObject.Instantiate(template, template.GameObject.Parent);
        // Tap finds objects by name, so the copy needs its own. At x 300 against -300, with a
        // width of 200, the two cannot overlap.
        copy.GameObject.Name = "Copy";
        copy.GameObject.Rect.Place(300, 0, 200, 200);
        f.Game.Step();

        var raised = new List<int>();
        template.Clicked += raised.Add;
        // Adding 100 tells the sources apart: the copy's index 5 arrives as 105, the template's 2
        // as 2. A copy that still raised the template's event would break the expected pair.
        copy.Clicked += i => raised.Add(100 + i);
        template.Initialize(2);
        copy.Initialize(5);

        f.Game.Tap("Copy");
        f.Game.Tap("Entry");

        Assert.Equal([105, 2], raised);
    }

    [Fact]
    public void AListEntryShowsItsPictureNameAndMark()
    {
        var item = MakeItem("Entry", 0);
        f.Game.Step();

        item.SetIcon(Resources.Load<Sprite>(Path.GetItemIcon(101)));
        item.SetText("ふわふわクッション");
        item.SetSizeIcon(true);
        Assert.Equal(Color.White, item.icon.Color);
        Assert.Equal("ふわふわクッション", item.nameText.Text);
        Assert.True(item.sizeIcon!.ActiveSelf);

        // Without a picture the icon is made fully transparent, whereas the size mark is hidden by
        // deactivating its object.
        item.SetIcon(null);
        item.SetSizeIcon(false);
        item.Interactable = false;
        Assert.Equal(0f, item.icon.Color.A);
        Assert.False(item.sizeIcon.ActiveSelf);
        Assert.False(item.button.Interactable);
    }

    [Fact]
    public void TheHeaderWritesThePlayersCurrencies()
    {
        var go = f.Scene.CreateRoot("Header");
        var header = go.AddComponent<Header>();
        header.pointsText = go.AddChild("Points").AddComponent<Label>();
        header.coinsText = go.AddChild("Coins").AddComponent<Label>();
        header.gemsText = go.AddChild("Gems").AddComponent<Label>();
        header.menuButton = go.AddChild("Menu").AddComponent<Button>();
        header.coinsButton = go.AddChild("CoinsButton").AddComponent<Button>();
        // The amounts cover a negative number, zero and five digits. 12345 must appear without a
        // thousands separator.
        var user = new Tessel.JsonObject();
        user["user_id"] = new Tessel.JsonObject("u1");
        user["coins"] = new Tessel.JsonObject(12345);
        user["points"] = new Tessel.JsonObject(-20);
        user["gems"] = new Tessel.JsonObject(0);
        user["tickets"] = new Tessel.JsonObject(1);
        user["stage_id"] = new Tessel.JsonObject(1);
        // Has to come before Refresh, which takes the amounts from the user service.
        UserService.Instance.Set(user);

        header.Refresh();

        Assert.Equal(("-20", "12345", "0"), (header.pointsText.Text, header.coinsText.Text, header.gemsText.Text));
    }

    [Fact]
    public void AToggleShowsExactlyOneSideAndClicks()
    {
        var go = f.Scene.CreateRoot("Toggle");
        var toggle = go.AddComponent<ToggleObject>();
        toggle.objectIsOn = go.AddChild("On");
        toggle.objectIsOff = go.AddChild("Off");

        // Called directly, without a tap. Both directions are tried, and each call plays the
        // "select" sound, hence the count of two.
        toggle.OnValueChanged(false);
        Assert.Equal((false, true), (toggle.objectIsOn.ActiveSelf, toggle.objectIsOff.ActiveSelf));
        toggle.OnValueChanged(true);
        Assert.Equal((true, false), (toggle.objectIsOn.ActiveSelf, toggle.objectIsOff.ActiveSelf));
        Assert.Equal(2, f.SoundsPlayed("select"));
    }

    /// <summary>
    /// Pairs the expected screen name with the step that adds the button component, so one test
    /// body serves both.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> NavigationButtons => new()
    {
        { "Menu", go => go.AddComponent<MenuButton>() },
        { "Shop", go => go.AddComponent<ShopButton>() },
    };

    [Theory]
    [MemberData(nameof(NavigationButtons))]
    public void ANavigationButtonChangesToItsScreen(string view, Action<GameObject> addButton)
    {
        var reached = false;
        // The target is an almost empty scene under the expected name; its Probe sets the flag
        // once the view has been loaded.
        f.Game.Scenes.Register(view, s => s.CreateRoot(view).AddComponent<Probe>().Loaded = () => reached = true);
        var go = f.Scene.CreateRoot("Nav");
        go.Rect.Place(0, 0, 200, 200);
        go.AddComponent<Picture>();
        go.AddComponent<Button>();
        // The navigation component goes on last, when the Button is already on the same object.
        addButton(go);
        f.Game.Step();

        f.Game.Tap("Nav");
        // The tap only begins the change, so frames are run until the view service is free again.
        Assert.True(f.Game.StepUntil(() => !ViewService.Instance.IsBusy));

        Assert.True(reached);
        Assert.Equal(view, ViewService.Instance.CurrentViewName);
    }

    private sealed class Probe : Controller
    {
        /// <summary>
        /// Does nothing by default; the test assigns its own action after AddComponent has
        /// returned.
        /// </summary>
        public Action Loaded = () => { };

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            Loaded();
            return Task.CompletedTask;
        }
    }
}
