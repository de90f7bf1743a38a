/*
 * Feeds argument arrays to CommandLine.Parse and checks what comes back: the options object for a
 * good line, or the message of a CommandLineException for a bad one. The tests share no state and
 * can run in any order. One of them needs a real file on disk, because the parser looks for the
 * script file while it reads the arguments.
 */
namespace Pawfield.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void DefaultsToAPortraitWindowAndNothingElse()
    {
        var o = CommandLine.Parse([]);

        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Null(o.DataDir);
        Assert.Null(o.Clock);
        Assert.Null(o.Script);
        Assert.Equal(1, o.Speed);
    }

    [Fact]
    public void ReadsEveryOption()
    {
        // GetTempFileName also creates the file, which Parse needs: a --script path that does not
        // exist is refused, as a row of the refusal test shows.
        string script = System.IO.Path.GetTempFileName();
        try
        {
            // The clock's date and time are one argument with a space inside, and the seed's -7
            // must be taken as a value although it starts with a dash.
            var o = CommandLine.Parse(
            [
                "--data-dir", "/tmp/d", "--clock", "2027/01/05 9:00:00", "--size", "800x900",
                "--script", script, "--first-screen", "home", "--seed", "-7", "--speed", "4",
            ]);

            Assert.Equal("/tmp/d", o.DataDir);
            Assert.Equal(new DateTime(2027, 1, 5, 9, 0, 0), o.Clock);
            Assert.Equal((800, 900), (o.Width, o.Height));
            Assert.Equal(script, o.Script);
            Assert.Equal("home", o.FirstScreen);
            Assert.Equal(-7, o.Seed);
            Assert.Equal(4, o.Speed);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("-2.5", -2.5)]
    [InlineData("48", 48.0)]
    public void ClockOffsetMayBeNegative(string value, double hours)
    {
        Assert.Equal(hours, CommandLine.Parse(["--clock-offset", value, "--screenshot", "a.png"]).ClockOffsetHours);
    }

    /// <summary>
    /// Each row is a whole command line and a fragment of the expected message. The speed rows 0
    /// and 9 sit just outside the accepted 1 to 8, and 2.5 lies inside it but is not whole.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--size 540", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -540x960", "--size needs WIDTHxHEIGHT")]
    [InlineData("--clock 2027-01-05", "--clock needs a date-time")]
    [InlineData("--clock 2027/02/30_9:00:00", "--clock needs a date-time")]
    [InlineData("--clock-offset soon", "--clock-offset needs a number of hours")]
    [InlineData("--clock 2027/01/05_9:00:00 --clock-offset 1", "cannot be used together")]
    [InlineData("--seed 1.5", "--seed needs a whole number")]
    [InlineData("--screenshot a.jpg", "ending in .png")]
    [InlineData("--script /nonexistent/s.txt", "no file '/nonexistent/s.txt'")]
    [InlineData("--data-dir a --data-dir b", "--data-dir is given twice")]
    [InlineData("--screenshot a.png --bench-frames 10", "give only one")]
    [InlineData("--bench-startup --bench-frames 10", "give only one")]
    [InlineData("--bench-startup --first-screen Home", "takes no --first-screen")]
    [InlineData("--bench-frames 0", "above 0")]
    [InlineData("--speed 0", "from 1 to 8")]
    [InlineData("--speed 9", "from 1 to 8")]
    [InlineData("--speed 2.5", "from 1 to 8")]
    [InlineData("--speed 2 --bench-frames 10", "--speed cannot be used with them")]
    [InlineData("--speed 2 --bench-startup", "--speed cannot be used with them")]
    [InlineData("--bench-save month", "--bench-save needs one of new, year, not 'month'")]
    public void BadCommandLineIsRefusedWithAReason(string args, string message)
    {
        // Splitting on spaces comes before underscores turn into spaces, so a row can hold an
        // argument with a space: "--clock 2027/02/30_9:00:00" becomes "--clock" and "2027/02/30
        // 9:00:00", refused because February has no 30th.
        var e = Assert.Throws<CommandLineException>(
            () => CommandLine.Parse(args.Split(' ').Select(a => a.Replace('_', ' ')).ToArray()));

        Assert.Contains(message, e.Message);
    }
}
