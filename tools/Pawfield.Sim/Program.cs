/*
 * Runs a Player for a number of days and writes to standard output, or exits with 2 before playing
 * if any option is bad.
 */
using Pawfield.Sim;

// dotnet run --project tools/Pawfield.Sim -- [--days 30] [--seed 1]
var days = 30;
var seed = 1;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, non-numeric or non-positive value fails the guard and lands in default; i++
        // steps past the value just read.
        case "--days" when i + 1 < args.Length && int.TryParse(args[i + 1], out var d) && d > 0: days = d; i++; break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s): seed = s; i++; break;
        default:
            Console.Error.WriteLine($"unknown or malformed option \"{args[i]}\"; usage: Pawfield.Sim [--days N] [--seed S]");
            return 2;
    }
}
new Player(seed).Play(days, Console.Out);
return 0;
