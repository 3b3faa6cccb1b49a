using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    /// <summary>`window` and `replay` are measuring programs of the window; anything else goes to the benchmarks.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return WindowFrames.Run(args[1..]);
        if (args.Length > 0 && args[0] == "replay") return DrawReplay.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
