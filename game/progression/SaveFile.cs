using System.Buffers;
using System.Text;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace KELO;

/// <summary>
/// The profile's file on disk. A save replaces the file atomically, so a crash or a full disk in
/// the middle leaves the previous save whole. A file that cannot be read is kept aside, never overwritten.
/// </summary>
public static class SaveFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text. Bytes that are not UTF-8 throw, so that a damaged file is not taken for a profile.</summary>
    public static string Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var preamble = s_utf8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return s_utf8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>The text of a file the game keeps beside the save, or null when there is none; an entry in its place that
    /// is no file to read (see <see cref="NotAFile"/>) throws, as a damaged file does.</summary>
    public static string? ReadKept(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            return null;
        if (NotAFile(path) is { } reason)
            throw new IOException(reason);
        return Read(path);
    }

    /// <summary>Replaces the file with <paramref name="text"/>. A failure leaves the previous file as it was, and comes back
    /// (null when the write went through).</summary>
    public static WriteFailure? Write(string path, string text) => AtomicFile.TryWrite(path, s_utf8.GetBytes(text));

    /// <summary>Replaces the file with <paramref name="record"/> as compact JSON, as <see cref="Write(string, string)"/> does.
    /// A writer that saves often passes a <paramref name="buffer"/> of its own for the text, which is emptied and reused.</summary>
    public static WriteFailure? Write<T>(string path, T record, JsonTypeInfo<T> info, ArrayBufferWriter<byte>? buffer = null)
    {
        var text = buffer ?? new ArrayBufferWriter<byte>(512);
        text.ResetWrittenCount();
        JsonUtility.ToJson(text, record, info);
        return AtomicFile.TryWrite(path, text.WrittenSpan);
    }

    /// <summary>Why the entry at <paramref name="path"/> is no save to read, without opening it, or null when it may hold one:
    /// a folder, or an empty entry — which is also what a pipe or a device looks like, and reading one could wait forever.</summary>
    public static string? NotAFile(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        return new FileInfo(path).Length == 0 ? "it is empty, or not a file" : null;
    }

    /// <summary>Moves a file that could not be read out of the way, under a name that tells when, and says so once.
    /// False when it could not be moved, and so still stands in the save's place.</summary>
    public static bool SetAside(string path, string reason) =>
        AtomicFile.SetAsideUnreadable(path, "The save file", reason, "a new profile starts");
}
