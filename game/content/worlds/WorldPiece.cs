using Engine;

namespace KELO;

/// <summary>
/// One template of a world's layers, as the catalogue makes it: its key, how its picture is drawn
/// (on any thread) and how it stands in the level. A ground piece is a block Kelo rebounds on and
/// obstacles stand on; a backdrop piece is a background silhouette that follows the camera by
/// <see cref="Parallax"/>.
/// </summary>
public sealed record WorldPiece(string Key, Func<Sprite> Paint, float Width, float LocalY, float Parallax, int SortingOrder)
{
    public bool IsGround => Parallax == 0f;

    public static WorldPiece Ground(string key, float width, Func<Sprite> paint) => new(key, paint, width, 0f, 0f, 0);

    public static WorldPiece Backdrop(string key, float width, float localY, float parallax, int sortingOrder, Func<Sprite> paint) =>
        new(key, paint, width, localY, parallax, sortingOrder);
}
