/*
 * Runs the art generator from the command line: it parses the arguments, generates into the assets
 * folder and then, if asked, draws the contact sheets. The exit code is 0 on success, 1 when
 * generation fails and 2 for wrong usage.
 */
using Pawfield.ArtGen;

// Usage: Pawfield.ArtGen <assets dir> [--force] [--sheets <dir>]
var assets = "";
var force = false;
string? sheets = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--force": force = true; break;
        // A trailing --sheets with no folder fails this guard and is rejected below as unknown.
        case "--sheets" when i + 1 < args.Length: sheets = args[++i]; break;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal) || assets.Length > 0)
            {
                Console.Error.WriteLine($"artgen: unknown argument \"{args[i]}\"");
                Console.Error.WriteLine("usage: Pawfield.ArtGen <assets dir> [--force] [--sheets <dir>]");
                return 2;
            }
            assets = args[i];
            break;
    }
}
if (assets.Length == 0)
{
    Console.Error.WriteLine("usage: Pawfield.ArtGen <assets dir> [--force] [--sheets <dir>]");
    return 2;
}
try
{
    var generator = new ArtGenerator(assets, Console.Out);
    generator.Run(force);
    // Must follow Run, because the sheets are built from picture files on disk.
    if (sheets != null) ContactSheets.Write(assets, sheets, Console.Out);
    return 0;
}
catch (Exception e) when (e is Pawfield.ArtGen.Data.MasterTableException or AggregateException or IOException)
{
    Console.Error.WriteLine($"artgen: error: {e.Message}");
    // An AggregateException bundles several failures, so each one gets its own line.
    if (e is AggregateException agg)
        foreach (var inner in agg.InnerExceptions) Console.Error.WriteLine("  " + inner.Message);
    return 1;
}
