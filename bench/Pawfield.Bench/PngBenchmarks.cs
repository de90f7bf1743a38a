using BenchmarkDotNet.Attributes;
using Platform;
using StbImageSharp;
using StbImageWriteSharp;

namespace Pawfield.Bench;

/// <summary>
/// The game's PNG decoding and encoding beside StbImageSharp / StbImageWriteSharp, on a yard background
/// (2600 x 1920, as the generator writes it) and a photo (764 x 536, as the game writes it).
/// </summary>
[MemoryDiagnoser]
public class PngBenchmarks
{
    private byte[] file = null!;
    private Image image = null!;

    [Params("yard", "photo")]
    public string Picture { get; set; } = "yard";

    [GlobalSetup]
    public void Setup()
    {
        var yard = File.ReadAllBytes(System.IO.Path.Combine(AssetRoot.Path, "Stages", "1", "bg.png"));
        if (Picture == "yard")
        {
            file = yard;
            image = Png.Decode(file);
        }
        else
        {
            image = Png.Decode(yard).Crop(600, 900, 764, 536)!;
            file = Png.Encode(image);
        }
        // Both decoders must read the same pixels, or the comparison says nothing.
        var stb = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        if (!stb.Data.AsSpan().SequenceEqual(image.Pixels)) throw new InvalidOperationException("the decoders disagree");
        Console.WriteLine($"// {Picture}: file {file.Length} bytes; encoded by the game {EncodeGame().Length} bytes, by Stb {EncodeStb().Length} bytes");
    }

    [Benchmark(Baseline = true)]
    public Image DecodeGame() => Png.Decode(file);

    [Benchmark]
    public byte[] DecodeStb() => ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha).Data;

    [Benchmark]
    public byte[] EncodeGame() => Png.Encode(image);

    [Benchmark]
    public byte[] EncodeStb()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
