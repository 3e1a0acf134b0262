using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lantern.Game.Tests.Smoke;

/// <summary>
/// An X server of our own (Xvfb, a 540 × 960 screen the window fills) on which a test sends
/// pointer and key events through the XTest extension, the way the system delivers real ones.
/// Never the user's desktop. Stopped by its process id.
/// </summary>
internal sealed partial class PrivateDisplay : IDisposable
{
    private readonly Process _server;
    private readonly IntPtr _display;

    private PrivateDisplay(Process server, string name, IntPtr display)
    {
        _server = server;
        Name = name;
        _display = display;
    }

    /// <summary>":N", for the DISPLAY of the processes that should appear on it.</summary>
    public string Name { get; }

    public static PrivateDisplay? TryStart(out string reason)
    {
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb == null)
        {
            reason = "no Xvfb: install xvfb (the CI script does) to send the window real input";
            return null;
        }
        // The server writes its display number to stdout once it takes connections.
        var psi = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "540x960x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out var number))
        {
            Stop(server);
            reason = "Xvfb did not start";
            return null;
        }
        var name = ":" + number;
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero || !XTestQueryExtension(display, out _, out _, out _, out _))
            {
                if (display != IntPtr.Zero) XCloseDisplay(display);
                Stop(server);
                reason = "the X server has no XTest extension";
                return null;
            }
            reason = "";
            return new PrivateDisplay(server, name, display);
        }
        catch (DllNotFoundException e)
        {
            Stop(server);
            reason = "no X libraries: " + e.Message;
            return null;
        }
    }

    /// <summary>A press and release sent together, as short as a touchpad tap.</summary>
    public void TapPointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XFlush(_display);
    }

    /// <summary>A key pressed and let go at once; <paramref name="keysym"/> is the X name's code ('m' for M).</summary>
    public void TapKey(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Stop(_server);
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                Process.GetProcessById(server.Id).Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        catch (ArgumentException)
        {
        }
        server.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
