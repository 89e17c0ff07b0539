using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Where the graphics driver puts the first row of what it draws: at the bottom, as OpenGL has it, or at the top, as
/// the window's own framebuffer has it. Drawn into a texture with the first row at the top, a picture goes through the
/// rasterizer exactly as on the screen (the same coordinates, the same rule for pixels on an edge), so that it comes
/// out with the same pixels. Raylib has no call for it; it is the driver's own, looked up once the window is open.
/// </summary>
internal sealed unsafe partial class ClipOrigin
{
    private const uint LowerLeft = 0x8CA1;
    private const uint UpperLeft = 0x8CA2;
    private const uint NegativeOneToOne = 0x935E;
    private const uint CurrentOrigin = 0x935C;
    private const string Library = "libGL.so.1";

    private readonly delegate* unmanaged<uint, uint, void> m_clipControl;

    private ClipOrigin(delegate* unmanaged<uint, uint, void> clipControl) => m_clipControl = clipControl;

    /// <summary>The driver's control of the origin, or null when it has none: it is asked to put the first row at the top
    /// and must say so after.</summary>
    public static ClipOrigin? Find()
    {
        IntPtr found;
        try
        {
            found = GetProcAddress("glClipControl");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (found == IntPtr.Zero)
            return null;
        var origin = new ClipOrigin((delegate* unmanaged<uint, uint, void>)found);
        origin.AtTop();
        var works = Current() == UpperLeft;
        origin.AtBottom();
        return works && Current() == LowerLeft ? origin : null;
    }

    /// <summary>What is drawn from now on has its first row at the top.</summary>
    public void AtTop() => m_clipControl(UpperLeft, NegativeOneToOne);

    /// <summary>Back to OpenGL's own: the first row at the bottom.</summary>
    public void AtBottom() => m_clipControl(LowerLeft, NegativeOneToOne);

    private static uint Current()
    {
        var value = 0;
        GetIntegerv(CurrentOrigin, &value);
        return (uint)value;
    }

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetProcAddress(string name);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(uint name, int* value);
}
