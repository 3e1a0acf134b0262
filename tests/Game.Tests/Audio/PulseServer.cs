/*
 * Runs a throwaway pulseaudio daemon for audio tests and points child processes at it. TryStart
 * launches it on a socket in a fresh temporary folder, then polls until Ready sees the sink,
 * asking pactl through the same Apply that callers use for their own processes. Socket, home,
 * config and state paths all derive from that one folder, and Dispose deletes it after killing the
 * daemon. A caller checks for null, applies the server to a ProcessStartInfo before starting it,
 * and disposes the server when done.
 */
using System.Diagnostics;

namespace Lantern.Game.Tests.Audio;

/// <summary>
/// A PulseAudio server of our own with one null sink, in its own runtime folder, so a test can
/// record what the game plays without touching the machine's sound. Stopped by its process id.
/// </summary>
internal sealed class PulseServer : IDisposable
{
    public const string Sink = "lq_test";

    private readonly Process _process;
    private readonly string _folder;

    private PulseServer(Process process, string folder)
    {
        _process = process;
        _folder = folder;
    }

    /// <summary>
    /// For a folder /tmp/lq-pulse-x this is unix:/tmp/lq-pulse-x/native, the same path the daemon
    /// was told to listen on.
    /// </summary>
    public string Address => "unix:" + Socket(_folder);

    /// <summary>A running server, or null with the reason it could not start.</summary>
    public static PulseServer? TryStart(out string reason)
    {
        var daemon = Which("pulseaudio");
        if (daemon == null || Which("parec") == null || Which("pactl") == null)
        {
            reason = "no pulseaudio, parec or pactl: install pulseaudio and pulseaudio-utils (the CI script does) to hear the game";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("lq-pulse-").FullName;
        var psi = new ProcessStartInfo(daemon) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // With -n the default startup script is skipped, so only the two modules given by -L are
        // loaded. Staying in the foreground keeps the daemon the very process started here, which
        // is the id Dispose kills, and the idle time of -1 stops it from quitting while no client
        // is connected.
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--disable-shm=yes", "--log-target=stderr",
            "-L", $"module-null-sink sink_name={Sink} rate=44100 channels=2",
            "-L", $"module-native-protocol-unix socket={Socket(folder)} auth-anonymous=1",
        }) psi.ArgumentList.Add(a);
        Isolate(psi, folder);
        var log = new System.Text.StringBuilder();
        var process = Process.Start(psi)!;
        // Runs on another thread, so both the append and the later read of the text take the lock.
        process.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        // The output is thrown away but still has to be drained, since a full pipe would block the
        // daemon.
        process.OutputDataReceived += (_, e) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var server = new PulseServer(process, folder);
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (process.HasExited) break;
            // The socket file is a cheap first test; pactl is launched only once it exists, and
            // the sink must be listed before the server counts as running.
            if (File.Exists(Socket(folder)) && server.Ready())
            {
                reason = "";
                return server;
            }
            Thread.Sleep(100);
        }
        server.Dispose();
        lock (log) reason = "the private PulseAudio server did not start: " + log.ToString().Trim();
        return null;
    }

    /// <summary>Points a child process at this server only.</summary>
    public void Apply(ProcessStartInfo psi)
    {
        Isolate(psi, _folder);
        psi.Environment["PULSE_SERVER"] = Address;
        psi.Environment["PULSE_SINK"] = Sink;
    }

    public void Dispose()
    {
        // The daemon may exit between the check and the kill. Either exception then means there is
        // nothing left to stop, and the cleanup below still runs.
        try
        {
            if (!_process.HasExited)
            {
                Process.GetProcessById(_process.Id).Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        catch (ArgumentException)
        {
        }
        _process.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private bool Ready()
    {
        var psi = new ProcessStartInfo("pactl") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("list");
        psi.ArgumentList.Add("short");
        psi.ArgumentList.Add("sinks");
        Apply(psi);
        using var p = Process.Start(psi)!;
        // Reading to the end before waiting keeps pactl from blocking on a full output pipe.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return p.ExitCode == 0 && output.Contains(Sink);
    }

    private static string Socket(string folder) => Path.Combine(folder, "native");

    // The server's and the clients' folders inside ours: nothing of the user's session is read or written.
    private static void Isolate(ProcessStartInfo psi, string folder)
    {
        psi.Environment["HOME"] = folder;
        psi.Environment["XDG_RUNTIME_DIR"] = folder;
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        psi.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(folder, "runtime");
        psi.Environment["PULSE_STATE_PATH"] = Path.Combine(folder, "state");
    }

    private static string? Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
