using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pawfield.Bench -- --filter '*'
// dotnet run -c Release --project bench/Pawfield.Bench -- save-pairs three 400 [changed]
if (args is ["save-pairs", var kind, var pairs, ..] && args.Length <= 4)
{
    Pawfield.Bench.SavePairs.Run(kind, int.Parse(pairs, System.Globalization.CultureInfo.InvariantCulture),
        changed: args is [.., "changed"]);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Pawfield.Bench.SaveBenchmarks).Assembly).Run(args);
