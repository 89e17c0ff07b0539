using System.Text;

namespace KELO.Desktop;

/// <summary>
/// Checks, before anything is written, that a place given on the command line or by the environment
/// can be used: one short reason when it cannot ("it is a file, not a folder"), null when it can.
/// Nothing is touched on the way, except that a data folder that can be made is made.
/// </summary>
internal static class PathCheck
{
    // The system's limits on a whole path and on one name in it, in bytes.
    private const int LongestPath = 4095;
    private const int LongestName = 255;

    /// <summary>Why the folder at <paramref name="path"/> (a full path) cannot keep the game's files; it is made when it can be.</summary>
    public static string? FolderProblem(string path)
    {
        if (Directory.Exists(path))
            return null;
        if (File.Exists(path))
            return "it is a file, not a folder";
        if (PlaceProblem(path) is { } problem)
            return problem;
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"it cannot be made: no permission to write in {ExistingAncestor(path)}";
        }
        catch (IOException e)
        {
            return $"it cannot be made ({e.Message})";
        }
    }

    /// <summary>Why no file can be written at <paramref name="path"/> (a full path); nothing is made.</summary>
    public static string? FileProblem(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        return PlaceProblem(path);
    }

    /// <summary>A path too long for the system, or one that leads through a file.</summary>
    private static string? PlaceProblem(string path)
    {
        if (Encoding.UTF8.GetByteCount(path) > LongestPath)
            return $"it is longer than the system allows ({LongestPath} bytes)";
        foreach (var name in path.Split(Path.DirectorySeparatorChar))
        {
            if (Encoding.UTF8.GetByteCount(name) > LongestName)
                return $"the name \"{name[..24]}…\" in it is longer than the system allows ({LongestName} bytes)";
        }
        // The place itself may be an existing file, which is overwritten; only what it lies under must be folders.
        if (Path.GetDirectoryName(path) is not { } parent)
            return null;
        var ancestor = ExistingAncestor(parent);
        return File.Exists(ancestor) ? $"it lies under {ancestor}, which is a file" : null;
    }

    /// <summary>The nearest part of <paramref name="path"/>, itself included, that exists.</summary>
    private static string ExistingAncestor(string path)
    {
        var current = path;
        while (!File.Exists(current) && !Directory.Exists(current) && Path.GetDirectoryName(current) is { } parent)
            current = parent;
        return current;
    }
}
