using Pawfield.TestSupport;
using Platform;
using Tessel;

namespace Pawfield.Tests;

/// <summary>A headless game with the framework's start-up objects, an asset folder of small files, and a scene for the piece under test.</summary>
public sealed class ComponentGame : IDisposable
{
    public ComponentGame(Action<ComponentGame>? assets = null, float frameTime = 0.25f)
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Sound("Se/select");
        assets?.Invoke(this);
        Game = new HeadlessGame(assetRoot: Root) { FrameTime = frameTime };
        Game.Scenes.Register("Startup", s => FrameworkScene.Build(s));
        Game.Load("Startup");
        Game.Step();
    }

    public string Root { get; }

    public HeadlessGame Game { get; }

    /// <summary>The start-up scene, where test objects are added.</summary>
    public Scene Scene => Game.Scenes.LoadedScenes[0];

    public ComponentGame Picture(string path)
    {
        var image = new Image(4, 4);
        image.Fill(Color.White);
        Png.Save(image, File(path + ".png"));
        return this;
    }

    public ComponentGame Sound(string path)
    {
        SilentWav.Write(File(path + ".wav"), 0.1f);
        return this;
    }

    public int SoundsPlayed(string name) =>
        Game.Backend.Audio.Calls.Count(c => c.Kind == "PlayOneShot" && c.File!.EndsWith(name + ".wav"));

    private string File(string relative)
    {
        var full = System.IO.Path.Combine(Root, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
