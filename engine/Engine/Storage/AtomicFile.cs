using System.Globalization;

namespace Engine;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new one,
/// never half of each: the bytes go to a temporary file beside it, reach the disk, and the
/// temporary file then takes the target's name in one step. A file that cannot be read is moved
/// aside, never overwritten, so nothing in it is lost.
/// </summary>
public static class AtomicFile
{
    /// <summary>Renames <paramref name="path"/> to a free name that tells when it was set aside
    /// ("playerData.json.damaged-20261222T213000Z"), which comes back in <paramref name="aside"/>.</summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved.</exception>
    public static void MoveAside(string path, out string aside) => MoveAside(path, "damaged", DateTime.UtcNow, out aside);

    /// <summary>Renames <paramref name="path"/> to a free name that tells why and when (UTC) it was set aside:
    /// "playerData.json.reset-20261222T213000Z" for the reason "reset".</summary>
    /// <exception cref="IOException">The file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved.</exception>
    public static void MoveAside(string path, string reason, DateTime utc, out string aside)
    {
        var stamp = utc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        aside = $"{path}.{reason}-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.{reason}-{stamp}-{n}";
        File.Move(path, aside);
    }

    /// <summary>Sets aside a file that could not be read (see <see cref="MoveAside(string, out string)"/>) and logs one
    /// warning that names <paramref name="what"/> it held, why, where it went and what <paramref name="instead"/> happens.</summary>
    public static void SetAsideUnreadable(string path, string what, string reason, string instead)
    {
        try
        {
            MoveAside(path, out var aside);
            Log.Warning($"{what} {path} could not be read ({reason}); it was kept as {aside}, and {instead}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {path} could not be read ({reason}) nor kept aside ({e.Message}); {instead}.");
        }
    }

    /// <summary>Writes as <see cref="WriteAllBytes"/> does; a failure leaves the previous file whole, is logged as an
    /// error that names <paramref name="what"/> was written and what <paramref name="instead"/> happens, and gives false.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, string what, string instead)
    {
        try
        {
            WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what} could not be written to {path} ({e.Message}); {instead}.");
            return false;
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // One fixed temporary name: a write cut short by a crash leaves at most one stray file,
        // which the next write reuses.
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
