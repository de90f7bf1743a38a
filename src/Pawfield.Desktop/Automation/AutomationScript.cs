/*
 * Turns the text of an automation script into a list of commands that ScriptRunner later plays in
 * order. Load reads the file and passes its text to Parse, which walks the lines and has ParseLine
 * build one command from each that is neither blank nor a '#' line. The small helpers at the end
 * check argument counts and numbers. Parsing stops at the first bad line with a ScriptException,
 * so a caller gets either the whole list or none of it. No state is kept between calls.
 */
using System.Globalization;

namespace Pawfield.Desktop.Automation;

/// <summary>
/// Parses an automation script: one command a line, blank lines and lines starting with '#' ignored.
/// Every line is checked before the first one runs, so a typo near the end does not waste a long run.
/// </summary>
public static class AutomationScript
{
    /// <summary>How long <c>wait-for</c> waits when the line gives no time.</summary>
    public const double DefaultWaitForSeconds = 10;

    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // There is no line to blame yet, so the place named is the path alone.
            throw new ScriptException(path, $"cannot read the script ({e.Message})");
        }
        return Parse(path, text);
    }

    public static IReadOnlyList<ScriptCommand> Parse(string file, string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the '\r' that splitting on '\n' leaves in a file with Windows
            // line ends, and lets commands and '#' lines be indented.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            // The number counts skipped lines too, so it matches what an editor shows.
            commands.Add(ParseLine(file, i + 1, line));
        }
        return commands;
    }

    /// <summary>
    /// Splits the line at its first space or tab into a verb, matched case-sensitively, and the
    /// rest. The rest is kept in two forms: whole, for names and texts whose inner spacing matters,
    /// and cut into words, for counted arguments.
    /// </summary>
    private static ScriptCommand ParseLine(string file, int lineNo, string line)
    {
        string where = $"{file}:{lineNo}";
        int space = line.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Carries the file and line number into every command; each case copies it and sets its
        // own kind and fields.
        var blank = new ScriptCommand(ScriptCommandKind.Quit, file, lineNo);

        switch (verb)
        {
            case "wait":
                Expect(where, verb, args, 1, "SECONDS");
                return blank with { Kind = ScriptCommandKind.Wait, Seconds = Seconds(where, args[0]) };
            case "frames":
                Expect(where, verb, args, 1, "N");
                // NumberStyles.None takes digits only, so "+5", "-1" and "1.5" fail here, as does
                // a number too large for an int.
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                {
                    throw new ScriptException(where, $"frames needs a whole number of at least 1, not '{args[0]}'");
                }
                return blank with { Kind = ScriptCommandKind.Frames, Frames = n };
            case "tap":
                return blank with { Kind = ScriptCommandKind.Tap, Text = Name(where, verb, rest, "tap NAME") };
            case "tap-at":
                Expect(where, verb, args, 2, "X Y");
                return blank with { Kind = ScriptCommandKind.TapAt, X1 = Number(where, args[0]), Y1 = Number(where, args[1]) };
            case "hold":
                // The last word is the time and all before it the name, so "hold Big Door 2" holds
                // "Big Door" for 2 seconds. Joining turns a run of spaces inside the name into
                // one.
                if (args.Length < 2)
                {
                    throw Usage(where, "hold NAME SECONDS");
                }
                return blank with
                {
                    Kind = ScriptCommandKind.Hold,
                    Text = string.Join(' ', args[..^1]),
                    Seconds = Seconds(where, args[^1]),
                };
            case "drag" or "right-drag":
                Expect(where, verb, args, 5, "X1 Y1 X2 Y2 SECONDS");
                return blank with
                {
                    Kind = verb == "drag" ? ScriptCommandKind.Drag : ScriptCommandKind.RightDrag,
                    X1 = Number(where, args[0]),
                    Y1 = Number(where, args[1]),
                    X2 = Number(where, args[2]),
                    Y2 = Number(where, args[3]),
                    Seconds = Seconds(where, args[4]),
                };
            case "wheel":
                Expect(where, verb, args, 3, "X Y NOTCHES");
                // The notches travel in X2, which is where ScriptRunner reads them for a wheel
                // command.
                return blank with
                {
                    Kind = ScriptCommandKind.Wheel,
                    X1 = Number(where, args[0]),
                    Y1 = Number(where, args[1]),
                    X2 = Number(where, args[2]),
                };
            case "key":
                Expect(where, verb, args, 1, "NAME");
                return blank with { Kind = ScriptCommandKind.Key, Text = args[0] };
            case "type":
                if (rest.Length == 0)
                {
                    throw Usage(where, "type TEXT");
                }
                // The text keeps its inner spaces, but those at either end are gone with the
                // trimming.
                return blank with { Kind = ScriptCommandKind.Type, Text = rest };
            case "compose":
                if (rest.Length == 0)
                {
                    throw Usage(where, "compose TEXT");
                }
                return blank with { Kind = ScriptCommandKind.Compose, Text = rest };
            case "wait-for":
                if (args.Length == 0)
                {
                    throw Usage(where, "wait-for NAME [SECONDS]");
                }
                // A last word that is a number is the time only when a name stands before it:
                // "wait-for Door 3" waits up to 3 seconds for "Door", while "wait-for 3" looks for
                // an object named "3". An object named "Door 3" therefore needs its time written
                // out, as in "wait-for Door 3 10". A negative number is also taken as the time,
                // and Seconds then refuses it.
                if (args.Length > 1 && double.TryParse(args[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    return blank with
                    {
                        Kind = ScriptCommandKind.WaitFor,
                        Text = string.Join(' ', args[..^1]),
                        Seconds = Seconds(where, args[^1]),
                    };
                }
                return blank with { Kind = ScriptCommandKind.WaitFor, Text = rest, Seconds = DefaultWaitForSeconds };
            case "shot":
                if (rest.Length == 0 || !rest.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    throw new ScriptException(where, $"shot needs a file name ending in .png, not '{rest}'");
                }
                return blank with { Kind = ScriptCommandKind.Shot, Text = rest };
            case "quit":
                Expect(where, verb, args, 0, "");
                // The template already has the kind Quit.
                return blank;
            default:
                throw new ScriptException(where, $"unknown command '{verb}'");
        }
    }

    /// <summary>
    /// Demands the exact count, so surplus words are an error too and not silently ignored.
    /// </summary>
    private static void Expect(string where, string verb, string[] args, int count, string usage)
    {
        if (args.Length != count)
        {
            throw Usage(where, usage.Length == 0 ? verb : $"{verb} {usage}");
        }
    }

    private static ScriptException Usage(string where, string usage) =>
        new(where, $"expected '{usage}'");

    private static string Name(string where, string verb, string rest, string usage) =>
        rest.Length == 0 ? throw Usage(where, usage) : rest;

    /// <summary>
    /// The invariant culture makes the decimal sign a point on every machine. The finite check
    /// turns away "NaN" and infinities, which parse as floats.
    /// </summary>
    private static float Number(string where, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new ScriptException(where, $"'{text}' is not a number");

    /// <summary>
    /// Zero is allowed; negative, infinite and NaN times are refused, so the runner's comparisons
    /// with elapsed time can come to an end.
    /// </summary>
    private static double Seconds(string where, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= 0
            ? v
            : throw new ScriptException(where, $"'{text}' is not a number of seconds");
}
