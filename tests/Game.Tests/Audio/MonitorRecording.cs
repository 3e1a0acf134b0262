using System.Diagnostics;

namespace Lantern.Game.Tests.Audio;

/// <summary>
/// Records the null sink's monitor with parec (16-bit stereo at 44.1 kHz) and places the samples
/// on the test's own clock, so moments seen in the game's output can be looked up in the sound.
/// </summary>
internal sealed class MonitorRecording : IDisposable
{
    public const int Rate = 44100;
    private const int BytesPerFrame = 4;

    private readonly Process _parec;
    private readonly MemoryStream _data = new();
    private readonly Task _reader;
    private readonly Stopwatch _clock;
    private double _origin = double.NaN;

    public MonitorRecording(PulseServer server, Stopwatch clock)
    {
        _clock = clock;
        var psi = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-d", PulseServer.Sink + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--raw", "--latency-msec=20" })
            psi.ArgumentList.Add(a);
        server.Apply(psi);
        _parec = Process.Start(psi)!;
        _parec.ErrorDataReceived += (_, _) => { };
        _parec.BeginErrorReadLine();
        _reader = Task.Run(Read);
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[8192];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_data)
            {
                _data.Write(buffer, 0, n);
                // What arrived by now cannot have begun later than its length ago; the first bytes
                // may come late, so the earliest such start over all reads is the closest.
                var start = _clock.Elapsed.TotalSeconds - _data.Length / (double)(Rate * BytesPerFrame);
                if (double.IsNaN(_origin) || start < _origin) _origin = start;
            }
        }
    }

    /// <summary>When the recording starts and ends on the test's clock.</summary>
    public (double Start, double End) Span
    {
        get
        {
            lock (_data) return double.IsNaN(_origin) ? (0, 0) : (_origin, _origin + _data.Length / (double)(Rate * BytesPerFrame));
        }
    }

    /// <summary>The loudest RMS of any 20 ms stretch between two moments of the test's clock.</summary>
    public double LoudestRms(double from, double to)
    {
        byte[] bytes;
        double origin;
        lock (_data)
        {
            bytes = _data.ToArray();
            origin = _origin;
        }
        if (double.IsNaN(origin)) return 0;
        var first = Math.Max(0, (long)((from - origin) * Rate));
        var last = Math.Min(bytes.Length / BytesPerFrame, (long)((to - origin) * Rate));
        Assert.True(last > first, $"no recording between {from:F2} s and {to:F2} s (it holds {bytes.Length / BytesPerFrame / (double)Rate:F2} s from {origin:F2} s)");
        var window = Rate / 50;
        var loudest = 0.0;
        for (var start = first; start < last; start += window)
        {
            var end = Math.Min(last, start + window);
            double sum = 0;
            for (var f = start; f < end; f++)
            {
                var l = BitConverter.ToInt16(bytes, (int)(f * BytesPerFrame));
                var r = BitConverter.ToInt16(bytes, (int)(f * BytesPerFrame + 2));
                sum += (l * (double)l + r * (double)r) / 2;
            }
            loudest = Math.Max(loudest, Math.Sqrt(sum / (end - start)));
        }
        return loudest;
    }

    /// <summary>The quietest of the 20 ms stretches' RMS, taken over each half second between two moments.</summary>
    public double QuietestHalfSecond(double from, double to)
    {
        var quietest = double.MaxValue;
        for (var t = from; t + 0.5 <= to; t += 0.5) quietest = Math.Min(quietest, LoudestRms(t, t + 0.5));
        return quietest;
    }

    public void Dispose()
    {
        try
        {
            if (!_parec.HasExited) _parec.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _reader.Wait(5000);
        _parec.Dispose();
    }
}
