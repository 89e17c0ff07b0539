namespace Engine.Desktop;

/// <summary>
/// Draws on top of the world in each picture: the UI layer plugs in here. Passes draw in the order
/// they were added, after the world and its debug lines and before the screen debug overlay,
/// inside the picture (between the backend's begin and end of drawing), with raylib's screen
/// coordinates (origin top-left, y down). Each picture a pass first gives its items to the still
/// picture (see <see cref="PictureItems"/>), then draws the part of them it is asked for, once or
/// twice: the still ones into the still picture, the live ones over it. <see cref="IDisposable.Dispose"/>
/// runs while the window is still open, so a pass releases its fonts and textures there.
/// </summary>
public interface IOverlayPass : IDisposable
{
    /// <summary>Adds this picture's items, in drawing order, as a pass of their own (<see cref="PictureItems.BeginPass"/>).</summary>
    void Collect(PictureItems items);

    /// <summary>Draws this picture's items of <paramref name="part"/>, as <paramref name="items"/> split them.</summary>
    void Draw(PictureItems items, PicturePart part);
}
