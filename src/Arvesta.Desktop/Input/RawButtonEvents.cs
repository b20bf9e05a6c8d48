using System.Runtime.InteropServices;
using Arvesta.Game.Content.Figures;

namespace Arvesta.Desktop.Input;

/// <summary>
/// Hears the left mouse button's presses straight from the X server, as each happens, on a
/// connection of its own: the window's input is read once a frame, and a click quicker than that
/// never shows in it. Only the X input extension's raw button events are asked for (any number of
/// programs may listen to those); without an X server or the extension it is simply not there.
/// </summary>
public sealed unsafe class RawButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawButtonPress = 15;
    private const int LeftButton = 1;

    // offsets in the 64-bit layouts of an event cookie and of a raw event
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    private IntPtr _display;
    private readonly int _opcode;
    // one X event (24 longs), made once: reading events allocates nothing
    private readonly IntPtr _event = Marshal.AllocHGlobal(24 * sizeof(long));

    private RawButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Connects to the display of <c>DISPLAY</c>, or null when there is none to hear.</summary>
    public static RawButtonEvents? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[3];
            mask[0] = mask[1] = mask[2] = 0;
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            var masks = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), ref masks, 1);
            XFlush(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes every event waiting and returns how many were presses of the left button;
    /// <paramref name="count"/> false drops them (the pointer was not over the window).
    /// </summary>
    public int DrainLeftPresses(bool count)
    {
        if (_display == IntPtr.Zero) return 0;
        int presses = 0;
        byte* ev = (byte*)_event;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, ev) == 0) continue;
            var data = *(byte**)(ev + CookieData);
            if (count && *(int*)(ev + CookieEvType) == XI_RawButtonPress && data != null && *(int*)(data + RawDetail) == LeftButton)
                presses++;
            XFreeEventData(_display, ev);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
