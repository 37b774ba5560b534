/*
 * Lets BenchmarkDotNet select and run this assembly's benchmarks from the arguments.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Alifba.Benchmarks.TracingBenchmarks).Assembly).Run(args);
