using System.Text;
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
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        using var fs = System.IO.File.Create(File(path + ".wav"));
        using var w = new BinaryWriter(fs);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + samples * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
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
