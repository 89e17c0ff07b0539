using System.Collections.Immutable;

namespace KELO;

/// <summary>The common 32-bit cyclic redundancy check (the reflected polynomial 0xEDB88320), so a replay file tells when a byte of it changed.</summary>
public static class Crc32
{
    private static readonly ImmutableArray<uint> s_table = BuildTable();

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = s_table[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return ~crc;
    }

    private static ImmutableArray<uint> BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return [.. table];
    }
}
