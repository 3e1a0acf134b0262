/*
 * Picks one bench run from the command line and returns its exit code: 2 for a refused count,
 * otherwise the code of the run. Flags are tested in a fixed order and the first one found wins,
 * so --window-frames hides --game when both are given. A flag's value is the argument right after
 * it. With none of these flags, the arguments go to BenchmarkDotNet, which runs the benchmark
 * classes of this assembly.
 */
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
        var windowLevels = Array.IndexOf(args, "--window-levels");
        if (windowLevels >= 0)
        {
            var lang = Array.IndexOf(args, "--lang");
            var cache = Array.IndexOf(args, "--art-cache");
            var scale = Array.IndexOf(args, "--time-scale");
            // Missing or unusable numbers fall back without an error: "--window-levels 0" plays 5
            // levels. The scale is parsed with the invariant culture, so "0.5" reads the same on a
            // machine that writes decimals with a comma.
            return WindowLevelsRun.Run(
                windowLevels + 1 < args.Length && int.TryParse(args[windowLevels + 1], out var n) && n > 0 ? n : 5,
                lang >= 0 && lang + 1 < args.Length ? args[lang + 1] : "English",
                cache >= 0 && cache + 1 < args.Length ? args[cache + 1] : null,
                scale >= 0 && scale + 1 < args.Length && float.TryParse(args[scale + 1], System.Globalization.CultureInfo.InvariantCulture, out var ts) && ts > 0 ? ts : 1f);
        }
        var newQuestion = Array.IndexOf(args, "--new-question");
        if (newQuestion >= 0)
        {
            var lang = Array.IndexOf(args, "--lang");
            return NewQuestionRun.Run(lang >= 0 && lang + 1 < args.Length ? args[lang + 1] : "English",
                newQuestion + 1 < args.Length && int.TryParse(args[newQuestion + 1], out var n) && n > 0 ? n : 3);
        }
        if (args.Contains("--alloc-probe")) return AllocationProbe.Run();
        if (args.Contains("--game")) return GameFrameRun.Run(args.Contains("--sample"), windowSources: args.Contains("--window-sources"));
        var soak = Array.IndexOf(args, "--greedy-soak");
        if (soak >= 0)
        {
            // Stands only when the flag is the last argument: TryParse overwrites it, so
            // "--greedy-soak abc" ends with code 2.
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
