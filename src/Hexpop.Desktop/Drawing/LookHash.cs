using System.Numerics;
using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// A fast 64-bit hash of bytes: four lanes of multiply and rotate over eight bytes at a time, joined
/// and mixed at the end so that every input bit moves every output bit. It tells a damaged, cut or
/// foreign look file from a good one, which is all the look cache asks; it is no defence against a
/// file made on purpose to pass (the cache holds only the player's own pictures). Several megabytes
/// hash in a millisecond, and nothing is loaded for it: a cryptographic hash cost the first picture
/// the start of a crypto library.
/// </summary>
public static class LookHash
{
    const ulong P1 = 0x9E3779B185EBCA87, P2 = 0xC2B2AE3D27D4EB4F, P3 = 0x165667B19E3779F9, P4 = 0x85EBCA77C2B2AE63, P5 = 0x27D4EB2F165667C5;

    public static ulong Of(ReadOnlySpan<byte> data)
    {
        // 1. Whole blocks of 32 bytes, one word to each lane (the words as this machine stores them:
        // the cache never leaves it).
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = unchecked(P1 + P2), b = P2, c = 0, d = unchecked(0 - P1);
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Lane(a, words[i]);
            b = Lane(b, words[i + 1]);
            c = Lane(c, words[i + 2]);
            d = Lane(d, words[i + 3]);
        }
        // 2. The lanes joined, with the length, so that data and data with trailing zeros differ.
        var h = data.Length >= 32
            ? BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18)
            : P5;
        h += (ulong)data.Length;
        // 3. The words and bytes after the last block.
        for (; i < words.Length; i++) h = BitOperations.RotateLeft(h ^ Lane(0, words[i]), 27) * P1 + P4;
        for (var j = words.Length * 8; j < data.Length; j++) h = BitOperations.RotateLeft(h ^ (data[j] * P5), 11) * P1;
        // 4. The final mix.
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        h ^= h >> 32;
        return h;
    }

    static ulong Lane(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * P2, 31) * P1;
}
