using System.Runtime.InteropServices;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Counts presses of the main pointer button as the X server reports them, through a connection of
/// our own that listens to the raw button events of the input extension. The window's own state
/// is sampled once a frame, so a press and release between two samples never shows there; the
/// raw events show every press. Unavailable (null) without X or without the extension.
/// </summary>
internal sealed partial class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XI_RawButtonPress = 15;
    private const int XIAllMasterDevices = 1;
    private const int MainButton = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(24 * 8);   // an XEvent is 24 longs
    private long _count;

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the default display, or null when X or its input extension is missing.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events come from the root window only, for every master device.
            var bits = new byte[4];
            bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = bits.Length, Mask = handle.AddrOfPinnedObject() };
                XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            }
            finally
            {
                handle.Free();
            }
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived; presses count only when <paramref name="ours"/> says the window had the pointer.</summary>
    public long Drain(bool ours)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                // XGenericEventCookie: extension at 32, evtype at 36, data at 48; XIRawEvent.detail at 56.
                var extension = Marshal.ReadInt32(_event, 32);
                var evtype = Marshal.ReadInt32(_event, 36);
                var data = Marshal.ReadIntPtr(_event, 48);
                if (extension == _opcode && evtype == XI_RawButtonPress && data != IntPtr.Zero
                    && Marshal.ReadInt32(data, 56) == MainButton && ours)
                    _count++;
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
        return _count;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public IntPtr Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, IntPtr ev);
    [LibraryImport(X11)] private static partial int XGetEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, IntPtr cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
