/*
 * Checks a Photo and its Decorations: the stored record going in and out, the drawing, and the
 * gestures. PhotoGame supplies the game, the stamp and frame pictures, a data folder and the bin.
 * Gesture tests first call WireLikeTheDecorationScreen, which makes the photo editable and joins
 * pointer events to locking and removal, then step a frame so that CanvasOf gives a laid-out
 * position to aim at. Drawing tests step before they capture, and the pinch test calls PinchStep
 * directly without any input.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests.Components;

public sealed class PhotoTests : IDisposable
{
    private readonly PhotoGame g = new();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Builds a photo record in its stored form. Position, turn and scale are whole thousandths, so
    /// x = 100000 means 100 canvas units, rot = 45000 means 45 degrees and scale = 1000 means
    /// natural size.
    /// </summary>
    private static JsonObject Record(string filename, int frameId, params (int Item, int X, int Y, int Rot, int Scale)[] decorations) =>
        new OrderedDictionary<string, JsonObject>
        {
            ["photo_id"] = 1,
            ["group_id"] = 0,
            ["filename"] = filename,
            ["frame_id"] = frameId,
            ["decorations"] = decorations.Select(d => (JsonObject)new OrderedDictionary<string, JsonObject>
            {
                ["item_id"] = d.Item, ["x"] = d.X, ["y"] = d.Y, ["rot"] = d.Rot, ["scale"] = d.Scale,
            }).ToList(),
        };

    [Fact]
    public void ExportGivesThousandthsFlooredWithTheTurnWithinACircle()
    {
        g.Photo.SetFrame(PhotoGame.Frame);
        // Worked through: 12.3456 gives 12345.6 and floors to 12345, -1.5 gives -1500, -90 degrees
        // becomes 270 and then 270000, and 0.5 gives 500.
        g.Photo.AddDecoration(PhotoGame.Stamp, 12.3456f, -1.5f, -90f, 0.5f);

        var export = g.Photo.Export();

        // The sequences are compared element by element, so the order of the keys counts as well
        // as their names.
        Assert.Equal(["frame_id", "decorations"], export.ToDictionary()!.Keys);
        Assert.Equal(PhotoGame.Frame, export["frame_id"].ToInt());
        var d = Assert.Single(export["decorations"].ToArray()!);
        Assert.Equal(["item_id", "x", "y", "rot", "scale"], d.ToDictionary()!.Keys);
        Assert.Equal((PhotoGame.Stamp, 12345, -1500, 270000, 500),
            (d["item_id"].ToInt(), d["x"].ToInt(), d["y"].ToInt(), d["rot"].ToInt(), d["scale"].ToInt()));
    }

    /// <summary>
    /// Reading divides by 1000 and exporting multiplies again. A value such as 339.3 has no exact
    /// float, so bare flooring could lose a thousandth on the way; these rows pin that the numbers
    /// return unchanged, negative ones included.
    /// </summary>
    [Theory]
    [InlineData(700, 339300, 1100, 333)]
    [InlineData(-250001, 359999, 5000, 200)]
    [InlineData(1, 0, 1, -7)]
    public void AStoredDecorationReadsBackAndExportsTheSameNumbers(int x, int rot, int scale, int y)
    {
        File.WriteAllBytes(System.IO.Path.Combine(Directory.CreateDirectory(System.IO.Path.Combine(g.DataDir, "images")).FullName, "p.png"), Png.Encode(new Image(8, 8)));
        g.Photo.SetPhoto(Record("p.png", PhotoGame.Frame, (PhotoGame.Stamp, x, y, rot, scale)));

        var d = g.Photo.Export()["decorations"].ToArray()![0];

        Assert.Equal((x, y, rot, scale), (d["x"].ToInt(), d["y"].ToInt(), d["rot"].ToInt(), d["scale"].ToInt()));
    }

    [Fact]
    public void AnUndecoratedPhotoExportsAnEmptyListAndItsFrame()
    {
        // No file of this name was written, so the frame id and the empty list must come from the
        // record and not depend on the picture.
        g.Photo.SetPhoto(Record("none.png", PhotoGame.Frame));
        var export = g.Photo.Export();
        Assert.Equal(PhotoGame.Frame, export["frame_id"].ToInt());
        Assert.Empty(export["decorations"].ToArray()!);
    }

    [Fact]
    public void SetPhotoDrawsTheFileTheFrameAndTheDecorationsInOrderAndRenumbers()
    {
        var file = System.IO.Path.Combine(g.DataDir, "images", "Photo-20270102120000.png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        var picture = new Image(764, 536);
        picture.Fill(Color.FromHex("#3060C0"));
        Png.Save(picture, file);
        // This decoration is there before the record is set. SetPhoto must replace it, which is
        // why the indexes below are 0 and 1 and not 1 and 2.
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1);

        g.Photo.SetPhoto(Record("Photo-20270102120000.png", PhotoGame.Frame,
            (PhotoGame.Stamp, 100000, 0, 0, 1000), (PhotoGame.Stamp, -100000, 50000, 45000, 2000)));
        g.Game.Step();

        Assert.True(g.Photo.HasPicture);
        Assert.Equal((764, 536), (g.Photo.image.Sprite!.Texture.Width, g.Photo.image.Sprite.Texture.Height));
        Assert.NotNull(g.Photo.frame.Sprite);
        Assert.Equal([0, 1], g.Photo.Decorations.Select(d => d.Index));
        // The second record entry has x = -100000 and y = 50000, which divide to -100 and 50.
        Assert.Equal(new Vector2(-100, 50), g.Photo.Decorations[1].Position);
        Assert.Equal(45f, g.Photo.Decorations[1].Rotation, 3);
        Assert.Equal(2f, g.Photo.Decorations[1].Scale, 3);
        // The photo's blue shows where no decoration lies, the red stamp where one does.
        var shot = g.Game.Capture();
        var photoRect = g.Photo.Rect.ScreenRect;
        // A point four pixels inside the lower left corner, away from both stamps. The frame
        // picture is half-transparent green, so the channels are compared with each other and not
        // with the exact blue.
        var corner = shot.GetPixel((int)photoRect.X + 4, shot.Height - (int)photoRect.Y - 4);
        Assert.True(corner.B > corner.R, $"photo corner {corner}");
        var stamp = g.Photo.Decorations[0].Rect.ScreenPosition;
        var atStamp = shot.GetPixel((int)stamp.X, shot.Height - (int)stamp.Y);
        Assert.True(atStamp.R > atStamp.B, $"stamp centre {atStamp}");
    }

    [Fact]
    public void AMissingFileDrawsTheEmptyLookStillWithFrameAndDecorationsAndIsLoggedOnce()
    {
        using var log = Log.Capture();
        var record = Record("Photo-missing.png", PhotoGame.Frame, (PhotoGame.Stamp, 0, 0, 0, 1000));

        g.Photo.SetPhoto(record);
        // The same record is set twice so that the single log message below proves the missing
        // file is not reported again.
        g.Photo.SetPhoto(record);

        Assert.False(g.Photo.HasPicture);
        Assert.Equal(Palette.Sand, g.Photo.image.Color);
        Assert.True(g.Photo.emptyMark!.ActiveSelf);
        Assert.NotNull(g.Photo.frame.Sprite);
        Assert.Single(g.Photo.Decorations);
        Assert.Single(log.Messages, m => m.Contains("Photo-missing.png"));
    }

    [Theory]
    [InlineData("../save.png")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void AFileNameThatLeavesTheImagesFolderIsRefused(string filename)
    {
        g.Photo.SetPhoto(Record(filename, 0));
        Assert.False(g.Photo.HasPicture);
        // The two calls answer differently: SetPhoto takes the name and shows no picture, while
        // GetPath throws for it.
        Assert.Throws<ScreenShotException>(() => ScreenShot.GetPath(filename));
    }

    [Fact]
    public void AFrameWithoutAPictureChangesTheIdAndKeepsThePicture()
    {
        g.Photo.SetFrame(PhotoGame.Frame);
        var shown = g.Photo.frame.Sprite;
        // PhotoGame writes no picture for this id, so the new id is kept for export while the
        // sprite shown stays the earlier one.
        g.Photo.SetFrame(50100999);
        Assert.Equal(50100999, g.Photo.FrameId);
        Assert.Same(shown, g.Photo.frame.Sprite);
    }

    /// <summary>
    /// The bounds count from the scale at which the gesture began, here 2: forty notches up stop at
    /// 2 × 5 = 10, forty down at 2 × 0.2 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(40f, 5f)]
    [InlineData(-40f, 0.2f)]
    public void OneWheelGestureZoomsWithinAFifthAndFiveTimes(float notches, float factor)
    {
        g.WireLikeTheDecorationScreen();
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 2f);
        g.Game.Step();
        var at = g.CanvasOf(g.Photo.Decorations[0]);

        // The notches follow one another without a pause, so they count as one gesture.
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            g.Game.Wheel(Math.Sign(notches), at.X, at.Y);
        }

        Assert.Equal(2f * factor, g.Photo.Decorations[0].Scale, 3);
    }

    [Fact]
    public void ANewWheelGestureAfterAPauseStartsFromTheScaleReached()
    {
        g.WireLikeTheDecorationScreen();
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1f);
        g.Game.Step();
        var at = g.CanvasOf(g.Photo.Decorations[0]);
        for (var i = 0; i < 40; i++) g.Game.Wheel(1, at.X, at.Y);
        // Waiting longer than WheelGestureSeconds ends the first gesture at its limit of 5. The
        // next notch then measures from 5, so it can go past what the first gesture allowed.
        g.Game.StepSeconds(Photo.WheelGestureSeconds + 0.1f);
        g.Game.Wheel(1, at.X, at.Y);

        Assert.Equal(5f * InputState.PinchPerNotch, g.Photo.Decorations[0].Scale, 3);
    }

    [Fact]
    public void ATwoTouchPinchIsBoundedAndTurnsWithTheLineBetweenTheTouches()
    {
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1f);
        var d = g.Photo.Decorations[0];
        // The step with secondBegan set gives the starting line: touches 100 apart along x, at
        // scale 1 and no turn.
        d.PinchStep(new Vector2(0, 0), new Vector2(100, 0), secondBegan: true, screenWidth: 100);
        // The touches are now 10000 apart, a hundredfold, which is held at ScaleMax. The line has
        // swung from the x axis to the y axis, hence 90 degrees.
        d.PinchStep(new Vector2(0, 0), new Vector2(0, 10000), secondBegan: false, screenWidth: 100);

        Assert.Equal(Decoration.ScaleMax, d.Scale, 3);
        Assert.Equal(90f, d.Rotation, 2);
        // A distance near zero against the starting 100 would shrink the stamp to almost nothing,
        // so the scale is held at ScaleMin.
        d.PinchStep(new Vector2(0, 0), new Vector2(0, 0.0001f), secondBegan: false, screenWidth: 100);
        Assert.Equal(Decoration.ScaleMin, d.Scale, 3);
    }

    [Fact]
    public void ARightDragTurnsTheDecorationItBeganOnAndTheKeysActOnTheOneTouchedLast()
    {
        g.WireLikeTheDecorationScreen();
        g.Photo.AddDecoration(PhotoGame.Stamp, -200, 0, 0, 1f);
        g.Photo.AddDecoration(PhotoGame.Stamp, 200, 0, 0, 1f);
        g.Game.Step();
        var left = g.CanvasOf(g.Photo.Decorations[0]);

        g.Game.RightDrag(left.X, left.Y, left.X + 120, left.Y, 0.3f);
        // No decoration is tapped between the drag and the keys: the right drag itself must mark
        // the left one as touched last.
        g.Game.PressKey(Key.Q);
        g.Game.PressKey(Key.Plus);

        var turned = g.Photo.Decorations[0];
        // 120 canvas units are 60 window pixels: half a degree each, clockwise, then Q turns back 15.
        Assert.Equal(Photo.NormalizeDegrees(-30f + Photo.KeyTurn), Photo.NormalizeDegrees(turned.Rotation), 1);
        // The stamp began at scale 1, so one press of Plus leaves exactly KeyZoom.
        Assert.Equal(Photo.KeyZoom, turned.Scale, 3);
        Assert.Equal(0f, g.Photo.Decorations[1].Rotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADecorationDroppedOnTheBinIsRemovedAndElsewhereStaysWhereItWasDragged(bool onBin)
    {
        g.WireLikeTheDecorationScreen();
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1f);
        g.Game.Step();
        var from = g.CanvasOf(g.Photo.Decorations[0]);
        // Without the bin, the target is a short way from the start and clear of the bin, so the
        // release must not remove the decoration.
        var to = onBin ? g.Bin.Rect.CanvasPosition : from + new Vector2(150, -60);

        // Pressing unlocks the decoration so that it follows the pointer. Releasing locks it again
        // and then tests its position against the bin.
        g.Game.Drag(from.X, from.Y, to.X, to.Y, 0.4f);
        g.Game.Step();

        if (onBin)
        {
            Assert.Empty(g.Photo.Decorations);
            // The scene object must be gone too, not only the entry in Decorations.
            Assert.Null(g.Game.Find("Decoration0"));
            return;
        }
        var d = Assert.Single(g.Photo.Decorations);
        // The release handler locks the photo before it looks at the bin, so a decoration that
        // stays is no longer active.
        Assert.False(d.isActive);
        // Four canvas units, two window pixels, are allowed between the drop point and the anchor.
        Assert.InRange(Vector2.Distance(to, g.CanvasOf(d)), 0f, 4f);
    }

    [Fact]
    public void APhotoThatIsNotEditableLetsTapsThroughAndIgnoresTheWheel()
    {
        // The decoration screen's wiring is left out, so nothing here sets Editable.
        g.Photo.AddDecoration(PhotoGame.Stamp, 0, 0, 0, 1f);
        var downs = 0;
        g.Photo.PointerDowned += _ => downs++;
        g.Game.Step();
        var at = g.CanvasOf(g.Photo.Decorations[0]);

        g.Game.TapAt(at.X, at.Y);
        g.Game.Wheel(3, at.X, at.Y);

        Assert.Equal(0, downs);
        Assert.Equal(1f, g.Photo.Decorations[0].Scale);
    }
}
