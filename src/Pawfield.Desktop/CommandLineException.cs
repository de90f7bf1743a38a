namespace Pawfield.Desktop;

/// <summary>A command line the program cannot run with; the program prints it with the usage and exits 2.</summary>
public sealed class CommandLineException(string message) : Exception(message);
