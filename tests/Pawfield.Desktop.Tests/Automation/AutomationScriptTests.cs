/*
 * Checks how AutomationScript turns a script's text into commands, and how it reports what it
 * can't read. Parse takes a name for the script and its text, and gives each command a kind, its
 * arguments and its line number; the name and number together form the place shown in errors.
 * Parse and Load both report failure as a ScriptException, so a caller has one type to catch.
 */
using Pawfield.Desktop.Automation;

namespace Pawfield.Desktop.Tests.Automation;

public class AutomationScriptTests
{
    [Fact]
    public void ParsesEveryCommandWithItsLineNumber()
    {
        const string text = """
            # opening comment
            wait 1.5
            frames 3

            tap YesButton
            tap-at 540 960.5
            hold Bear Icon 2
            drag 100 200 300 400 0.5
            key Escape
            type くまの 家族
            wait-for AlertPanel
            wait-for Pager 3
            shot out/a.png
            quit
            """;

        // The literal takes its line endings from the source file, so a checkout with Windows
        // endings would put \r into the text; that case has its own test.
        var c = AutomationScript.Parse("s.txt", text.Replace("\r", ""));

        Assert.Equal(
            [
                ScriptCommandKind.Wait, ScriptCommandKind.Frames, ScriptCommandKind.Tap, ScriptCommandKind.TapAt,
                ScriptCommandKind.Hold, ScriptCommandKind.Drag, ScriptCommandKind.Key, ScriptCommandKind.Type,
                ScriptCommandKind.WaitFor, ScriptCommandKind.WaitFor, ScriptCommandKind.Shot, ScriptCommandKind.Quit,
            ],
            c.Select(x => x.Kind));
        Assert.Equal([2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], c.Select(x => x.Line));
        Assert.Equal(1.5, c[0].Seconds);
        Assert.Equal(3, c[1].Frames);
        Assert.Equal("YesButton", c[2].Text);
        Assert.Equal((540f, 960.5f), (c[3].X1, c[3].Y1));
        // Only the last word is the time; what stands before it, spaces included, is the name.
        Assert.Equal(("Bear Icon", 2.0), (c[4].Text, c[4].Seconds));
        Assert.Equal((100f, 200f, 300f, 400f, 0.5), (c[5].X1, c[5].Y1, c[5].X2, c[5].Y2, c[5].Seconds));
        Assert.Equal("Escape", c[6].Text);
        Assert.Equal("くまの 家族", c[7].Text);
        // Without a number `wait-for` takes the default limit; in `wait-for Pager 3` the last word
        // is read as seconds and leaves the name.
        Assert.Equal(("AlertPanel", AutomationScript.DefaultWaitForSeconds), (c[8].Text, c[8].Seconds));
        Assert.Equal(("Pager", 3.0), (c[9].Text, c[9].Seconds));
        Assert.Equal("out/a.png", c[10].Text);
        Assert.Equal("s.txt:13", c[10].Where);
    }

    /// <summary>
    /// Each message is matched as a fragment, so wording around it may change. `Tap Yes` shows that
    /// command names are case-sensitive, and `NaN` that a value which float parsing can accept is
    /// still refused as a coordinate.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("Tap Yes", "unknown command 'Tap'")]
    [InlineData("wait", "expected 'wait SECONDS'")]
    [InlineData("wait soon", "'soon' is not a number of seconds")]
    [InlineData("wait -1", "'-1' is not a number of seconds")]
    [InlineData("frames 0", "at least 1")]
    [InlineData("frames 2.5", "whole number")]
    [InlineData("tap", "expected 'tap NAME'")]
    [InlineData("compose", "expected 'compose TEXT'")]
    [InlineData("tap-at 10", "expected 'tap-at X Y'")]
    [InlineData("tap-at 10 NaN", "'NaN' is not a number")]
    [InlineData("hold Bear", "expected 'hold NAME SECONDS'")]
    [InlineData("drag 1 2 3 4", "expected 'drag X1 Y1 X2 Y2 SECONDS'")]
    [InlineData("right-drag 1 2 3 4", "expected 'right-drag X1 Y1 X2 Y2 SECONDS'")]
    [InlineData("wheel 1 2", "expected 'wheel X Y NOTCHES'")]
    [InlineData("key", "expected 'key NAME'")]
    [InlineData("type", "expected 'type TEXT'")]
    [InlineData("wait-for", "expected 'wait-for NAME [SECONDS]'")]
    [InlineData("shot picture.jpg", "ending in .png")]
    [InlineData("quit now", "expected 'quit'")]
    public void BadLineNamesFileAndLine(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => AutomationScript.Parse("dir/s.txt", "wait 1\n\n" + line + "\nquit\n"));

        Assert.StartsWith("dir/s.txt:3: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void WindowsLineEndingsAreAccepted()
    {
        var c = AutomationScript.Parse("s.txt", "tap Yes\r\nquit\r\n");

        // A \r left on the line would make the name "Yes\r", which no object would match.
        Assert.Equal("Yes", c[0].Text);
        Assert.Equal(ScriptCommandKind.Quit, c[1].Kind);
    }

    [Fact]
    public void MissingFileIsAScriptError()
    {
        // Assert.Throws wants this exact type, so an IO exception let through by Load would fail
        // the test.
        var e = Assert.Throws<ScriptException>(() => AutomationScript.Load("/nonexistent/s.txt"));

        Assert.Contains("/nonexistent/s.txt", e.Message);
    }
}
