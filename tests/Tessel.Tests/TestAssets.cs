using Pawfield.TestSupport;
using Platform;

namespace Tessel.Tests;

/// <summary>A throw-away asset folder with small pictures and sounds written on demand.</summary>
public sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tessel-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Writes "path.png" (a resource path without extension).</summary>
    public TestAssets Picture(string path, int width = 8, int height = 8)
    {
        var file = File(path + ".png");
        var image = new Image(width, height);
        image.Fill(Color.White);
        Png.Save(image, file);
        return this;
    }

    /// <summary>Writes "path.wav", a silent 16-bit mono PCM sound of the given length.</summary>
    public TestAssets Sound(string path, float seconds = 0.5f)
    {
        SilentWav.Write(File(path + ".wav"), seconds);
        return this;
    }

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
