using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pawfield.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Pawfield.Bench.BenchSaves).Assembly).Run(args);
