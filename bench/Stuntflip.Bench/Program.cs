using BenchmarkDotNet.Running;

namespace Stuntflip.Bench;

public static class Program
{
    /// <summary>Runs the benchmarks chosen on the command line (for example --filter '*Text*').</summary>
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
