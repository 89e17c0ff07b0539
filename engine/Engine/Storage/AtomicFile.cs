namespace Engine;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new one,
/// never half of each: the bytes go to a temporary file beside it, reach the disk, and the
/// temporary file then takes the target's name in one step.
/// </summary>
public static class AtomicFile
{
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
