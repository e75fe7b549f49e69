using System.Runtime.InteropServices;
using Boltwork.Engine.Logging;

namespace Boltwork.Engine.Raylib.Input;

/// <summary>
/// Counts left-button clicks (a press, then its release) straight from the X server through XInput2 raw events,
/// on a display connection of its own that listens on the root window and is drained once a frame without
/// blocking. Raylib reads the button state once a poll, so a press and release inside one poll leave no trace
/// there; this count shows them. Where X or XInput2 is missing it counts nothing and says so once.
/// </summary>
internal sealed unsafe class RawButtonClicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int XEventBytes = 192;

    // XGenericEventCookie and XIRawEvent on 64-bit Linux
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[XEventBytes];
    private bool pressed;

    private RawButtonClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Clicks completed since the reader opened.</summary>
    public long Clicks { get; private set; }

    /// <summary>A reader on the X display, or null (logged once) where there is none or it lacks XInput 2.1.</summary>
    public static RawButtonClicks? TryOpen(Log log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return Missing(log, "no X display");
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return Missing(log, "the X display did not open");
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
                return Close(display, log, "the X server has no XInput extension");
            int major = 2, minor = 1;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                return Close(display, log, $"the X server offers XInput {major}.{minor}, raw events need 2.1");
            var mask = stackalloc byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new RawButtonClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Missing(log, e.Message);
        }
    }

    /// <summary>Reads every raw button event that has arrived, without waiting for more.</summary>
    public void Drain()
    {
        fixed (byte* buffer = eventBuffer)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, buffer);
                if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
                    continue;
                var type = *(int*)(buffer + CookieEvType);
                var data = *(byte**)(buffer + CookieData);
                if (data is not null && *(int*)(data + RawDetail) == LeftButton)
                {
                    if (type == XiRawButtonPress)
                        pressed = true;
                    else if (type == XiRawButtonRelease && pressed)
                    {
                        pressed = false;
                        Clicks++;
                    }
                }
                XFreeEventData(display, buffer);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private static RawButtonClicks? Close(IntPtr display, Log log, string why)
    {
        XCloseDisplay(display);
        return Missing(log, why);
    }

    private static RawButtonClicks? Missing(Log log, string why)
    {
        log.Info($"Raw pointer input off ({why}): a click shorter than a frame may be missed.");
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* xevent);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, byte* cookie);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
