/*
 * Checks the object tree: searching by name or path, the active state, scene loading, the order of
 * component hooks, and copying of templates. Some tests build loose objects with Tree, others put
 * objects into a running game through Stage.With or a registered scene builder. The small
 * components at the end make results visible: Marker tells apart objects of the same name, Item
 * holds references and counts clicks, and Recorder writes each hook into a list.
 */
namespace Platform.Tests;

public class SceneGraphTests
{
    /// <summary>
    /// The tree belongs to no scene, so none of its objects is active in the hierarchy, yet Find
    /// still matches them. The search therefore goes by the active flags of the objects it passes
    /// on its way down.
    /// </summary>
    private static GameObject Tree()
    {
        // a
        // ├─ b (inactive)
        // │  └─ x
        // ├─ c
        // │  └─ x
        // └─ x
        var a = new GameObject("a");
        var b = a.AddChild("b");
        b.AddChild("x").AddComponent<Marker>().Id = 1;
        b.SetActive(false);
        var c = a.AddChild("c");
        c.AddChild("x").AddComponent<Marker>().Id = 2;
        a.AddChild("x").AddComponent<Marker>().Id = 3;
        return a;
    }

    [Theory]
    [InlineData("x", 2)] // depth first, inactive branch skipped
    [InlineData("c/x", 2)]
    [InlineData("b/x", 0)] // path through an inactive child finds nothing
    [InlineData("nothing", 0)]
    public void Find_returns_the_first_active_match_depth_first(string name, int expected)
    {
        // For "x", branch b is skipped, then c is searched with its whole subtree before the next
        // sibling is looked at. That gives Id 2 from c/x rather than Id 3 from the x directly
        // below a.
        var found = Tree().Find(name);
        // Marker numbers start at 1, so 0 is free to mean that nothing was found.
        Assert.Equal(expected, found?.GetComponent<Marker>()?.Id ?? 0);
    }

    [Fact]
    public void Find_including_inactive_sees_hidden_branches()
    {
        Assert.Equal(1, Tree().FindIncludingInactive("x")!.GetComponent<Marker>()!.Id);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor_and_the_scene()
    {
        var game = Stage.With(root =>
        {
            var panel = root.AddChild("Panel");
            panel.AddChild("Child");
        });
        var panel = game.Require("Panel");
        var child = game.Require("Child");
        Assert.True(child.ActiveInHierarchy);

        panel.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Hiding the parent leaves the child's own flag alone, which is why showing the panel
        // again would bring the child back without touching it.
        Assert.True(child.ActiveSelf);
        Assert.Null(game.Find("Child"));

        panel.SetActive(true);
        child.SetActive(false);
        Assert.True(panel.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);

        // an object outside any loaded scene is not active in the hierarchy
        Assert.False(new GameObject("loose").ActiveInHierarchy);
        // Unloading needs the scene name, and "Test" is the one Stage.With uses. It both
        // deactivates and destroys the objects, though the variables here still refer to them.
        game.Scenes.UnloadScene("Test");
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void Global_find_searches_scenes_in_load_order_and_unload_removes_one()
    {
        var game = new HeadlessGame();
        foreach (var name in new[] { "Main", "Home" })
            game.Scenes.Register(name, s => s.CreateRoot(name).AddChild("Title").AddComponent<Marker>().Id = name.Length);
        game.Load("Main");
        game.Load("Home");
        Assert.Equal(4, game.Find("Title")!.GetComponent<Marker>()!.Id);
        Assert.Same(game.Find("Title"), GameObject.FindGlobal("Title"));

        game.Scenes.UnloadScene("Main");
        Assert.Equal(4, game.Find("Title")!.GetComponent<Marker>()!.Id);
        // The root object created for the scene bears the scene's name, so finding nothing here
        // means the unloaded scene's objects have left the global search.
        Assert.Null(game.Find("Main"));
        Assert.Throws<SceneNotFoundException>(() => game.Scenes.LoadScene("Nope"));
    }

    [Fact]
    public void Hooks_run_in_order_once_the_scene_is_built()
    {
        var log = new List<string>();
        var game = new HeadlessGame();
        game.Scenes.Register("S", s =>
        {
            var root = s.CreateRoot("S");
            // Log is set only after AddComponent has returned. If Awake ran inside AddComponent,
            // its entry would go to the recorder's own list and be missing from the shared one.
            root.AddComponent<Recorder>().Log = log;
            log.Add("built");
        });
        game.Load("S");
        game.Step(2);
        var go = game.Require("S");
        go.SetActive(false);
        go.SetActive(true);
        go.Destroy();
        // "built" comes first because the hooks wait until the builder has returned. Step(2) gives
        // the two updates, with Start once before them. Hiding and showing adds OnDisable and
        // OnEnable but no second Awake, and destroying an active object runs OnDisable before
        // OnDestroy.
        Assert.Equal(["built", "Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "OnDisable", "OnDestroy"], log);
    }

    [Fact]
    public void Instantiate_points_references_and_handlers_into_the_copy()
    {
        var game = Stage.With(root =>
        {
            var template = root.AddChild("Item");
            var icon = template.AddChild("Icon");
            icon.AddComponent<Picture>();
            var item = template.AddComponent<Item>();
            item.Icon = icon.GetComponent<Picture>();
            item.Outside = root;
            var button = template.AddComponent<Button>();
            button.Clicked += item.OnClicked;
            template.SetActive(false);
        });
        // The template was hidden by the builder and the ordinary search skips hidden objects, so
        // it is fetched from the scene root with the search that includes them.
        var template = game.Runtime.Scenes.LoadedScenes[0].Roots[0].FindIncludingInactive("Item")!;
        var list = game.Require("Root");

        var copy = GameObject.Instantiate(template, list);
        copy.SetActive(true);
        var item = copy.GetComponent<Item>()!;
        // Icon pointed at a component inside the template, so the copy must point at its own
        // matching component instead of sharing the template's.
        Assert.Same(copy.Find("Icon")!.GetComponent<Picture>(), item.Icon);
        Assert.Same(list, item.Outside); // outside the template: unchanged
        copy.GetComponent<Button>()!.Click();
        // The handler was attached to the template's item. One click on the copy counting 1 here
        // and 0 on the template shows that the handler's target was moved to the copied item too.
        Assert.Equal(1, item.Clicks);
        Assert.Equal(0, template.GetComponent<Item>()!.Clicks);

        // without a parent the copy stands as a root of the same scene, active
        var loose = GameObject.Instantiate(template.GetComponent<Item>()!);
        Assert.Null(loose.GameObject.Parent);
        Assert.Same(template.Scene, loose.GameObject.Scene);
        loose.GameObject.SetActive(true);
        Assert.True(loose.GameObject.ActiveInHierarchy);
    }

    private sealed class Marker : Component
    {
        public int Id { get; set; }
    }

    private sealed class Item : Component
    {
        public Picture? Icon;
        public GameObject? Outside;
        public int Clicks;

        public void OnClicked() => Clicks++;
    }

    private sealed class Recorder : Component
    {
        public List<string> Log = new();

        protected override void Awake() => Log.Add("Awake");
        protected override void OnEnable() => Log.Add("OnEnable");
        protected override void Start() => Log.Add("Start");
        protected override void Update() => Log.Add("Update");
        protected override void OnDisable() => Log.Add("OnDisable");
        protected override void OnDestroy() => Log.Add("OnDestroy");
    }
}
