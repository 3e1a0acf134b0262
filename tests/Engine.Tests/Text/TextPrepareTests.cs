/*
 * Checks preparing text on a worker thread, first on the cache alone and then through labels in a
 * headless host. Prepare queues a text and reports whether it is ready; Get returns the finished
 * image, waiting if the worker still has it. RasterizedHere counts the texts drawn on the calling
 * thread, and most tests rest on it: 0 shows that the worker did the drawing. The pixels are also
 * compared with those of a plain rasterizer.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Text;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.Text;

public class TextPrepareTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Wrapped = new() { FontSize = 38, WrapWidth = 560, Alignment = TextAlignment.Center };

    // Latin, Arabic (joined, right to left), Japanese (no spaces to break at), and a rich text.
    private static readonly string[] Questions =
    [
        "Which planet is known as the red planet of the solar system?",
        "ما هو الكوكب المعروف بالكوكب الأحمر في المجموعة الشمسية؟",
        "太陽系で赤い惑星として知られている惑星はどれですか？",
        "<color=#FFD54F>Bonus</color> question: <b>how many</b> legs has a spider?",
    ];

    /// <summary>
    /// Polls Prepare, which returns true once the image is ready, and gives up with false at the
    /// deadline so that a stuck worker fails the test instead of hanging it.
    /// </summary>
    private static bool WaitReady(TextCache cache, string text, TextStyle style, float scale)
    {
        // Generous: the worker may wait for a busy machine.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < deadline)
        {
            if (cache.Prepare(text, style, scale)) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    [Fact]
    public void A_prepared_text_is_the_same_pixels_as_one_drawn_here_and_costs_this_thread_no_rasterising()
    {
        using var cache = new TextCache(fx.Rasterizer);
        var style = Wrapped with { RichText = true };
        // The first call only queues the text, so it has to return false. All four are queued
        // before any is waited for.
        foreach (var q in Questions) Assert.False(cache.Prepare(q, style, 0.75f));
        foreach (var q in Questions) Assert.True(WaitReady(cache, q, style, 0.75f), q);

        foreach (var q in Questions)
        {
            var prepared = cache.Get(q, style, 0.75f);
            var here = fx.Rasterizer.Rasterize(q, style, 0.75f);
            // Metrics and pixels must match a direct drawing exactly, so a player can't tell which
            // thread set the text.
            Assert.Equal(here.Metrics, prepared.Metrics);
            Assert.Equal(here.Image.Pixels, prepared.Image.Pixels);
            Assert.Same(prepared, cache.Get(q, style, 0.75f));
        }
        Assert.Equal(0, cache.RasterizedHere);
        Assert.Equal(0, cache.PendingCount);
    }

    [Fact]
    public void A_get_of_a_text_still_on_the_worker_waits_for_it_rather_than_drawing_it_twice()
    {
        using var cache = new TextCache(fx.Rasterizer);
        foreach (var q in Questions) cache.Prepare(q, Wrapped, 1f);
        // Called straight after queueing, with no wait for readiness, so Get is likely to meet
        // texts the worker hasn't finished.
        var got = Questions.Select(q => cache.Get(q, Wrapped, 1f)).ToList();

        Assert.Equal(0, cache.RasterizedHere);
        Assert.Equal(0, cache.PendingCount);
        for (var i = 0; i < Questions.Length; i++) Assert.Same(got[i], cache.Get(Questions[i], Wrapped, 1f));
    }

    [Fact]
    public void Setting_text_here_while_the_worker_sets_other_text_gives_what_each_gives_alone()
    {
        // Both threads share the font chain: its face lookup and shapers must hold up.
        using var fonts = FontLibrary.Load(FontLibrary.FindFontDirectory()!, log: _ => { });
        // Disposal runs in reverse order of declaration: the cache goes first, then the rasterizer
        // it draws with, then the fonts beneath both.
        using var rasterizer = new TextRasterizer(fonts);
        using var cache = new TextCache(rasterizer);
        // The appended number makes all 40 texts different, so none can be answered from another's
        // cache entry.
        var texts = Enumerable.Range(0, 40).Select(i => Questions[i % Questions.Length] + " " + i).ToList();
        foreach (var t in texts.Where((_, i) => i % 2 == 0)) cache.Prepare(t, Wrapped, 1f);
        // Even texts are with the worker while the odd ones are drawn on this thread, which makes
        // both use the fonts at the same time. ToList matters: it forces the drawing now, before
        // the even ones are collected.
        var here = texts.Where((_, i) => i % 2 == 1).Select(t => cache.Get(t, Wrapped, 1f)).ToList();
        var prepared = texts.Where((_, i) => i % 2 == 0).Select(t => cache.Get(t, Wrapped, 1f)).ToList();

        // The reference images come from the fixture's own rasterizer and fonts, one after
        // another, untouched by the shared work.
        var alone = texts.Select(t => fx.Rasterizer.Rasterize(t, Wrapped, 1f)).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            // Each list holds every other text, so halving the index finds the match: text 4 is
            // prepared[2] and text 5 is here[2].
            var got = i % 2 == 0 ? prepared[i / 2] : here[i / 2];
            Assert.Equal(alone[i].Image.Pixels, got.Image.Pixels);
        }
        // Exactly the 20 odd texts were drawn on this thread; a higher count would mean that Get
        // redrew a text already given to the worker.
        Assert.Equal(texts.Count / 2, cache.RasterizedHere);
    }

    [Fact]
    public void A_label_fading_in_shows_its_new_text_once_ready_without_rasterising_on_the_main_thread()
    {
        using var source = new SkiaTextSource(fx.Fonts);
        var host = new HeadlessHost(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1), text: source);
        host.World.PixelScale = 0.75f;
        var card = new Node("Card", host.World.Root) { Size = new(600, 300) };
        var fade = card.AddComponent(new FadeGroup());
        var label = new Node("Question", card) { Size = new(560, 300) }.AddComponent(new Label { Wrap = true, FontSize = 38 });
        // Off the canvas, as answer pills wait before they slide in.
        var pill = new Node("Answer", host.World.Root) { Size = new(500, 90), LocalPosition = new(1000, 0, 0) }.AddComponent(new Label { FontSize = 32 });

        foreach (var (question, answer) in new[] { (Questions[0], "Mars"), (Questions[2], "火星"), (Questions[1], "المريخ") })
        {
            card.KillTweens();
            // The card is made invisible before its text changes, so the new text isn't needed in
            // the very next frame and can be left to the worker.
            fade.Alpha = 0f;
            label.Text = question;
            pill.Text = answer;
            pill.Node.LocalPosition = new(1000, 0, 0);
            fade.TweenFade(1f, 0.6f);
            var shown = false;
            // Sixty frames at 16 ms is 0.96 s of game time, longer than the 0.6 s fade, so the
            // text has to appear during the fade or shortly after.
            for (var f = 0; f < 60 && !shown; f++)
            {
                host.Step();
                // Having an image isn't enough: a draw command of this frame must use it.
                shown = label.RenderedImage != null && host.Renderer.Commands.Any(c => c.Image == label.RenderedImage);
                // The worker needs real time; the frames of a fade come 16 ms apart.
                Thread.Sleep(1);
            }
            Assert.True(shown, $"'{question}' never showed");
            Assert.True(source.Cache.RasterizedHere == 0, $"'{question}' rasterised here");
            // Moves the pill onto the canvas. Its text had the whole fade to get ready, so a
            // single step must draw it without rasterising on this thread.
            pill.Node.LocalPosition = new(0, -300, 0);
            host.Step();
            Assert.Contains(host.Renderer.Commands, c => c.Image != null && c.Image == pill.RenderedImage);
            Assert.True(source.Cache.RasterizedHere == 0, $"'{answer}' rasterised here");
        }
        Assert.Equal(0, source.Cache.RasterizedHere);
    }

    [Fact]
    public void A_label_in_plain_sight_draws_its_new_text_in_the_same_frame()
    {
        using var source = new SkiaTextSource(fx.Fonts);
        var host = new HeadlessHost(new ManualClock(new DateTime(2026, 1, 1)), new SeededRandom(1), text: source);
        var label = new Node("Coins", host.World.Root) { Size = new(200, 60) }.AddComponent(new Label { Text = "120" });
        // Draws "120" first, so that the change below happens to a label already on screen.
        host.Step();
        label.Text = "125";
        host.Step();

        Assert.Contains(host.Renderer.Commands, c => c.Image != null && c.Image == label.RenderedImage);
        // One for "120" and one for "125": visible text is drawn on this thread at once rather
        // than left to the worker, so no frame shows the old number.
        Assert.Equal(2, source.Cache.RasterizedHere);
    }
}
