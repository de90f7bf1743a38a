using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pawfield.Bench -- --filter '*'
// dotnet run -c Release --project bench/Pawfield.Bench -- save-pairs three 400
if (args is ["save-pairs", var kind, var pairs])
{
    Pawfield.Bench.SavePairs.Run(kind, int.Parse(pairs, System.Globalization.CultureInfo.InvariantCulture));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Pawfield.Bench.SaveBenchmarks).Assembly).Run(args);
