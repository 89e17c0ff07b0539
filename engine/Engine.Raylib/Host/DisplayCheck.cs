using System.Globalization;
using System.Net.Sockets;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display takes the whole process
/// down inside the native library, so the desktop host asks first. The window library we ship
/// talks to an X server (on a Wayland desktop, through XWayland), so on Linux this means DISPLAY
/// names an X server that answers; a local display is tried on its socket.
/// </summary>
public static class DisplayCheck
{
    private const string SocketDirectory = "/tmp/.X11-unix/X";

    /// <summary>True when a display is there; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "only WAYLAND_DISPLAY is set, and the window needs an X server (XWayland) named by DISPLAY";
            return false;
        }
        if (LocalDisplayNumber(display) is not { } number || Answers(SocketDirectory + number.ToString(CultureInfo.InvariantCulture)))
            return true;
        reason = $"no X server answers on DISPLAY={display}";
        return false;
    }

    /// <summary>The display number of a local display (":1", "unix:1.0"); null for a remote one, which is taken on trust.</summary>
    private static int? LocalDisplayNumber(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
            return null;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix")
            return null;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        var digits = dot < 0 ? rest : rest[..dot];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    /// <summary>Tries the server's socket, on the file system and then in the abstract namespace where X servers also listen.</summary>
    private static bool Answers(string path)
    {
        foreach (var name in new[] { path, "\0" + path })
        {
            try
            {
                using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Connect(new UnixDomainSocketEndPoint(name));
                return true;
            }
            catch (SocketException)
            {
            }
        }
        return false;
    }
}
