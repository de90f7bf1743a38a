/*
 * Turns the command line into an exit code: 2 for bad arguments, 0 for help, otherwise whatever
 * the game run returns.
 */
using Pawfield.Desktop;

DesktopOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"Pawfield: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return DesktopGame.Run(options);
