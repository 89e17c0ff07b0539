using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The desktop host's own connection to the X server, made before the window opens and closed after
/// the window has closed. A virtual display such as Xvfb resets itself whenever its last client
/// leaves, and drops the connections that arrive meanwhile; so does a server going away. The window
/// library does not survive a window that fails to open: it goes on to set up drawing through the
/// OpenGL functions of the last window, unloaded when that window closed (or never loaded at all),
/// and takes the process down. So the host connects first, to the same display and with the same
/// authorization as the window library, checks that the server offers OpenGL, and holds the
/// connection while the window opens: a server with a client cannot reset under it. A connection
/// that fails here says why, and no window is tried. The quick-click listener hears the mouse on it.
/// Elsewhere than Linux and FreeBSD there is no X server, and the connection is empty.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private const string ClientLibrary = "libX11.so.6";
    private const string OpenGlExtension = "GLX";

    private DisplayConnection(nint handle) => Handle = handle;

    /// <summary>The X library's display, or 0 where there is no X server.</summary>
    internal nint Handle { get; private set; }

    /// <summary>Connects to the display that DISPLAY names; throws <see cref="DisplayUnavailableException"/>
    /// with the reason when the window could not open on it.</summary>
    public static DisplayConnection Open()
    {
        if (!DisplayCheck.IsAvailable(out var reason))
            throw Unavailable(reason);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return new DisplayConnection(0);
        return Open(Environment.GetEnvironmentVariable("DISPLAY")!);
    }

    /// <summary>Connects to the X display <paramref name="display"/> (such as ":1"); throws
    /// <see cref="DisplayUnavailableException"/> with the reason when the window could not open on it.</summary>
    public static DisplayConnection Open(string display)
    {
        nint handle;
        try
        {
            handle = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw Unavailable($"the X client library ({ClientLibrary}) that the window needs is not installed");
        }
        if (handle == 0)
            throw Unavailable($"no X server on DISPLAY={display} lets this program in (none answers, it is restarting, or it refuses the authorization in XAUTHORITY)");
        if (XQueryExtension(handle, OpenGlExtension, out _, out _, out _) == 0)
        {
            _ = XCloseDisplay(handle);
            throw Unavailable($"the X server on DISPLAY={display} offers no OpenGL (its {OpenGlExtension} extension is missing)");
        }
        return new DisplayConnection(handle);
    }

    public void Dispose()
    {
        if (Handle == 0)
            return;
        _ = XCloseDisplay(Handle);
        Handle = 0;
    }

    private static DisplayUnavailableException Unavailable(string reason) => new($"No display to open the window on: {reason}.");

    [LibraryImport(ClientLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(ClientLibrary, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(ClientLibrary)]
    private static partial int XCloseDisplay(nint display);
}
