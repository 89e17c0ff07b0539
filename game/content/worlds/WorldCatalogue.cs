using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// Makes the worlds: registers every layer template and tune under its asset key, so that a world
/// loads them by reference — drawn (at the size the screen shows them) and synthesized on the
/// thread pool where the host shows and plays them, when first wanted elsewhere, put together on the main thread — and reads the built-in "worlds" file into the
/// world assets the level offers.
/// </summary>
public static class WorldCatalogue
{
    /// <summary>Registers the loaders; the ground blocks get <paramref name="groundFriction"/>, and every picture is painted at the size
    /// <paramref name="resolution"/> gives when its load starts, then followed by it.</summary>
    public static void Register(float groundFriction, SceneryResolution resolution)
    {
        foreach (var set in WorldArtSet.All)
        {
            foreach (var piece in set.Pieces())
            {
                Assets.Register<Sprite, SceneObject>(piece.Key, _ => piece.Paint(resolution.pixelsPerUnit), sprite =>
                {
                    var template = WorldTemplates.Make(piece, sprite, groundFriction);
                    resolution.Track(piece, template);
                    return template;
                });
            }
            var (theme, length) = (set.Theme, set.ThemeLength);
            var title = $"{set.Id} theme";
            Assets.Register(set.ThemeKey, _ => Engine.Synthesis.Signal.ClipLater(title, length, theme));
        }
    }

    /// <summary>The worlds of the built-in file, in its order. A fault in the file stops start-up with its place named.</summary>
    public static World[] LoadWorlds()
    {
        var worlds = Array.Empty<World>();
        ReadFile(file =>
        {
            worlds = new World[file.worlds.Length];
            for (var i = 0; i < worlds.Length; i++)
                worlds[i] = Make(file.worlds[i], $"worlds[{i}]");
        });
        return worlds;
    }

    /// <summary>How many worlds the game offers, for the screens laid out before the worlds are made.</summary>
    public static int Count() => ReadFile(null).worlds.Length;

    /// <summary>The file, checked; <paramref name="make"/> runs on it while a fault can still be placed in its text.</summary>
    private static WorldsFile ReadFile(Action<WorldsFile>? make) => ContentFile.Load(WorldsFile.AssetName, KeloJson.Worlds, file =>
    {
        if (file.worlds is not { Length: > 0 })
            throw Fault("worlds", "is missing or empty");
        make?.Invoke(file);
    });

    private static World Make(WorldRecord record, string path)
    {
        var set = Array.Find(WorldArtSet.All, s => s.Id == record.art) ?? throw Fault($"{path}.art", $"names no world art \"{record.art}\"");
        var skyTop = ParseColor(record.skyTop, $"{path}.skyTop");
        var skyBottom = ParseColor(record.skyBottom, $"{path}.skyBottom");
        Require(record.audioTheme, $"{path}.audioTheme");
        if (record.elements.Length == 0)
            throw Fault($"{path}.elements", "is empty");
        var lists = new World.ElementList[record.elements.Length];
        for (var i = 0; i < lists.Length; i++)
        {
            var items = record.elements[i].items;
            if (items.Length == 0)
                throw Fault($"{path}.elements[{i}].items", "is empty");
            for (var j = 0; j < items.Length; j++)
                Require(items[j], $"{path}.elements[{i}].items[{j}]");
            lists[i] = new World.ElementList(items);
        }
        return DataAsset.Create<World>(w =>
        {
            w.Name = record.nameKey;
            w.m_nameKey = record.nameKey;
            w.m_worldId = record.worldId;
            w.m_unlockLevel = record.unlockLevel;
            w.m_preview = set.Preview(skyTop, skyBottom);
            w.m_audioTheme = new AssetReference<AudioClip>(record.audioTheme);
            w.m_skyColor = skyBottom;
            w.m_skyTopColor = skyTop;
            w.m_elements = lists;
        });
    }

    private static void Require(string key, string path)
    {
        if (!Assets.IsRegistered(key))
            throw Fault(path, $"names no asset \"{key}\"");
    }

    private static Color ParseColor(string text, string path)
    {
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
            throw Fault(path, $"is not a colour written \"#RRGGBB\": \"{text}\"");
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }

    private static JsonUtilityException Fault(string path, string problem) => new(path, problem);
}
