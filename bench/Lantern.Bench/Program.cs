using BenchmarkDotNet.Running;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var at = Array.IndexOf(args, "--window-frames");
        if (at >= 0)
        {
            if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out var frames) || frames <= 0)
            {
                System.Console.Error.WriteLine("--window-frames needs a positive frame count");
                return 2;
            }
            return WindowRun.Run(frames);
        }
        if (args.Contains("--alloc-probe")) return AllocationProbe.Run();
        if (args.Contains("--game")) return GameFrameRun.Run(args.Contains("--sample"), windowSources: args.Contains("--window-sources"));
        var soak = Array.IndexOf(args, "--greedy-soak");
        if (soak >= 0)
        {
            var questions = 10_000;
            if (soak + 1 < args.Length && (!int.TryParse(args[soak + 1], out questions) || questions <= 0))
            {
                System.Console.Error.WriteLine("--greedy-soak takes a positive question count");
                return 2;
            }
            return GreedySoakRun.Run(questions);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
