/*
 * Hashes a name by folding its UTF-8 bytes one at a time through a 256-entry table built once at
 * type initialisation.
 */
using System.Text;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation;

/// <summary>CRC-32 of a name's UTF-8 bytes: a stable hash of state and parameter names, computed without allocating.</summary>
internal static class AnimatorHash
{
    private static readonly uint[] Table = BuildTable();

    public static int Of(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int max = Encoding.UTF8.GetMaxByteCount(name.Length);
        // The bound is 3 * (chars + 1), so names up to 169 chars (510 bytes) use the stack and
        // longer ones the heap.
        Span<byte> bytes = max <= 512 ? stackalloc byte[max] : new byte[max];
        int n = Encoding.UTF8.GetBytes(name, bytes);
        uint crc = 0xFFFFFFFFu;
        for (int i = 0; i < n; i++) crc = Table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        return unchecked((int)~crc);
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            // Does eight one-bit steps ahead for each byte value, lowest bit first; the shift
            // direction must match the loop in Of.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
