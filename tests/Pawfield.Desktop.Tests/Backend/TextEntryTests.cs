using System.Text;
using Platform.MonoGame;
using Pawfield.Desktop.Tests.Window;

namespace Pawfield.Desktop.Tests.Backend;

/// <summary>
/// What the window's text entry relies on: the game's font says which characters it can draw, and text sent
/// through SDL's text events (an input method's commit, a script's typing) keeps every character whole.
/// </summary>
public class TextEntryTests
{
    private static readonly string FontFile = System.IO.Path.Combine(GameRun.RepoRoot, "assets", "fonts", "MTLmr3m.ttf");

    [Theory]
    [InlineData("く", true)]
    [InlineData("熊", true)]
    [InlineData("Ａ", true)]
    [InlineData("😀", false)]      // no colour emoji in the font
    [InlineData("\uE000", false)]  // private use
    public void TheFontSaysWhichCharactersItDraws(string character, bool drawn)
    {
        using var fonts = FontStore.FromFile(FontFile);
        Assert.Equal(drawn, fonts.HasGlyph(char.ConvertToUtf32(character, 0)));
    }

    [Theory]
    [InlineData("はなこぐま")]
    [InlineData("くまの😀一家𠮷")]                               // beyond the basic plane, as an input method commits them
    [InlineData("あいうえおかきくけこさしすせそたちつてとなにぬねの")]  // longer than one event holds
    public void TextSentAsEventsArrivesWhole(string text)
    {
        var chunks = SdlTextEvents.Chunks(text).ToList();

        Assert.All(chunks, c => Assert.InRange(c.Length, 1, 31));
        var received = string.Concat(chunks.Select(c =>
        {
            var slot = new byte[32];
            c.CopyTo(slot, 0);
            return SdlTextEvents.Decode(slot);
        }));
        Assert.Equal(text, received);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), chunks.Sum(c => c.Length));
    }
}
