namespace Platform.Tests;

public class CaptureTests
{
    private static HeadlessGame RedTopBar() => Stage.With(root =>
    {
        var bar = root.AddChild("Bar");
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
        var game = RedTopBar();
        Assert.Equal(expected, game.Runtime.Capture.GetPixels(x, y, w, h) != null);
    }

    [Fact]
    public void Blocks_count_from_the_bottom_left_and_files_are_written_top_down()
    {
        var game = RedTopBar();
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
        Assert.Equal(new Color(1, 0, 0), image.GetPixel(270, 10));
        Assert.Equal(Color.Black, image.GetPixel(270, 950));
    }

    [Fact]
    public void A_sequence_captures_the_frame_drawn_after_it_hid_something()
    {
        var game = RedTopBar();
        Image? shot = null;
        game.RunToEnd(async () =>
        {
            game.Require("Bar").SetActive(false);
            await Wait.EndOfFrame();
            shot = game.Runtime.Capture.GetPixels(0, 900, 10, 10);
        });
        Assert.Equal(Color.Black, shot!.GetPixel(5, 5));
    }
}
