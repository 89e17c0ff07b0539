using System.Text;

namespace Engine;

/// <summary>
/// A built-in file as an asset: its raw bytes and, decoded as UTF-8 on first use, its text.
/// Authored JSON (progression tables, worlds, localization) arrives as text assets.
/// </summary>
public sealed class TextAsset : EngineObject
{
    private readonly byte[] m_bytes;
    private string? m_text;

    public TextAsset(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        m_bytes = bytes;
    }

    public TextAsset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        m_text = text;
        m_bytes = Encoding.UTF8.GetBytes(text);
    }

    /// <summary>The content as text, without a leading byte-order mark.</summary>
    public string Text => m_text ??= DecodeText(m_bytes);

    /// <summary>The content as stored. The array is the asset's own and shared by all its users: read it, do not change it.</summary>
    public byte[] Bytes => m_bytes;

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        return Encoding.UTF8.GetString(span.StartsWith(Encoding.UTF8.Preamble) ? span[Encoding.UTF8.Preamble.Length..] : span);
    }
}
