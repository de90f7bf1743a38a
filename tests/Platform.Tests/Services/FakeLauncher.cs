/*
 * Start consults Exists and records a call only for programs named in the constructor; for others
 * it returns false, so a test can act out a missing program.
 */
namespace Platform.Tests.Services;

/// <summary>Records the programs the stand-ins start instead of starting them.</summary>
internal sealed class FakeLauncher(params string[] installed) : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();

    public bool Exists(string program) => installed.Contains(program);

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        if (!Exists(program)) return false;
        Started.Add((program, arguments.ToArray()));
        return true;
    }
}
