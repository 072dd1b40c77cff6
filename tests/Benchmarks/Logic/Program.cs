using BenchmarkDotNet.Running;

namespace Tessera.Benchmarks.Logic;

/// <summary>Runs the benchmarks the command line picks (all with "--filter *").</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
