/*
 * Starts the game's built DLL with the dotnet host and hands back its exit code and captured
 * output. Run chooses the launcher by whether DISPLAY is set: dotnet itself, or xvfb-run wrapping
 * dotnet. RunPlain goes straight to dotnet either way. Both take the DLL path from RepoPaths, so
 * the game must already be built.
 */
using System.Diagnostics;

namespace Lantern.Game.Tests.Smoke;

/// <summary>Runs the built game as a child process, under a virtual X server when there is no display.</summary>
internal static class GameProcess
{
    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int ExitCode, string Output) Run(IEnumerable<string> gameArgs, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!HasDisplay)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("no display and no xvfb-run");
            psi.ArgumentList.Add("-a");
            // The server options after -s must stay one argument, since xvfb-run passes them on as
            // a single string.
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(RepoPaths.GameDll);
        foreach (var a in gameArgs) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs; a full pipe that nobody reads would block
        // the child.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            // Under xvfb-run the game is a grandchild, so killing the direct child alone could
            // leave it running.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout}");
        }
        // Result waits for each stream to end; error text follows all normal output, not in time
        // order.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Runs the game directly, without a display (for flags that open no window).</summary>
    public static (int ExitCode, string Output) RunPlain(IEnumerable<string> gameArgs)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(RepoPaths.GameDll);
        foreach (var a in gameArgs) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit(60_000);
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
