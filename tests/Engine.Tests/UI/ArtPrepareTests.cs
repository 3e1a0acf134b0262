/*
 * Draws one SVG sprite through a headless host to check who rasterizes it: the cache's worker
 * while its panel is still faint and small, or the drawing thread once it is plainly visible. The
 * test looks for images of the expected pixel size among the renderer's commands and reads the
 * cache's LoadedHere count to tell the two apart. Each test instance has its own folder and cache,
 * removed in Dispose.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Svg;
using Lantern.Engine.Tests.Svg;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public sealed class ArtPrepareTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"lantern-art-{Guid.NewGuid():N}");
    private readonly SvgCache _cache = new(new SvgRasterizer(_ => { }));

    public ArtPrepareTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "flag.svg"), SvgRasterizerTests.Flag);
    }

    public void Dispose()
    {
        _cache.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_panel_popping_in_gets_its_art_from_the_worker_and_art_in_plain_sight_is_drawn_at_once()
    {
        var host = new HeadlessHost(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1), art: new SvgArtSource(_cache));
        var sprite = Sprite.FromSvg("flag", Path.Combine(_dir, "flag.svg"), new Vector2(40, 20));
        var panel = new Node("Panel", host.World.Root) { Size = new(400, 200) };
        var fade = panel.AddComponent(new FadeGroup { Alpha = 0.2f });
        // The flag is laid out at 400 × 200 although the box shows it at a tenth of that; the full
        // size is what the test waits for.
        var box = new Node("Box", panel) { Size = new(400, 200), LocalScale = new(0.1f, 0.1f, 1f) };
        new Node("Flag", box) { Size = new(400, 200) }.AddComponent(new Image { Sprite = sprite });

        host.Step();
        Assert.DoesNotContain(host.Renderer.Commands, c => c.Image is { Width: 400 });
        var shown = false;
        // Generous: the worker's first drawing loads the SVG library, on a machine that may be busy.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!shown && DateTime.UtcNow < deadline)
        {
            // The worker runs in real time, not in host steps, so the loop has to let real time
            // pass.
            Thread.Sleep(2);
            host.Step();
            shown = host.Renderer.Commands.Any(c => c.Image is { Width: 400, Height: 200 });
        }
        Assert.True(shown);
        Assert.Equal(0, _cache.LoadedHere);

        fade.Alpha = 1f;
        box.LocalScale = Vector3.One;
        // At 60 × 30 the sprite needs an image not made yet. It must appear within the next step
        // and raises LoadedHere from 0 to 1.
        new Node("Badge", host.World.Root) { Size = new(60, 30) }.AddComponent(new Image { Sprite = sprite });
        host.Step();
        Assert.Contains(host.Renderer.Commands, c => c.Image is { Width: 60, Height: 30 });
        Assert.Equal(1, _cache.LoadedHere);
    }
}
