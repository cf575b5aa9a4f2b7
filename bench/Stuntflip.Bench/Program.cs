using BenchmarkDotNet.Running;

namespace Stuntflip.Bench;

public static class Program
{
    /// <summary>
    /// "level-frame [LEVEL] [FRAMES]" prints the steady level frame's figures; anything else runs the benchmarks
    /// chosen on the command line (for example --filter '*Text*').
    /// </summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "level-frame")
        {
            LevelFrameReport.Run(args.Length > 1 ? int.Parse(args[1]) : 1, args.Length > 2 ? int.Parse(args[2]) : 1200);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
