/*
 * Benchmarks a frame of the real game, on the home screen or in a running question, with and
 * without the draw. Setup brings one GameBenchHost to the chosen screen, and both benchmarks go on
 * advancing that same game.
 */
using BenchmarkDotNet.Attributes;

namespace Lantern.Bench;

/// <summary>One frame of the game's real scene (world step, then the draw to the recording renderer).</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class GameFrameBenchmarks
{
    private GameBenchHost _game = null!;

    [Params("home", "question")]
    public string Screen { get; set; } = "home";

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameBenchHost();
        if (Screen == "question") _game.EnterQuestion();
        else _game.EnterHome();
        for (var i = 0; i < 120; i++) _game.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Description = "game frame: step + draw")]
    public void Frame()
    {
        // Refills a running question clock once under 1 s is left, so the question doesn't time
        // out mid-benchmark.
        _game.KeepCounting();
        _game.Frame();
    }

    [Benchmark(Description = "game frame: step only")]
    public void StepOnly()
    {
        _game.KeepCounting();
        _game.Frame(draw: false);
    }
}
