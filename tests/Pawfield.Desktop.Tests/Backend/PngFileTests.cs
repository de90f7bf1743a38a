/*
 * Checks the PNG writer by decoding its output with StbImageSharp, an independent reader, and
 * comparing every byte, alpha included. Saving is checked on disk in a temporary folder.
 */
using Platform.MonoGame;
using StbImageSharp;

namespace Pawfield.Desktop.Tests.Backend;

public class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    public void DecodesToTheSamePixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded from the size, so a failing case repeats with the same bytes; 3x2 uses seed 95.
        new Random(width * 31 + height).NextBytes(rgba);

        var image = ImageResult.FromMemory(PngFile.Encode(rgba, width, height), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Data);
    }

    [Fact]
    public void SaveCreatesTheFolderAndLeavesNoTemporaryFile()
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            string file = System.IO.Path.Combine(dir, "sub", "a.png");

            PngFile.Save(file, new byte[2 * 2 * 4], 2, 2);

            Assert.True(File.Exists(file));
            // Compares the whole folder listing, so a leftover temporary file would fail the test.
            Assert.Equal(["a.png"], Directory.GetFiles(System.IO.Path.Combine(dir, "sub")).Select(System.IO.Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void WrongBufferSizeIsRefused()
    {
        // 2x2 pixels need 16 bytes; 15 is one short.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[15], 2, 2));
    }
}
