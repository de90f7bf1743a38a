using Pawfield.Backend.Structs;
using Pawfield.Components;
using Pawfield.Controllers;
using Pawfield.Controllers.Title;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>
/// Walks the game from the title: on every screen it reaches, presses every button a player can press there,
/// each from a freshly opened screen, and checks that the game lands on one of its own screens with nothing
/// failing, then comes back. (Decoration is left out: it needs a photo taken first.)
/// </summary>
public sealed class GameWalkTests : IDisposable
{
    private readonly HomeFixture f = new();
    private readonly string pictures = Directory.CreateTempSubdirectory("pawfield-walk-").FullName;

    public GameWalkTests()
    {
        f.Game.FrameTime = 0.05f;
        // Past the tutorial with today's bonus had, and one family met, so the screens have something to show.
        f.Arrange(db =>
        {
            f.User.TutorialId = 6;
            f.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1));
            db.Cards.Add(new Card { CardId = 101, Visits = 1 });
            db.CardGroups.Add(new CardGroup { GroupId = 1, GroupName = "くま", IsNew = 1 });
        });
        // Nothing leaves the test: no browser, mail program or viewer is started, pictures go to a folder of its own.
        PlatformServices.Processes = new NoPrograms();
        PlatformServices.Gallery = new PicturesFolderGallery(k => k == "XDG_PICTURES_DIR" ? pictures : Environment.GetEnvironmentVariable(k));
    }

    public void Dispose()
    {
        PlatformServices.Reset();
        f.Dispose();
        try { Directory.Delete(pictures, recursive: true); } catch (IOException) { }
    }

    private static string? Current => ViewService.Instance.CurrentViewName;

    private void Enter(Controller.ViewContext context)
    {
        // What a press left over the screens is closed as the player would: the dialog, the store's sheet.
        AlertService.Instance.Hide();
        var sheet = f.Game.Scenes.LoadedScenes[0].Roots.First(r => r.Name == PaymentSheet.ObjectName).GetComponent<PaymentSheet>()!;
        if (sheet.IsOpen) sheet.OnCancelButtonClicked();
        ViewService.Instance.ChangeView(context, "Fade");
        f.Game.Step();
        f.Settle();
    }

    /// <summary>The buttons of the screen a tap at their centre reaches (not hidden, covered or scrolled away), by path.</summary>
    private static List<string> Pressable(string view)
    {
        var root = ViewService.Instance.GetController(view)!.GameObject;
        var runtime = Runtime.Current;
        return root.GetComponentsInChildren<Button>()
            .Where(b => b.IsInteractable && Reaches(b, runtime))
            .Select(b => PathOf(b.GameObject))
            .Distinct()
            .ToList();
    }

    private static bool Reaches(Component c, Runtime runtime)
    {
        var centre = runtime.Canvas.ReferenceToScreen(c.Rect.CanvasRect.Center);
        for (var hit = runtime.Events.Raycast(centre); hit != null; hit = hit.Parent)
            if (hit == c.GameObject) return true;
        return false;
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var o = go; o != null; o = o.Parent) names.Add(o.Name + "#" + o.SiblingIndex);
        names.Reverse();
        return string.Join("/", names);
    }

    private static Button? Find(string view, string path)
    {
        var root = ViewService.Instance.GetController(view)?.GameObject;
        return root?.GetComponentsInChildren<Button>().FirstOrDefault(b => PathOf(b.GameObject) == path);
    }

    [Fact]
    public void EveryButtonOfEveryReachableScreenLandsOnAScreenOfTheGame()
    {
        using var log = Log.Capture();
        var contexts = new Dictionary<string, Controller.ViewContext>();
        var queue = new Queue<string>();
        var failures = new List<string>();
        var pressed = 0;

        Enter(new TitleController.Context());
        contexts[TitleScene.Name] = ViewService.Instance.CurrentContext!;
        queue.Enqueue(TitleScene.Name);

        var walked = new HashSet<string>();
        while (queue.Count > 0)
        {
            var view = queue.Dequeue();
            if (!walked.Add(view)) continue;
            Enter(contexts[view]);
            Assert.Equal(view, Current);
            foreach (var path in Pressable(view))
            {
                Enter(contexts[view]);
                var button = Find(view, path);
                if (button == null || !button.IsInteractable) continue;
                var where = $"{view}: {path}";
                var errors = log.Sink.Entries.Count(e => e.Level == LogLevel.Error);
                try
                {
                    var centre = button.Rect.CanvasRect.Center;
                    f.Game.TapAt(centre.X, centre.Y);
                    f.Game.Step(3);
                    f.Settle();
                    pressed++;
                }
                catch (SequenceFaultException e)
                {
                    failures.Add($"{where} failed: {e.InnerException?.Message ?? e.Message}");
                    continue;
                }
                var newErrors = log.Sink.Entries.Where(e => e.Level == LogLevel.Error).Skip(errors).Select(e => e.Message).ToList();
                if (newErrors.Count > 0) failures.Add($"{where} logged: {string.Join(" | ", newErrors)}");
                var landed = Current;
                if (landed == null || !GameScreens.Screens.ContainsKey(landed) || ViewService.Instance.GetController(landed) == null)
                {
                    failures.Add($"{where} led to '{landed}', not a screen of the game");
                    continue;
                }
                if (!contexts.ContainsKey(landed))
                {
                    contexts[landed] = ViewService.Instance.CurrentContext!;
                    queue.Enqueue(landed);
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // The walk reached the menu and everything behind it.
        foreach (var view in new[] { "Home", "Menu", "Present", "StageChange", "News", "Help", "ShopBilling", "Shop", "SetUpGoods", "Inventory", "PictureBook", "Camera", "AlbumList" })
            Assert.True(walked.Contains(view), $"the walk never reached {view}; it reached {string.Join(", ", walked)}");
        Assert.True(pressed > 50, $"only {pressed} buttons pressed");
    }

    private sealed class NoPrograms : IProcessLauncher
    {
        public bool Exists(string program) => true;

        public bool Start(string program, IReadOnlyList<string> arguments) => true;
    }
}
