using BenchmarkDotNet.Running;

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
        if (args.Contains("--game")) return GameFrameRun.Run(args.Contains("--sample"));

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
