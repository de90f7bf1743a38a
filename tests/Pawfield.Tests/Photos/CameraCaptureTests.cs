/*
 * Checks how a screen object is turned into a block of pixels and how that block is read. Both
 * tests step a frame first, so that layout and picture are in place.
 */
using Pawfield.Controllers.Camera;
using Platform;

namespace Pawfield.Tests.Photos;

public sealed class CameraCaptureTests : IDisposable
{
    private readonly ComponentGame g = new();

    public void Dispose() => g.Dispose();

    // The shot and the album's export cut these pixels, so they must be the ones the object is drawn on.
    [Theory]
    [InlineData(0f, 0f, 400f, 300f, 1f)]
    [InlineData(120f, -260f, 400f, 300f, 1.5f)]
    [InlineData(-300f, 500f, 333f, 201f, 0.7f)]
    public void AScreenBlockIsThePixelsTheObjectCovers(float x, float y, float width, float height, float scale)
    {
        var go = g.Scene.CreateRoot("Subject");
        go.Rect.Place(x, y, width, height);
        go.Rect.LocalScale = new System.Numerics.Vector2(scale, scale);
        g.Game.Step();

        var (bx, by, bw, bh) = CameraCapture.ScreenBlock(go.Rect, Screen.CanvasScale);

        var drawn = go.Rect.ScreenRect;
        // A block may start or end up to a pixel off, since positions and scales such as 333 at
        // 0.7 give fractions that have to be rounded.
        Assert.InRange(bx, MathF.Floor(drawn.X) - 1, MathF.Ceiling(drawn.X));
        Assert.InRange(by, MathF.Floor(drawn.Y) - 1, MathF.Ceiling(drawn.Y));
        Assert.InRange(bw, MathF.Floor(drawn.Width) - 1, MathF.Ceiling(drawn.Width));
        Assert.InRange(bh, MathF.Floor(drawn.Height) - 1, MathF.Ceiling(drawn.Height));
    }

    [Fact]
    public void ABlockPartlyOffTheScreenGivesNoPixels()
    {
        g.Game.Step();
        Assert.NotNull(CameraCapture.Pixels(0, 0, 540, 960));
        // This block runs from 500 to 600 across, past the right edge. The answer is null and not
        // a cropped picture.
        Assert.Null(CameraCapture.Pixels(500, 0, 100, 100));
    }
}
