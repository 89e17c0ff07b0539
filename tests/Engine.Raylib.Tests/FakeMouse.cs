using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>The display server's own test input: moves the pointer over a window, gives it the focus and presses
/// the left button, as a mouse would, so that a test sees what the window library makes of it.</summary>
internal sealed unsafe partial class FakeMouse : IDisposable
{
    private readonly nint m_display = XOpenDisplay(null);

    public bool IsOpen => m_display != 0;

    /// <summary>Gives the top-level window called <paramref name="title"/> the focus and puts the pointer at (x, y) in it;
    /// false when there is no such window.</summary>
    public bool FocusAndPoint(string title, int x, int y)
    {
        if (FindWindow(XDefaultRootWindow(m_display), title) is not { } window)
            return false;
        XSetInputFocus(m_display, window, 2, 0);
        XWarpPointer(m_display, 0, window, 0, 0, 0, 0, x, y);
        XFlush(m_display);
        return true;
    }

    private nuint? FindWindow(nuint parent, string title)
    {
        nuint root, parentOut;
        nuint* children;
        uint count;
        if (XQueryTree(m_display, parent, &root, &parentOut, &children, &count) == 0)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                sbyte* name;
                if (XFetchName(m_display, children[i], &name) != 0 && name is not null)
                {
                    var found = new string(name) == title;
                    XFree(name);
                    if (found)
                        return children[i];
                }
                if (FindWindow(children[i], title) is { } inner)
                    return inner;
            }
            return null;
        }
        finally
        {
            if (children is not null)
                XFree(children);
        }
    }

    /// <summary>A press and its release sent together: both reach the window before it next looks.</summary>
    public void QuickClick()
    {
        XTestFakeButtonEvent(m_display, 1, 1, 0);
        XTestFakeButtonEvent(m_display, 1, 0, 0);
        XFlush(m_display);
    }

    public void Dispose()
    {
        if (m_display != 0)
            XCloseDisplay(m_display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XWarpPointer(nint display, nuint from, nuint to, int fromX, int fromY, uint fromWidth, uint fromHeight, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nuint window, sbyte** name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int pressed, nuint delay);
}
