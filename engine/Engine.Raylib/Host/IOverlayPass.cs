namespace Engine.Desktop;

/// <summary>
/// Draws on top of the world in each picture: the UI layer plugs in here. Passes draw in the order
/// they were added, after the world and its debug lines and before the screen debug overlay,
/// inside the picture (between the backend's begin and end of drawing), with raylib's screen
/// coordinates (origin top-left, y down). <see cref="IDisposable.Dispose"/> runs while the window
/// is still open, so a pass releases its fonts and textures there.
/// </summary>
public interface IOverlayPass : IDisposable
{
    void Draw();
}
