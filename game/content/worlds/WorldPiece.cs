using Engine;

namespace KELO;

/// <summary>
/// One template of a world's layers, as the catalogue makes it: its key, how its picture is drawn
/// (on any thread, at a given number of pixels per unit) and how it stands in the level. A ground
/// piece is a block Kelo rebounds on and obstacles stand on; a backdrop piece is a background
/// silhouette that follows the camera by <see cref="Parallax"/>. A backdrop's picture leaves out its
/// plain foot, <see cref="FootHeight"/> units of <see cref="Foot"/>'s colour, which the template shows
/// as one stretched colour: only the part with shapes in it is painted, at whatever size.
/// </summary>
public sealed record WorldPiece(string Key, Func<float, Sprite> Paint, float Width, float LocalY, float Parallax, int SortingOrder, Color? Foot = null, float FootHeight = 0f)
{
    public bool IsGround => Parallax == 0f;

    public static WorldPiece Ground(string key, float width, Func<float, Sprite> paint) => new(key, paint, width, 0f, 0f, 0);

    public static WorldPiece Backdrop(string key, float width, float localY, float parallax, int sortingOrder, Color foot, float footHeight, Func<float, Sprite> paint) =>
        new(key, paint, width, localY, parallax, sortingOrder, foot, footHeight);
}
