/*
 * Prices the parts of a picture by difference: the picture is measured with everything on, one
 * part is switched off, the picture is measured again, and the gap between the medians is that
 * part's cost. Run takes the game through rest and flight, and Weigh does the measuring on
 * renderers that Layers groups by sorting order. PrintRenderers and PrintInterface add sizes and
 * coverage for the passes drawn whole. Weigh changes the time scale, the renderers, the interface
 * switch and the still-picture setting, and puts them back before the next pass relies on them.
 */
using System.Globalization;
using Engine;
using Engine.Desktop;

namespace KELO.Bench;

/// <summary>
/// Where the picture's time goes, at rest and in flight: what each layer of the world (its renderers of one sorting
/// order) and the user interface add to a picture, weighed by switching them off one at a time on a frozen frame drawn
/// whole, with the screens of pixels each layer covers and its textures' size against the size they are drawn at. At
/// rest they are weighed again with the still part kept and the game running, as it is played: there a layer kept in
/// the still part costs nothing, and what is left is what is drawn over it.
/// </summary>
public static class PictureLayers
{
    /// <summary>
    /// Five rounds of forty give each case 200 pictures, spread out so that a passing load on the
    /// machine does not fall on one case alone.
    /// </summary>
    private const int Pictures = 40;
    private const int Rounds = 5;

    public static void Run(int width, int height, Action<string> print)
    {
        using var game = new PictureGame(width, height);
        game.RunFrames(300);
        print($"at rest, {width}x{height}, the still part kept, the game running");
        Weigh(game, print, kept: true);
        print($"at rest, {width}x{height}, drawn whole");
        Weigh(game, print, kept: false);
        game.Launch();
        // Launch has already run thirty frames after the swipe, so the flight is frozen about
        // ninety frames in.
        game.RunFrames(60);
        print($"in flight, {width}x{height}");
        Weigh(game, print, kept: false);
    }

    private static void Weigh(PictureGame game, Action<string> print, bool kept)
    {
        // Taken once, before anything is switched off. Renderers already disabled are not in it,
        // so switching a layer back on cannot enable something the game had hidden.
        var layers = Layers();
        if (!kept)
        {
            PrintRenderers(layers, print);
            PrintInterface(game.Interface.LastBatchCount, print);
        }
        game.Host.KeepsStillPicture = kept;
        // A layer switched back on may upload its textures again, and the still part is made again once it has settled:
        // those pictures are not the steady one.
        var settle = kept ? PictureItems.SettlePictures + 5 : 5;
        // Must be read before the freeze below, since both the first case and the restore at the
        // end depend on the running value.
        var scale = Time.TimeScale;
        // The first case works the other way round from the rest: its Off lets the game run and
        // its On freezes it again. Its printed difference is therefore negative when running the
        // game costs time.
        var cases = new List<(string Name, Action Off, Action On)>
        {
            ("the game running (not frozen)", () => Time.TimeScale = scale, () => Time.TimeScale = 0f),
            ("the interface", () => game.DrawsInterface = false, () => game.DrawsInterface = true),
            ("the world's renderers", () => SetAll(layers, false), () => SetAll(layers, true)),
            ("the world and the interface", () => { SetAll(layers, false); game.DrawsInterface = false; }, () => { SetAll(layers, true); game.DrawsInterface = true; }),
        };
        foreach (var (order, renderers) in layers)
            cases.Add(($"order {order} ({renderers.Count} renderers)", () => Set(renderers, false), () => Set(renderers, true)));
        // With the still part kept the game is running already, so the first case has nothing to
        // compare. This relies on it staying at index 0.
        if (kept)
            cases.RemoveAt(0);
        else
            Time.TimeScale = 0f;
        var whole = new PictureSamples();
        var bare = new PictureSamples();
        var without = cases.Select(_ => new PictureSamples()).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            bare.Measure(Pictures, PictureBenchmark.BarePicture);
            for (var c = 0; c < cases.Count; c++)
            {
                // The full picture is measured again before each case, so its median draws on more
                // samples than any single case and comes from the same stretches of time.
                whole.Measure(Pictures, game.Host.RunDrawnFrame);
                cases[c].Off();
                game.RunFrames(settle);
                without[c].Measure(Pictures, game.Host.RunDrawnFrame);
                cases[c].On();
                game.RunFrames(settle);
            }
        }
        Time.TimeScale = scale;
        game.Host.KeepsStillPicture = true;
        var (wall, processor) = (whole.WallMilliseconds, whole.ProcessorMilliseconds);
        print(Line($"  whole picture{(kept ? "" : ", frozen")}: {wall:0.000} ms, {processor:0.00} ms of processor time; the bare loop {bare.WallMilliseconds:0.000} ms, {bare.ProcessorMilliseconds:0.00} ms"));
        for (var c = 0; c < cases.Count; c++)
        {
            // Full picture minus the picture without the part: 2.0 ms whole and 1.7 ms without
            // gives 0.3 ms for it.
            var (w, p) = (without[c].WallMilliseconds, without[c].ProcessorMilliseconds);
            print(Line($"  {cases[c].Name,-40} {wall - w,7:0.000} ms, {processor - p,6:0.00} ms of processor time (the picture without it {w:0.000} ms, {p:0.00} ms)"));
        }
    }

    private static void PrintRenderers(SortedDictionary<int, List<Renderer>> layers, Action<string> print)
    {
        var camera = Camera.Main!;
        var view = camera.ViewBounds;
        var screen = (double)Screen.Width * Screen.Height;
        var ppu = camera.PixelsPerUnit;
        foreach (var (order, renderers) in layers)
        {
            foreach (var renderer in renderers)
            {
                // Other kinds of renderer, and sprites out of view, are left out of this list
                // though they still count in the weighing.
                if (renderer is not SpriteRenderer { Sprite: { } sprite } shown || !Overlaps(shown.Bounds, view))
                    continue;
                var b = shown.Bounds;
                // World units become pixels through ppu, squared for an area. At 72 pixels a unit,
                // 10x5 units in view are 720x360 pixels, or 0.28 of a 1280x720 screen.
                print(Line($"    {order,5} {renderer.SceneObject.Name,-34} texture {sprite.Texture.Width}x{sprite.Texture.Height} drawn {b.Size.X * ppu:0}x{b.Size.Y * ppu:0}, {Clip(b, view) * ppu * ppu / screen:0.00} screens; {Rows(sprite.Texture)}"));
            }
        }
    }

    private static SortedDictionary<int, List<Renderer>> Layers()
    {
        var layers = new SortedDictionary<int, List<Renderer>>();
        foreach (var root in SceneManager.RootObjects)
            Collect(root.Transform, layers);
        return layers;
    }

    private static void Collect(Transform transform, SortedDictionary<int, List<Renderer>> layers)
    {
        // An inactive object ends the walk here, so its children are skipped with it.
        if (!transform.SceneObject.ActiveInHierarchy)
            return;
        foreach (var component in transform.SceneObject.Components)
        {
            if (component is not Renderer { Enabled: true } renderer)
                continue;
            if (!layers.TryGetValue(renderer.SortingOrder, out var list))
                layers[renderer.SortingOrder] = list = new List<Renderer>();
            list.Add(renderer);
        }
        for (var i = 0; i < transform.ChildCount; i++)
            Collect(transform.GetChild(i), layers);
    }

    private static void SetAll(SortedDictionary<int, List<Renderer>> layers, bool on)
    {
        foreach (var list in layers.Values)
            Set(list, on);
    }

    private static void Set(List<Renderer> renderers, bool on)
    {
        foreach (var renderer in renderers)
            renderer.Enabled = on;
    }

    private static bool Overlaps(Bounds a, Bounds b) => a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y;

    /// <summary>
    /// Both sides are clamped at zero before multiplying; otherwise two negative overlaps would
    /// give a positive area for rectangles that lie apart diagonally.
    /// </summary>
    private static double Clip(Bounds a, Bounds b) =>
        Math.Max(0f, Math.Min(a.Max.X, b.Max.X) - Math.Max(a.Min.X, b.Min.X)) * Math.Max(0f, Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Min.Y, b.Min.Y));

    private static void PrintInterface(int interfaceBatches, Action<string> print)
    {
        var list = Canvas.CollectDrawList();
        var screen = (double)Screen.Width * Screen.Height;
        var totals = new Dictionary<string, (int Commands, int Quads, double Area)>();
        foreach (var command in list.Commands)
        {
            var vertices = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
            double area = 0;
            // Vertices are read four to a quad, and a quad's area is that of its upright bounding
            // box. Quads that overlap or reach off the screen count in full, so a total can pass
            // one screen.
            for (var q = 0; q + 3 < vertices.Length; q += 4)
            {
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                for (var k = 0; k < 4; k++)
                {
                    var p = vertices[q + k].position;
                    (minX, minY, maxX, maxY) = (Math.Min(minX, p.X), Math.Min(minY, p.Y), Math.Max(maxX, p.X), Math.Max(maxY, p.Y));
                }
                area += (maxX - minX) * (maxY - minY);
            }
            // Commands of the same kind whose textures share name and size are added up on one
            // line.
            var key = command.Kind + (command.Texture is { } t ? $" {t.Name} {t.Width}x{t.Height}" : "");
            var (c, n, a) = totals.GetValueOrDefault(key);
            totals[key] = (c + 1, n + vertices.Length / 4, a + area);
        }
        foreach (var (key, (c, n, a)) in totals.OrderByDescending(e => e.Value.Area))
            print(Line($"    ui {key,-50} {c,4} commands {n,5} quads {a / screen:0.000} screens"));
        print(Line($"    ui {list.Commands.Length} commands drawn in {interfaceBatches} batches"));
    }

    /// <summary>How much of a texture is plain: its wholly transparent rows at the top, its wholly opaque and its
    /// one-coloured rows at the bottom, and its share of transparent and of opaque pixels.</summary>
    private static string Rows(Texture2D texture)
    {
        var pixels = texture.Pixels;
        var (width, height) = (texture.Width, texture.Height);
        var clearTop = 0;
        // A wholly transparent texture stops at the height, not beyond it.
        while (clearTop < height && All(pixels.Slice(clearTop * width, width), 0))
            clearTop++;
        var (opaqueBottom, solidBottom) = (0, 0);
        var corner = pixels[(height - 1) * width];
        for (var y = height - 1; y >= 0; y--)
        {
            var row = pixels.Slice(y * width, width);
            if (!All(row, 255))
                break;
            opaqueBottom++;
            // The one-coloured run grows only while it has kept pace with the opaque one. From the
            // bottom, plain, plain, mixed, plain gives four opaque rows but two one-coloured.
            if (solidBottom == opaqueBottom - 1 && !row.ContainsAnyExcept(corner))
                solidBottom++;
        }
        var (clear, opaque) = (0, 0);
        foreach (var p in pixels)
        {
            clear += p.a == 0 ? 1 : 0;
            opaque += p.a == 255 ? 1 : 0;
        }
        return Line($"clear top rows {clearTop}, opaque bottom rows {opaqueBottom}, one-coloured {solidBottom}; pixels clear {clear / (double)pixels.Length:0%}, opaque {opaque / (double)pixels.Length:0%}");
    }

    private static bool All(ReadOnlySpan<Color32> row, byte alpha)
    {
        foreach (var p in row)
        {
            if (p.a != alpha)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so decimals use a point
    /// whatever the machine's culture.
    /// </summary>
    private static string Line(FormattableString line) => line.ToString(CultureInfo.InvariantCulture);
}
