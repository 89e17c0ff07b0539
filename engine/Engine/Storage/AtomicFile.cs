using System.Globalization;

namespace Engine;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new one,
/// never half of each: the bytes go to a temporary file beside it, reach the disk, and the
/// temporary file then takes the target's name in one step. A file that cannot be read is moved
/// aside, never overwritten, so nothing in it is lost. Only the files of a throwaway data directory
/// (see <see cref="Application.OverrideDataDirectory"/>) skip waiting for the disk: a kill still leaves the
/// old or the new one, as the rename alone ensures, and a power loss takes the directory's purpose with it.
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
        // A folder in the file's place is moved whole, as a file would be.
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    /// <summary>Sets aside a file that could not be read (see <see cref="MoveAside(string, out string)"/>) and logs one
    /// warning that names <paramref name="what"/> it held, why, where it went and what <paramref name="instead"/> happens.
    /// False when the file could not be moved.</summary>
    public static bool SetAsideUnreadable(string path, string what, string reason, string instead)
    {
        try
        {
            MoveAside(path, out var aside);
            Log.Warning($"{what} {path} could not be read ({reason}); it was kept as {aside}, and {instead}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {path} could not be read ({reason}) nor kept aside ({e.Message}); {instead}.");
            return false;
        }
    }

    /// <summary>Writes as <see cref="WriteAllBytes"/> does; a failure leaves the previous file whole, is logged as an
    /// error that names <paramref name="what"/> was written and what <paramref name="instead"/> happens, and gives false.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, string what, string instead)
    {
        if (TryWrite(path, bytes) is not { } failure)
            return true;
        Log.Error($"{what} could not be written to {path} ({failure.Message}); {instead}.");
        return false;
    }

    /// <summary>Writes as <see cref="WriteAllBytes"/> does, and tells why a write failed instead of throwing (null when it did not).
    /// A failure leaves the previous file whole.</summary>
    public static WriteFailure? TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteAllBytes(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WriteFailure.Of(e, path);
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = TemporaryName(path);
        try
        {
            // Unbuffered: the bytes are already whole in memory, and a save makes no buffer of its own to throw away.
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                // Without it a power loss could leave the new name on an empty or half-written file.
                if (Application.MustReachDisk(path))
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

    /// <summary>The file's own temporary name, so that a write cut short by a crash leaves at most one stray
    /// file, which the next write reuses; a folder that stands in that name's way is passed over, never written into.</summary>
    private static string TemporaryName(string path)
    {
        var temporary = path + ".tmp";
        for (var n = 2; Directory.Exists(temporary); n++)
            temporary = $"{path}.tmp-{n}";
        return temporary;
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
