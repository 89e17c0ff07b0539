using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>How two pictures of the same size compare, pixel by pixel, in their colours (their opacity left aside: the
/// screen's is not shown).</summary>
internal static class PictureDifference
{
    public static unsafe int CountDiffering(RlImage first, RlImage second)
    {
        if (first.Width != second.Width || first.Height != second.Height)
            return first.Width * first.Height;
        var a = Raylib.LoadImageColors(first);
        var b = Raylib.LoadImageColors(second);
        try
        {
            var differing = 0;
            for (var i = 0; i < first.Width * first.Height; i++)
                differing += a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B ? 1 : 0;
            return differing;
        }
        finally
        {
            Raylib.UnloadImageColors(a);
            Raylib.UnloadImageColors(b);
        }
    }
}
