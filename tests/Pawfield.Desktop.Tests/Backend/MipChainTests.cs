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
                int i = (c * 256 + a) * 4;
                (ours[i], ours[i + 1], ours[i + 2], ours[i + 3]) = ((byte)c, (byte)(255 - c), (byte)(c / 2), (byte)a);
            }
        }
        var theirs = (byte[])ours.Clone();

        MipChain.Premultiply(ours);
        Microsoft.Xna.Framework.Graphics.DefaultColorProcessors.PremultiplyAlpha(theirs);

        Assert.Equal(theirs, ours);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(2600, 1920, 12)]
    public void HasEveryHalvedLevelDownToOnePixel(int width, int height, int levels)
    {
        using var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.LevelCount);
        Assert.Equal(width * height * 4, chain.Level(0).Length);
        Assert.Equal(4, chain.Level(levels - 1).Length);
    }
}
