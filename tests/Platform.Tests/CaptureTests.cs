/*
 * Checks screen capture: reading blocks, writing files, the moment of capture and how the headless
 * renderer paints pictures. Two coordinate systems meet here: GetPixels, CropFromBottom and
 * BlitFromBottom count y from the bottom, whereas GetPixel on an image counts rows from the top.
 * The screen is 540 x 960 pixels, half the layout's 1080 x 1920, so layout sizes are halved in the
 * expected positions.
 */
namespace Platform.Tests;

public class CaptureTests
{
    private static HeadlessGame RedTopBar() => Stage.With(root =>
    {
        var bar = root.AddChild("Bar");
        // Anchors at both top corners stretch the bar over the full width, and the pivot at its
        // top edge makes it hang down from there. Its 192 units are 96 pixels: y 864 to 959 from
        // the bottom.
        bar.Rect.AnchorMin = new(0, 1);
        bar.Rect.AnchorMax = new(1, 1);
        bar.Rect.Pivot = new(0.5f, 1);
        bar.Rect.SizeDelta = new(0, 192); // the top tenth
        bar.AddComponent<Picture>().Color = new Color(1, 0, 0);
    });

    [Theory]
    [InlineData(440, 0, 100, 100, true)]   // touching the right edge
    [InlineData(441, 0, 100, 100, false)]  // one pixel further
    [InlineData(0, 860, 540, 100, true)]   // touching the top
    [InlineData(-1, 0, 10, 10, false)]
    [InlineData(0, -1, 10, 10, false)]
    public void Get_pixels_answers_only_blocks_wholly_on_the_screen(int x, int y, int w, int h, bool expected)
    {
        // The block's far edge may equal the screen size: 440 + 100 = 540 fits, 441 + 100 does
        // not. A block that sticks out gives null and is not clipped.
        var game = RedTopBar();
        Assert.Equal(expected, game.Runtime.Capture.GetPixels(x, y, w, h) != null);
    }

    [Fact]
    public void Blocks_count_from_the_bottom_left_and_files_are_written_top_down()
    {
        var game = RedTopBar();
        // This block covers y 910 to 919 from the bottom, inside the red bar.
        var top = game.Runtime.Capture.GetPixels(0, 960 - 50, 10, 10)!;
        var bottom = game.Runtime.Capture.GetPixels(0, 0, 10, 10)!;
        Assert.Equal(new Color(1, 0, 0), top.GetPixel(5, 5));
        Assert.Equal(Color.Black, bottom.GetPixel(5, 5));

        using var dir = new TempDir();
        var file = dir.File("images/ScreenShot-1.png");
        game.Runtime.Capture.CaptureToFile(file);
        Assert.False(File.Exists(file)); // written when the frame has been drawn
        game.Step();
        var image = Png.Load(file);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // In the file row 10 is near the top and so red, and row 950 is near the bottom and black.
        Assert.Equal(new Color(1, 0, 0), image.GetPixel(270, 10));
        Assert.Equal(Color.Black, image.GetPixel(270, 950));
    }

    /// <summary>
    /// For a block one pixel high in a 4-pixel image the row from the top is 3 - y, so y = 2 lands
    /// in row 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3)]    // bottom-left block lands in the last rows
    [InlineData(2, 2, 2, 1)]
    [InlineData(3, 3, 3, 0)]    // the top-right corner
    public void Blocks_cut_and_pasted_from_the_bottom_keep_their_place(int x, int y, int topLeftX, int topLeftY)
    {
        var screen = new Image(4, 4);
        screen.SetPixel(topLeftX, topLeftY, new Color(1, 0, 0));
        var block = screen.CropFromBottom(x, y, 1, 1)!;
        Assert.Equal(new Color(1, 0, 0), block.GetPixel(0, 0));

        var wide = new Image(4, 4);
        wide.BlitFromBottom(block, x, y);
        Assert.Equal(new Color(1, 0, 0), wide.GetPixel(topLeftX, topLeftY));
    }

    [Fact]
    public void A_sequence_captures_the_frame_drawn_after_it_hid_something()
    {
        var game = RedTopBar();
        Image? shot = null;
        game.RunToEnd(async () =>
        {
            game.Require("Bar").SetActive(false);
            // Hiding the bar does not change the frame already drawn. The wait lets a frame
            // without it be drawn first; reading earlier could still find red at y 900.
            await Wait.EndOfFrame();
            shot = game.Runtime.Capture.GetPixels(0, 900, 10, 10);
        });
        Assert.Equal(Color.Black, shot!.GetPixel(5, 5));
    }

    /// <summary>
    /// Unturned, the picture covers x 220 to 320 with the halves meeting at 270, so 250 and 290
    /// probe one half each. Turned, it stands upright over y 430 to 530 and the halves meet at 480.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 250, 480, 290, 480)]   // red half left, blue half right
    [InlineData(90f, 1f, 1f, 270, 500, 270, 460)]  // turned a quarter counter-clockwise: red below, blue above
    [InlineData(0f, -1f, 1f, 290, 480, 250, 480)]  // mirrored left to right
    [InlineData(90f, 1f, -1f, 270, 500, 270, 460)] // mirrored top to bottom, then turned: as unmirrored
    public void Headless_capture_paints_textures_turned_mirrored_and_tinted(float rotation, float scaleX, float scaleY, int redX, int redY, int blueX, int blueY)
    {
        using var dir = new TempDir();
        var tex = new Image(2, 1);
        tex.SetPixel(0, 0, new Color(1, 0, 0));
        tex.SetPixel(1, 0, new Color(0, 0, 1));
        Png.Save(tex, dir.File("halves.png"));
        var game = Stage.With(root =>
        {
            var p = root.Box("Pic", 0, 0, 200, 100);
            p.Rect.Rotation = rotation;
            p.Rect.LocalScale = new System.Numerics.Vector2(scaleX, scaleY);
            p.GetComponent<Picture>()!.Load("halves");
        }, assets: dir.Path);

        var shot = game.Capture(); // 540 x 960: the picture is 100 x 50 pixels around (270, 480)
        Assert.Equal(new Color(1, 0, 0), shot.GetPixel(redX, redY));
        Assert.Equal(new Color(0, 0, 1), shot.GetPixel(blueX, blueY));
        // Row 300 lies above the picture in each of the cases and must stay unpainted.
        Assert.Equal(Color.Black, shot.GetPixel(270, 300));

        game.Require("Pic").GetComponent<Picture>()!.Color = new Color(0.5f, 1, 1);
        game.Step();
        // The tint multiplies the texture's colour: 255 x 0.5 = 127.5, rounded up to 128.
        Assert.Equal(128, game.Capture().GetPixel(redX, redY).RByte);
    }
}
