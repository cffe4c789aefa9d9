using BenchmarkDotNet.Running;

// Every benchmark of this assembly; pick with --filter, e.g. --filter '*StoreBench*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
