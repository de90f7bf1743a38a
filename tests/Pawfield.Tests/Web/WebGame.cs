using System.Diagnostics;
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests.Web;

/// <summary>
/// A headless window of the given size with the framework's start-up objects and one screen holding a
/// <see cref="WebView"/>; links go to a recording browser.
/// </summary>
internal sealed class WebGame : IDisposable
{
    public static readonly Vector4 Padding = new(40, 200, 40, 80);

    public HeadlessGame Game { get; }
    public WebView View { get; private set; } = null!;
    public List<string> Opened { get; } = new();

    public WebGame(int width = 540, int height = 960)
    {
        Game = new HeadlessGame(width, height, AssetRoot.Path);
        Game.Scenes.Register("Startup", s => FrameworkScene.Build(s));
        Game.Scenes.Register("WebHost", s =>
        {
            var root = s.CreateRoot("WebHost");
            root.Rect.Stretch();
            View = WebView.Create(root, Padding);
        });
        Game.Load("Startup");
        Game.Load("WebHost");
        Game.Step();
        PlatformServices.Browser = new RecordingBrowser(Opened);
    }

    public PageView Page => View.embeddedView!;

    /// <summary>Steps frames until the condition holds, by the wall clock: the page comes over a real socket.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Game.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    public void WaitFor(PageViewState state) =>
        Assert.True(StepUntil(() => View.embeddedView?.State == state), $"the page view did not reach {state} (it is {View.embeddedView?.State})");

    public IReadOnlyList<string> Texts => Page.content.GameObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();

    public void Dispose() => PlatformServices.Reset();

    private sealed class RecordingBrowser(List<string> opened) : IBrowser
    {
        public bool Open(string url)
        {
            SystemBrowser.Check(url);
            opened.Add(url);
            return true;
        }
    }
}
