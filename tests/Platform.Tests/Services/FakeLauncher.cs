namespace Platform.Tests.Services;

/// <summary>Records the programs the stand-ins start instead of starting them.</summary>
internal sealed class FakeLauncher(params string[] installed) : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();

    public bool Exists(string program) => installed.Contains(program);

    /// <summary>What a query program prints, by program name; missing: it cannot tell.</summary>
    public Dictionary<string, string> Answers { get; } = new();

    public List<string[]> Queried { get; } = new();

    public string? Output(string program, IReadOnlyList<string> arguments)
    {
        Queried.Add([program, .. arguments]);
        return Answers.GetValueOrDefault(program);
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        if (!Exists(program)) return false;
        Started.Add((program, arguments.ToArray()));
        return true;
    }
}
