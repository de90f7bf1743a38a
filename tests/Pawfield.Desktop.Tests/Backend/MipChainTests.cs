/*
 * Checks the pixel work MipChain does before a picture is uploaded: multiplying colours by alpha,
 * and building the chain of halved levels. The first is compared with MonoGame's own processor,
 * the second with HalfOf, a plain version of the averaging kept here as the reference. No graphics
 * device is needed, as the tests stay with byte arrays and a temporary PNG.
 */
using Platform;
using Platform.MonoGame;

namespace Pawfield.Desktop.Tests.Backend;

public class MipChainTests
{
    [Fact]
    public void PremultipliesEveryColourAndAlphaAsMonoGamesOwnReader()
    {
        var ours = new byte[256 * 256 * 4];
        for (int c = 0; c < 256; c++)
        {
            for (int a = 0; a < 256; a++)
            {
                // One pixel for each pair of c and alpha, so each channel meets each alpha: c =
                // 200 and a = 128 gives the bytes 200, 55, 100, 128.
                int i = (c * 256 + a) * 4;
                (ours[i], ours[i + 1], ours[i + 2], ours[i + 3]) = ((byte)c, (byte)(255 - c), (byte)(c / 2), (byte)a);
            }
        }
        // Copied first because both functions change the array they are given.
        var theirs = (byte[])ours.Clone();

        MipChain.Premultiply(ours);
        Microsoft.Xna.Framework.Graphics.DefaultColorProcessors.PremultiplyAlpha(theirs);

        Assert.Equal(theirs, ours);
    }

    /// <summary>
    /// Sides halve rounding down, but not below 1, until both are 1: 67 x 45, 33 x 22, 16 x 11, 8 x
    /// 5, 4 x 2, 2 x 1, 1 x 1 makes seven levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 7, 3)]
    [InlineData(70, 1, 7)]
    [InlineData(67, 45, 7)]
    public void EachLevelIsTheRoundedTwoByTwoAverageOfTheOneAboveDownToOnePixel(int width, int height, int levels)
    {
        var picture = new Image(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                picture.SetPixel(x, y, Color.FromBytes((byte)(x * 37), (byte)(y * 23), (byte)(x * y), (byte)(255 - (x + y) % 200)));
            }
        }
        string file = System.IO.Path.GetTempFileName();
        try
        {
            Png.Save(picture, file);

            var chain = MipChain.Decode(file);

            Assert.Equal(levels, chain.LevelCount);
            var premultiplied = (byte[])picture.Pixels.Clone();
            MipChain.Premultiply(premultiplied);
            Assert.Equal(premultiplied, chain.Level(0).ToArray());
            var sizes = MipChain.LevelSizes(width, height);
            for (int i = 1; i < levels; i++)
            {
                // Each level is built from the rounded bytes of the one above; averaging straight
                // from level 0 could round differently.
                Assert.Equal(HalfOf(chain.Level(i - 1).ToArray(), sizes[i - 1].Width, sizes[i - 1].Height), chain.Level(i).ToArray());
            }
            Assert.Equal(4, chain.Level(levels - 1).Length);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The next level as the loader has always made it: each 2 x 2 block's rounded average, an odd edge repeated.</summary>
    private static byte[] HalfOf(byte[] level, int w, int h)
    {
        int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
        var next = new byte[nw * nh * 4];
        for (int y = 0; y < nh; y++)
        {
            for (int x = 0; x < nw; x++)
            {
                // The clamp matters where a side is 1: both samples are then the same pixel. At
                // width 5 the two new columns read columns 0 to 3, and column 4 is not used.
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int k = 0; k < 4; k++)
                {
                    // Adding 2 before the shift rounds to nearest, halves up: a sum of 6 (1.5)
                    // gives 2, a sum of 5 (1.25) gives 1.
                    next[(y * nw + x) * 4 + k] = (byte)((level[(y0 * w + x0) * 4 + k] + level[(y0 * w + x1) * 4 + k]
                        + level[(y1 * w + x0) * 4 + k] + level[(y1 * w + x1) * 4 + k] + 2) >> 2);
                }
            }
        }
        return next;
    }
}
