/*
 * Turns the argument words into one DesktopOptions record. Parse walks the words once from left to
 * right, and each option's case takes its value, checks it and replaces the record with a changed
 * copy. Combinations are judged only after the walk, so the order of options does not matter to
 * them. Numbers and dates are read with the invariant culture, so a command line means the same
 * under any regional setting. Bad input throws, so a caller never receives a half-checked record.
 */
using System.Globalization;

namespace Pawfield.Desktop;

/// <summary>Reads the program's options; every mistake is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Month, day, minutes and seconds need two digits, while the single H takes 9 as well as 21.
    /// The slash and colon stand for the culture's own separators, so parse with the invariant
    /// culture to have them mean themselves.
    /// </summary>
    public const string ClockFormat = "yyyy/MM/dd H:mm:ss";

    /// <summary>The fastest loop <c>--speed</c> allows.</summary>
    public const int MaxSpeed = 8;

    /// <summary>
    /// Plain text, not built from the constants: a change to MaxSpeed, the default size or the
    /// clock format must be repeated here by hand.
    /// </summary>
    public const string Usage = """
        usage: Pawfield.Desktop [options]
          --data-dir DIR         data folder (a fresh folder gives a first launch)
          --clock "yyyy/MM/dd H:mm:ss"   start the device clock there; it runs on
          --clock-offset HOURS   move the device clock by HOURS (may be negative or fractional)
          --size WxH             window size in pixels (default 540x960)
          --script FILE          run an automation script
          --screenshot FILE.png  capture the first screen once it is fully shown, then quit
          --first-screen NAME    open the screen NAME first instead of the splash (Showcase: the framework's pieces)
          --seed N               seed the game's random numbers
          --bench-frames N       draw N frames of the first screen, print frame statistics, quit
          --bench-startup        print the seconds from the process's start to its first frame and to the title, quit
          --bench-save KIND      start on a prepared save (new, year) made in a data folder without a save
          --speed N              run the loop N times as fast as the clock (1 to 8; for scripted runs)
          --help                 show this text
        script commands (one a line): wait SECONDS | frames N | tap NAME | tap-at X Y | hold NAME SECONDS |
          drag X1 Y1 X2 Y2 SECONDS | key NAME | type TEXT | compose TEXT | wait-for NAME [SECONDS] | shot FILE.png | quit
          (positions in reference units of the 1080x1920 canvas, origin at the bottom left)
        mouse: left button = touch, wheel = pinch (scale), right-drag = two-finger turn
        """;

    /// <summary>
    /// An empty list gives the record's defaults. What needs the asset folder, the screen list or
    /// the data folder is left to DesktopLaunch.Run.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Reading goes on after this, so "--help --speed 9" still throws. Help skips the
            // duplicate check below and may be repeated.
            if (name is "--help" or "-h")
            {
                o = o with { Help = true };
                continue;
            }
            if (!seen.Add(name))
            {
                throw new CommandLineException($"{name} is given twice");
            }
            // Moves the loop's own index past the value, so call it once per option. Refusing a
            // leading "--" makes "--script --speed 4" report a missing value instead of taking
            // "--speed" as the file; a single dash passes, as in "--seed -5".
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new CommandLineException($"{name} needs a value");
            switch (name)
            {
                case "--data-dir":
                    o = o with { DataDir = NonEmpty(name, Value()) };
                    break;
                case "--clock":
                    o = o with { Clock = ParseClock(Value()) };
                    break;
                case "--clock-offset":
                    // a negative offset looks like an option, so take the next word whatever it is
                    if (i + 1 >= args.Count)
                    {
                        throw new CommandLineException($"{name} needs a value");
                    }
                    string hours = args[++i];
                    // Float style takes a sign, a fraction and an exponent, so "-1.5" and "1e3"
                    // pass. The limit is 878,400 hours either way, about a century, well inside
                    // what TimeSpan.FromHours accepts in ApplySeams.
                    o = o with
                    {
                        ClockOffsetHours = double.TryParse(hours, NumberStyles.Float, CultureInfo.InvariantCulture, out double h)
                            && double.IsFinite(h) && Math.Abs(h) <= 24 * 366 * 100
                            ? h
                            : throw new CommandLineException($"--clock-offset needs a number of hours, not '{hours}'"),
                    };
                    break;
                case "--size":
                    (int w, int h2) = ParseSize(Value());
                    o = o with { Width = w, Height = h2 };
                    break;
                case "--script":
                    string script = NonEmpty(name, Value());
                    // A missing script is a usage error here; one that exists but fails to load is
                    // reported by DesktopLaunch.Run with ExitFailure.
                    if (!File.Exists(script))
                    {
                        throw new CommandLineException($"--script: no file '{script}'");
                    }
                    o = o with { Script = script };
                    break;
                case "--screenshot":
                    string shot = NonEmpty(name, Value());
                    // Checks only the name. A folder that cannot be written shows up when
                    // DesktopGame saves the frame, and ends the run with ExitFailure.
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        throw new CommandLineException($"--screenshot needs a file name ending in .png, not '{shot}'");
                    }
                    o = o with { Screenshot = shot };
                    break;
                case "--first-screen":
                    o = o with { FirstScreen = NonEmpty(name, Value()) };
                    break;
                case "--seed":
                    string seed = Value();
                    // Takes negative seeds; 2147483648 is beyond int and gets the same message as
                    // a word.
                    o = o with
                    {
                        Seed = int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                            ? s
                            : throw new CommandLineException($"--seed needs a whole number, not '{seed}'"),
                    };
                    break;
                case "--bench-frames":
                    string frames = Value();
                    // Digits only, so "+5" and " 5" are refused along with 0.
                    o = o with
                    {
                        BenchFrames = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0
                            ? f
                            : throw new CommandLineException($"--bench-frames needs a whole number above 0, not '{frames}'"),
                    };
                    break;
                case "--speed":
                    string speed = Value();
                    o = o with
                    {
                        Speed = int.TryParse(speed, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= MaxSpeed
                            ? n
                            : throw new CommandLineException($"--speed needs a whole number from 1 to {MaxSpeed}, not '{speed}'"),
                    };
                    break;
                case "--bench-startup":
                    o = o with { BenchStartup = true };
                    break;
                case "--bench-save":
                    string save = Value();
                    // Only the kind is checked; whether the folder already holds a save is tested
                    // after DesktopLaunch has locked it.
                    o = o with
                    {
                        BenchSave = PreparedSaves.Kinds.Contains(save)
                            ? save
                            : throw new CommandLineException($"--bench-save needs one of {string.Join(", ", PreparedSaves.Kinds)}, not '{save}'"),
                    };
                    break;
                default:
                    // Surplus values land here too: "--seed 1 2" reports '2' as unknown.
                    throw new CommandLineException($"unknown option '{name}'");
            }
        }
        // ApplySeams applies the clock or else the offset, so without this check the offset would
        // be dropped silently.
        if (o.Clock != null && o.ClockOffsetHours != null)
        {
            throw new CommandLineException("--clock and --clock-offset cannot be used together");
        }
        // Tests the value, not its presence: "--speed 1" is allowed beside a measuring run.
        if (o.Speed != 1 && (o.BenchFrames != null || o.BenchStartup))
        {
            throw new CommandLineException("--bench-frames and --bench-startup measure the real loop; --speed cannot be used with them");
        }
        // Counts the non-null entries. A false BenchStartup would be boxed as a non-null object
        // and counted, so it is turned into null first.
        if (new object?[] { o.Script, o.Screenshot, o.BenchFrames, o.BenchStartup ? true : null }.Count(x => x != null) > 1)
        {
            throw new CommandLineException("--script, --screenshot, --bench-frames and --bench-startup each drive the run; give only one");
        }
        if (o.BenchStartup && o.FirstScreen != null)
        {
            throw new CommandLineException("--bench-startup measures the way to the title from the splash; it takes no --first-screen");
        }
        return o;
    }

    /// <summary>
    /// The whole text must match: "2027/1/5 9:00:00" fails for its one-digit month, and 2027/02/30
    /// because no such day exists.
    /// </summary>
    public static DateTime ParseClock(string text) =>
        DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t
            : throw new CommandLineException($"--clock needs a date-time like \"2027/01/05 9:00:00\", not '{text}'");

    /// <summary>
    /// "540x960" splits into two parts; "540" gives one and "1x2x3" three, so both fail. "x960"
    /// leaves an empty part that does not parse. Both limits are inclusive.
    /// </summary>
    public static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
        {
            return (w, h);
        }
        throw new CommandLineException($"--size needs WIDTHxHEIGHT, each 100 to 8192 pixels, like 540x960, not '{text}'");
    }

    /// <summary>
    /// Catches a value that is present but blank, which Value lets through. The text is returned
    /// untrimmed, so spaces in a path survive.
    /// </summary>
    private static string NonEmpty(string name, string value) =>
        value.Trim().Length == 0 ? throw new CommandLineException($"{name} needs a value") : value;
}
