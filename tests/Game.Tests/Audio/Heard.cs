using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Lantern.Game.Tests.Audio;

/// <summary>One recorded run: the loudness between the moments the scripted player marked.</summary>
internal sealed class Heard
{
    private readonly ConcurrentDictionary<string, double> _marks;
    private readonly string _output;
    private readonly MonitorRecording _recording;
    private readonly StringBuilder _log = new();

    public Heard(MonitorRecording recording, ConcurrentDictionary<string, double> marks, string output)
    {
        _recording = recording;
        _marks = marks;
        _output = output;
    }

    /// <summary>Measures every stretch the tests look at while the recording is still at hand.</summary>
    public void Freeze()
    {
        _log.Append(CultureInfo.InvariantCulture, $"marks: {string.Join(", ", _marks.OrderBy(m => m.Value).Select(m => $"{m.Key} {m.Value:F2} s"))}\n");
        var (start, end) = _recording.Span;
        foreach (var (mark, at) in _marks.OrderBy(m => m.Value))
        {
            var onset = double.NaN;
            for (var t = Math.Max(start, at - 1.0); t < Math.Min(end - 0.02, at + 1.0); t += 0.02)
                if (_recording.LoudestRms(t, t + 0.02) > 200) { onset = t - at; break; }
            _log.Append(CultureInfo.InvariantCulture, $"first sound near '{mark}': {onset:F2} s from it\n");
        }
        for (var t = start; t + 0.5 <= end; t += 0.5)
            _log.Append(CultureInfo.InvariantCulture, $"{t,6:F1} s  loudest {_recording.LoudestRms(t, t + 0.5),6:F0}\n");
    }

    /// <summary>The loudest 20 ms between two moments given as a mark plus seconds.</summary>
    public double Rms(string from, double fromOffset, string to, double toOffset) =>
        _recording.LoudestRms(At(from) + fromOffset, At(to) + toOffset);

    /// <summary>The quietest half second between two moments: high when the sound never stops.</summary>
    public double Steady(string from, double fromOffset, string to, double toOffset) =>
        _recording.QuietestHalfSecond(At(from) + fromOffset, At(to) + toOffset);

    public string Report(string what) => $"{what}:\n{_log}";

    public string ReportWithOutput(string what) => $"{Report(what)}\ngame output (last lines):\n{Tail(_output, 30)}";

    private double At(string mark) =>
        _marks.TryGetValue(mark, out var t) ? t : throw new InvalidOperationException($"no '{mark}' mark in the game's output:\n{Tail(_output, 40)}");

    private static string Tail(string text, int lines) => string.Join("\n", text.Split('\n').TakeLast(lines));
}
