/*
 * Checks the grey look and the font of a list entry by what reaches the drawing. One test compares
 * pixels of captured frames, the other reads the text from the last draw list. Both need a Step
 * after a change, since the capture and the list show the frame drawn last.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

public sealed class GreyAndFontTests : IDisposable
{
    private readonly ComponentGame f = new(frameTime: 1f / 60f);

    public void Dispose() => f.Dispose();

    [Fact]
    public void AGreyEntryDrawsEveryChildAsItsBrightnessAndComesBackInColour()
    {
        var root = f.Scene.CreateRoot("Screen");
        root.Rect.Stretch();
        var item = ListItem.Create<ListItem>(root, "Entry");
        var red = new Image(4, 4);
        red.Fill(Color.FromHex("#E04040"));
        item.SetIcon(Sprite.FromTexture(Texture.FromImage(red)));
        item.SetText("くまのいす");
        f.Game.Step();
        var centre = item.icon.Rect.ScreenRect.Center;
        // Reads the pixel at the icon's centre. Screen y counts from the bottom and image rows
        // from the top, hence the turned row.
        Color At()
        {
            var shot = f.Game.Capture();
            return shot.GetPixel((int)centre.X, shot.Height - 1 - (int)centre.Y);
        }

        var coloured = At();
        item.SetGrey(true);
        f.Game.Step();
        var grey = At();
        var text = f.Game.Runtime.LastDrawList!.Texts.Single(t => t.Text == "くまのいす");

        // The fill has red 224 and green 64 of 255, a gap of about 0.63, which must vanish when
        // grey.
        Assert.True(coloured.R > coloured.G + 0.3f);
        Assert.Equal(grey.R, grey.G, 2);
        Assert.Equal(grey.G, grey.B, 2);
        Assert.InRange(grey.R, 0.3f, 0.7f);
        Assert.True(text.Grey);
        Assert.True(item.IsGrey);

        item.SetGrey(false);
        f.Game.Step();
        Assert.Equal(coloured, At());
    }

    [Fact]
    public void ALabelCarriesItsFontToTheDrawing()
    {
        var root = f.Scene.CreateRoot("Screen");
        root.Rect.Stretch();
        var item = ListItem.Create<ListItem>(root, "Entry");
        item.SetText("マイアルバム");
        item.SetFont(new FontFace("MTLmr3m", Bold: true));
        f.Game.Step();

        var text = f.Game.Runtime.LastDrawList!.Texts.Single(t => t.Text == "マイアルバム");
        Assert.Equal(new FontFace("MTLmr3m", true), text.Font);
    }
}
