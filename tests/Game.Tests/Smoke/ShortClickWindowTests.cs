/*
 * Checks that a tap whose press and release arrive together is counted once by the real game
 * window. The test starts a private X server, writes a prefs file, launches the game on that
 * server and waits for the home probe in its output. Pointer taps are then counted by click lines
 * in the output, key taps by changes of the stored MusicStatus. On the way out the game is killed
 * first, then the temporary folder is deleted, and the display closes last.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Lantern.Game.Tests.Smoke;

public sealed class ShortClickWindowTests
{
    private const string ClickLog = "------------click---";

    [SkippableFact]
    public void Clicks_and_key_taps_shorter_than_a_frame_each_count_once_in_the_window()
    {
        using var screen = PrivateDisplay.TryStart(out var reason);
        Skip.If(screen == null, reason);
        var dir = Directory.CreateTempSubdirectory("lq-clicks-").FullName;
        // The output handlers add lines from other threads while the test enumerates them, which a
        // plain list or queue would not allow.
        var lines = new ConcurrentQueue<string>();
        try
        {
            // Today's daily gifts taken, so the taps land on home's bare background.
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            var today = DateTime.Now.ToString("yyyy-MM-dd") + " 00:00:00";
            // With two dollar signs single braces are plain JSON, and only the doubled ones around
            // today insert a value.
            File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
                { "format": 1, "values": { "showdailygiftpanel": { "text": "{{today}}" }, "dailygiftclickanother": { "int": 1 } } }
                """);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { RepoPaths.GameDll, "--data-dir", data, "--script", "home" }) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = screen!.Name;
            using var game = Process.Start(psi)!;
            // A null Data marks the end of a stream and is not a line.
            DataReceivedEventHandler onLine = (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
            game.OutputDataReceived += onLine;
            game.ErrorDataReceived += onLine;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            int clicks;
            try
            {
                // The wait ends on the probe, on the game's exit or after 60 seconds; the assert
                // below then tells success from the other two.
                var wait = Stopwatch.StartNew();
                while (!lines.Any(l => l.Contains("probe: home")) && !game.HasExited && wait.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(50);
                Assert.True(lines.Any(l => l.Contains("probe: home")), "home never came:\n" + string.Join("\n", lines));
                Thread.Sleep(500);

                const int taps = 20;
                for (var i = 0; i < taps; i++)
                {
                    screen.TapPointer(40, 470);
                    Thread.Sleep(150);
                }
                Thread.Sleep(500);
                clicks = lines.Count(l => l.EndsWith(ClickLog, StringComparison.Ordinal));
                // Equality catches both faults: a lost tap gives 19 of 20, a tap counted twice
                // gives 21.
                Assert.True(taps == clicks, $"{clicks} of {taps} taps were clicks:\n" + string.Join("\n", lines.TakeLast(30)));

                // Each tap of M switches the music once: the stored switch flips, and only once.
                var prefs = Path.Combine(data, "prefs.json");
                var flips = 0;
                for (var i = 0; i < taps; i++)
                {
                    var before = MusicStatus(prefs);
                    screen.TapKey('m');
                    var flipped = Stopwatch.StartNew();
                    while (MusicStatus(prefs) == before && flipped.Elapsed < TimeSpan.FromSeconds(2)) Thread.Sleep(20);
                    // A tap that switched twice before this read would show the old value again,
                    // so it adds no flip and the total falls short.
                    if (MusicStatus(prefs) != before) flips++;
                    Thread.Sleep(100);
                }
                Assert.True(taps == flips, $"{flips} of {taps} taps of M switched the music");
            }
            finally
            {
                // This runs after a failed assert too, so the game does not outlive the test or
                // keep writing to the folder.
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    // The switch as stored, 1 when never written; the file is replaced whole, so a read sees one version.
    private static int MusicStatus(string prefs)
    {
        // Attempts 0 to 4 swallow an IOException and retry after 10 ms; the sixth lets it through.
        // A JSON error is not retried.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
                return doc.RootElement.GetProperty("values").TryGetProperty("MusicStatus", out var v) ? v.GetProperty("int").GetInt32() : 1;
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Sleep(10);
            }
        }
    }
}
