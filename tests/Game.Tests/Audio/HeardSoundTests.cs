using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Lantern.Game.Tests.Smoke;
using Xunit.Abstractions;

namespace Lantern.Game.Tests.Audio;

/// <summary>
/// The game in its window, heard: a private PulseAudio server's null sink is recorded while a
/// scripted player answers a question right, and the sound is looked for where it should be.
/// The two runs (effects only, music only) go side by side, each with a display and a server of
/// its own, so neither hears the other. The game stamps each step with its monotonic clock, so a
/// line that reaches the test late on a busy machine still marks the right moment, and the test
/// runs beside the others.
/// </summary>
[Collection(Lantern.Game.Tests.Support.RealTimeCollection.Name)]
public sealed class HeardSoundTests(ITestOutputHelper output)
{
    private const double Silent = 60;       // RMS of 16-bit samples: the null sink gives 0 when nothing plays
    private const double Heard = 400;
    // Steps are stamped by the game's monotonic clock; the recording's own placement is good to a
    // few tens of milliseconds, so a sound may show up a little before its step.
    private const double Lead = 0.1;

    [SkippableFact]
    public void The_effects_and_the_music_sound_when_switched_on_and_are_silent_when_off()
    {
        using var effectsScreen = PrivateDisplay.TryStart(out var why);
        Skip.If(effectsScreen == null, why);
        using var musicScreen = PrivateDisplay.TryStart(out why);
        Skip.If(musicScreen == null, why);
        using var effectsServer = PulseServer.TryStart(out var reason);
        Skip.If(effectsServer == null, reason);
        using var musicServer = PulseServer.TryStart(out reason);
        Skip.If(musicServer == null, reason);

        var effectsRun = Task.Run(() => Play(effectsScreen!, effectsServer!, music: false, sound: true));
        // A little later, so the two games never take their timed steps in the same instant.
        var musicRun = Task.Run(() =>
        {
            Thread.Sleep(750);
            return Play(musicScreen!, musicServer!, music: true, sound: false);
        });
        // Both runs end before either is judged, so no game outlives its display and server.
        try { Task.WaitAll(effectsRun, musicRun); } catch (AggregateException) { }

        // Music off, sound on: the click of the quiz button and the right answer's effect are heard;
        // on home and while the question waits there is nothing to hear.
        var effects = effectsRun.GetAwaiter().GetResult();
        output.WriteLine(effects.ReportWithOutput("music off, sound on"));
        Assert.True(effects.Rms("home", 0.3, "play", -Lead) < Silent, effects.ReportWithOutput("home is silent"));
        Assert.True(effects.Rms("play", -Lead, "play", 0.8) > Heard, effects.ReportWithOutput("the play button's coins sound"));
        Assert.True(effects.Rms("quiz button", -Lead, "quiz button", 0.5) > Heard, effects.ReportWithOutput("the quiz button clicks"));
        Assert.True(effects.Rms("answers open", 0.8, "right answer", -Lead) < Silent, effects.ReportWithOutput("no music while it is off"));
        Assert.True(effects.Rms("right answer", -Lead, "right answer", 0.8) > Heard, effects.ReportWithOutput("the right answer sounds"));

        // Music on, sound off: the music plays from the quiz on, and no effect is heard.
        var music = musicRun.GetAwaiter().GetResult();
        output.WriteLine(music.ReportWithOutput("music on, sound off"));
        Assert.True(music.Rms("home", 0.3, "play", -Lead) < Silent, music.ReportWithOutput("home is silent"));
        Assert.True(music.Rms("play", -Lead, "quiz button", -Lead) < Silent, music.ReportWithOutput("the play button is silent with sound off"));
        Assert.True(music.Steady("quiz button", 0.8, "right answer", 2.0) > Heard, music.ReportWithOutput("the music plays through the question"));
    }

    private static Heard Play(PrivateDisplay screen, PulseServer server, bool music, bool sound)
    {
        var dir = Directory.CreateTempSubdirectory("lq-heard-").FullName;
        var started = Stopwatch.GetTimestamp();
        var clock = Stopwatch.StartNew();
        var marks = new ConcurrentDictionary<string, double>();
        var output = new ConcurrentQueue<string>();
        try
        {
            // Today's daily gifts taken, so home opens bare; the two switches as the player left them.
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            var today = DateTime.Now.ToString("yyyy-MM-dd") + " 00:00:00";
            File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
                { "format": 1, "values": {
                  "showdailygiftpanel": { "text": "{{today}}" }, "dailygiftclickanother": { "int": 1 },
                  "MusicStatus": { "int": {{(music ? 1 : 0)}} }, "SoundStatus": { "int": {{(sound ? 1 : 0)}} } } }
                """);

            using var recording = new MonitorRecording(server, clock);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.Environment["DISPLAY"] = screen.Name;
            foreach (var a in new[] { RepoPaths.GameDll, "--data-dir", data, "--script", "right" }) psi.ArgumentList.Add(a);
            server.Apply(psi);
            using var game = Process.Start(psi)!;
            DataReceivedEventHandler onLine = (_, e) =>
            {
                if (e.Data == null) return;
                output.Enqueue(e.Data);
                var at = e.Data.IndexOf("probe: ", StringComparison.Ordinal);
                if (at < 0) return;
                // "probe: step @stamp": the game's own monotonic clock, the one the test's stopwatch reads.
                var step = e.Data[(at + 7)..].Trim();
                var stampAt = step.LastIndexOf(" @", StringComparison.Ordinal);
                var when = clock.Elapsed.TotalSeconds;
                if (stampAt >= 0 && long.TryParse(step[(stampAt + 2)..], NumberStyles.None, CultureInfo.InvariantCulture, out var stamp))
                {
                    when = (stamp - started) / (double)Stopwatch.Frequency;
                    step = step[..stampAt];
                }
                marks.TryAdd(step, when);
            };
            game.OutputDataReceived += onLine;
            game.ErrorDataReceived += onLine;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            try
            {
                var deadline = Stopwatch.StartNew();
                while (!marks.ContainsKey("right answer") && !game.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(50);
                // The right answer's effect and two more seconds of music.
                Thread.Sleep(2500);
            }
            finally
            {
                if (!game.HasExited) game.Kill(entireProcessTree: true);
                game.WaitForExit(10_000);
            }
            var lines = string.Join("\n", output);
            Assert.True(marks.ContainsKey("right answer"), "the scripted player never answered:\n" + lines);
            var heard = new Heard(recording, marks, lines);
            heard.Freeze();
            return heard;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
