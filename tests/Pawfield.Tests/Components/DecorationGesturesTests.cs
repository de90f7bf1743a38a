/*
 * Checks which decoration the turn key Q acts on once a photo has been copied or a decoration
 * removed. TouchedDecoration taps one stamp so that the photo remembers it; the test then changes
 * the photo and presses Q. xUnit builds the class anew for every test, so the tests share no game.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

public sealed class DecorationGesturesTests : IDisposable
{
    private readonly PhotoGame g = new();

    public void Dispose() => g.Dispose();

    private Decoration TouchedDecoration()
    {
        g.WireLikeTheDecorationScreen();
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1f);
        g.Game.Step();
        var at = g.CanvasOf(g.Photo.Decorations[0]);
        g.Game.TapAt(at.X, at.Y);
        return g.Photo.Decorations[0];
    }

    [Fact]
    public void ACopyOfAPhotoHasGesturesOfItsOwn()
    {
        var touched = TouchedDecoration();
        var copy = GameObject.Instantiate(g.Photo.GameObject, g.Photo.GameObject.Parent).GetComponent<Photo>()!;
        g.Game.Step();

        g.Game.PressKey(Key.Q);

        // One turn: the copy neither turns the original's decoration again nor its own untouched one.
        Assert.Equal(Photo.KeyTurn, touched.Rotation, 3);
        Assert.Null(copy.LastTouched);
        Assert.Equal(0f, copy.Decorations[0].Rotation);
    }

    [Fact]
    public void ARemovedDecorationIsLetGo()
    {
        var touched = TouchedDecoration();
        Assert.Same(touched, g.Photo.LastTouched);

        g.Photo.RemoveDecoration(touched.Index);
        g.Game.PressKey(Key.Q);

        Assert.Null(g.Photo.LastTouched);
        // The removed object can still be read, so a rotation of zero shows that Q did not reach
        // it.
        Assert.Equal(0f, touched.Rotation);
    }
}
