/*
 * Runs the built game through GameProcess and judges it from outside, by exit code, output and
 * screenshot. The window test needs a display or xvfb-run and is skipped without both; the help
 * test needs neither.
 */
using Lantern.Engine.Graphics;

namespace Lantern.Game.Tests.Smoke;

public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_opens_its_window_draws_a_real_picture_and_exits()
    {
        Skip.If(!GameProcess.HasDisplay && GameProcess.XvfbRun == null,
            "no X display and no xvfb-run: install xvfb (the CI script does) to run the window smoke test");
        var dir = Directory.CreateTempSubdirectory("lq-smoke-").FullName;
        var shot = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameProcess.Run(
                new[] { "--data-dir", Path.Combine(dir, "data"), "--offline", "--frames", "90", "--screenshot", shot },
                TimeSpan.FromMinutes(2));
            // The exit code is checked before the file, so a crash is reported with the game's own
            // output.
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);

            var image = PngEncoder.Decode(File.ReadAllBytes(shot));
            Assert.NotNull(image);
            Assert.True(image!.Width >= 360 && image.Height >= 640, $"window too small: {image.Width}x{image.Height}");
            var colours = new HashSet<int>();
            var p = image.Pixels;
            // Pixels take four bytes each, so a step of 28 samples every seventh one; three
            // channels are packed into one int and the fourth is ignored.
            for (var i = 0; i < p.Length; i += 4 * 7) colours.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
            // A window cleared to a single colour would give a count of 1.
            Assert.True(colours.Count > 20, $"the picture is nearly flat: {colours.Count} colours");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Help_lists_the_flags()
    {
        var (code, output) = GameProcess.RunPlain(new[] { "--help" });
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--lang", "--offline", "--cdn", "--frames", "--screenshot", "--help" })
            Assert.Contains(flag, output);
    }
}
