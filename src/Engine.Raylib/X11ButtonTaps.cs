using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Mouse-button presses as the X server saw them, for presses Raylib would miss: it reports each button only as it
/// stands once a frame, so a click released before the next frame is lost. A second, listen-only connection takes
/// the raw button events of XInput 2, which every client may receive. Without X or XInput nothing is reported.
/// </summary>
internal sealed partial class X11ButtonTaps : IDisposable
{
    private const int GenericEvent = 35, XIRawButtonPress = 15, XIAllMasterDevices = 1;
    // Offsets in the 64-bit XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56, EventSize = 192;

    private IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A listener on the display the window uses, or null where there is none.</summary>
    public static X11ButtonTaps? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || !Select(d))
            {
                XCloseDisplay(d);
                return null;
            }
            return new X11ButtonTaps(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool Select(IntPtr d)
    {
        // XIEventMask { int deviceid; int mask_len; unsigned char* mask } with the raw button press bit set.
        var bits = Marshal.AllocHGlobal(4);
        var mask = Marshal.AllocHGlobal(16);
        try
        {
            Marshal.WriteInt32(bits, 0);
            Marshal.WriteByte(bits, XIRawButtonPress >> 3, (byte)(1 << (XIRawButtonPress & 7)));
            Marshal.WriteInt32(mask, 0, XIAllMasterDevices);
            Marshal.WriteInt32(mask, 4, 4);
            Marshal.WriteIntPtr(mask, 8, bits);
            bool ok = XISelectEvents(d, XDefaultRootWindow(d), mask, 1) == 0;
            XFlush(d);
            return ok;
        }
        finally
        {
            Marshal.FreeHGlobal(mask);
            Marshal.FreeHGlobal(bits);
        }
    }

    /// <summary>Adds the buttons pressed since the last call (X numbers: 1 left, 2 middle, 3 right) to <paramref name="into"/>.</summary>
    public void Take(HashSet<int> into)
    {
        if (display == IntPtr.Zero) return;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            if (Marshal.ReadInt32(eventBuffer, CookieEvtype) == XIRawButtonPress)
                into.Add(Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, CookieData), RawDetail));
            XFreeEventData(display, eventBuffer);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XPending(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XNextEvent(IntPtr display, IntPtr ev);
    [LibraryImport("libX11.so.6")] private static partial int XGetEventData(IntPtr display, IntPtr cookie);
    [LibraryImport("libX11.so.6")] private static partial void XFreeEventData(IntPtr display, IntPtr cookie);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(IntPtr display, IntPtr window, IntPtr masks, int count);
}
