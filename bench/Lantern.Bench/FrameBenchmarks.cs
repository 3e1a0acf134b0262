using BenchmarkDotNet.Attributes;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;

namespace Lantern.Bench;

/// <summary>One steady frame of the 200-node screen: world step, then the scene drawn to the recording renderer.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    private const float Step = 1f / 60f;

    private World _world = null!;
    private SceneRenderer _scene = null!;
    private RecordingRenderer _renderer = null!;

    /// <summary>A window always has the pointer somewhere on the canvas; headless runs often have none.</summary>
    [Params(PointerPlace.None, PointerPlace.OnButton, PointerPlace.OnEmpty)]
    public PointerPlace Pointer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(1));
        _renderer = new RecordingRenderer();
        _scene = new SceneRenderer(_renderer, new FlatArtSource(), new ApproxTextSource());
        BenchScene.Build(_world, sprites: null);
        if (BenchScene.PointerAt(Pointer) is { } at) _world.Input.SetPointer(at);
        // Past the Starts, first text renders and list growth.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Description = "World.Step + draw, 200 nodes")]
    public int Frame()
    {
        _world.Step(Step);
        _scene.Draw(_world);
        return _renderer.Commands.Count;
    }

    [Benchmark(Description = "World.Step only")]
    public double StepOnly()
    {
        _world.Step(Step);
        return _world.Time.Time;
    }

    [Benchmark(Description = "draw only")]
    public int DrawOnly()
    {
        _scene.Draw(_world);
        return _renderer.Commands.Count;
    }
}
