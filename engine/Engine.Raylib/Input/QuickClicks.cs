using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Hears every press and release of the mouse's left button as the display server reports them, on the
/// host's own connection (the X input extension's raw button events, which any client may hear). The
/// window library keeps only the button's state at each poll, so a click whose press and release
/// both come between two polls — a quick click, a touchpad's tap — would be lost; with these counts
/// the input can still give it its press. Where there is no such server to ask, it is not made.
/// </summary>
internal sealed unsafe partial class QuickClicks
{
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    // Offsets in the event structures of a 64-bit client.
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint m_display;
    private readonly int m_opcode;
    private readonly byte[] m_event = new byte[EventSize];

    private QuickClicks(nint display, int opcode)
    {
        m_display = display;
        m_opcode = opcode;
    }

    /// <summary>The watcher on <paramref name="connection"/>, or null where the display is not one it can hear.</summary>
    public static QuickClicks? Listen(DisplayConnection connection)
    {
        var display = connection.Handle;
        if (display == 0)
            return null;
        try
        {
            if (DisplayConnection.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Select(display))
                return null;
            XFlush(display);
            return new QuickClicks(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The presses and releases of the left button since the last call.</summary>
    public (int Presses, int Releases) Take()
    {
        var (presses, releases) = (0, 0);
        fixed (byte* e = m_event)
        {
            while (XPending(m_display) > 0)
            {
                XNextEvent(m_display, e);
                if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != m_opcode || XGetEventData(m_display, e) == 0)
                    continue;
                var type = *(int*)(e + CookieType);
                var data = *(byte**)(e + CookieData);
                if (data is not null && *(int*)(data + RawDetail) == LeftButton)
                {
                    if (type == RawButtonPress)
                        presses++;
                    else if (type == RawButtonRelease)
                        releases++;
                }
                XFreeEventData(m_display, e);
            }
        }
        return (presses, releases);
    }

    private static bool Select(nint display)
    {
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
    }

    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
