using BenchmarkDotNet.Running;

// Runs the benchmarks chosen on the command line (for example --filter *Layout*).
BenchmarkSwitcher.FromAssembly(typeof(Zub.Bench.Layout.LayoutBenchmarks).Assembly).Run(args);
