/*
 * Encodes a bitmap as a PNG stream: the signature, then the IHDR, IDAT and IEND chunks in that
 * order. Pixel rows pass through Filter, which puts a filter number before each one, then through
 * Compress, and the whole result is held in memory and written as one IDAT chunk. Chunk frames
 * each piece with its length, type and CRC, using a table built once when the type is initialised.
 * The path overload prepares the file and delegates to the stream overload, which leaves its
 * stream open.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hexpop.Engine.Looks;

/// <summary>Writes a bitmap as an 8-bit RGBA PNG (filtered rows, zlib-compressed), so looks can be viewed and compared without a window.</summary>
public static class PngWriter
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(Bitmap bitmap, string path)
    {
        // Resolving the full path first gives a bare file name the current directory. File.Create
        // then replaces an existing file.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        Write(bitmap, file);
    }

    public static void Write(Bitmap bitmap, Stream stream)
    {
        stream.Write(Signature);
        // The last three bytes stay zero: deflate compression, the standard filter set, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, bitmap.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), bitmap.Height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        Chunk(stream, "IHDR", header);
        Chunk(stream, "IDAT", Compress(Filter(bitmap)));
        Chunk(stream, "IEND", []);
    }

    /// <summary>Each row gets the filter (none, sub, up, average, Paeth) with the smallest sum of residues, as common encoders do.</summary>
    static byte[] Filter(Bitmap bitmap)
    {
        int stride = bitmap.Width * 4, rows = bitmap.Height;
        var src = bitmap.Pixels;
        var outp = new byte[(stride + 1) * rows];
        var cand = new byte[5][];
        for (var f = 0; f < 5; f++) cand[f] = new byte[stride];
        for (var y = 0; y < rows; y++)
        {
            var row = y * stride;
            var best = 0;
            long bestSum = long.MaxValue;
            for (var f = 0; f < 5; f++)
            {
                long sum = 0;
                for (var i = 0; i < stride; i++)
                {
                    // Left, above and above-left bytes of the same channel, 4 bytes being one
                    // pixel; neighbours outside the image count as 0. They come from the
                    // unfiltered source, which a decoder has rebuilt by then.
                    int a = i >= 4 ? src[row + i - 4] : 0, b = y > 0 ? src[row - stride + i] : 0, c = i >= 4 && y > 0 ? src[row - stride + i - 4] : 0;
                    var pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                    var r = (byte)(src[row + i] - pred);
                    cand[f][i] = r;
                    // Residues count by their size as signed bytes, so 250 (that is, -6) adds 6.
                    sum += r < 128 ? r : 256 - r;
                }
                // A tie keeps the lower filter number.
                if (sum < bestSum) { bestSum = sum; best = f; }
            }
            outp[y * (stride + 1)] = (byte)best;
            Array.Copy(cand[best], 0, outp, y * (stride + 1) + 1, stride);
        }
        return outp;
    }

    static int Paeth(int a, int b, int c)
    {
        // With a=100, b=50, c=60, p is 90 and the differences are 10, 40 and 30, so a wins. Ties
        // must go to a, then b, then c, because decoders repeat the same choice.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] Compress(byte[] data)
    {
        using var ms = new MemoryStream();
        // The compressor is disposed before the bytes are read, since that flushes its last block
        // and checksum.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data but not the length; it runs on from one array to the next
        // and is inverted once at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
