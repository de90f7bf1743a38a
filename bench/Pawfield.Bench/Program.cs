using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pawfield.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Pawfield.Bench.SaveBenchmarks).Assembly).Run(args);
