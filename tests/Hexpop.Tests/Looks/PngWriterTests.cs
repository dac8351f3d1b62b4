/*
 * Checks the PNG writer from two sides. The written stream is split into chunks by hand, with each
 * checksum recomputed here, and the same bytes are then decoded through PngImage and compared with
 * the bitmap's pixels. Chunks calls Crc32 as it walks, so a bad checksum fails inside the helper,
 * before the test looks at chunk types or header fields. A second test writes to a path whose
 * folders do not exist yet.
 */
using System.Buffers.Binary;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;
using Hexpop.Tests.Window;

namespace Hexpop.Tests.Looks;

public class PngWriterTests
{
    [Fact]
    public void A_written_png_has_a_valid_header_chunks_and_the_same_pixels()
    {
        var bitmap = new Bitmap(7, 5);
        // Each channel follows its own pattern over x and y, so swapped axes or channels would
        // show. Red reaches 6 * 37 = 222, alpha falls to 135, and blue's 6 * 4 * 11 = 264 wraps to
        // 8 in the cast.
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 7; x++)
                bitmap[x, y] = new Rgba((byte)(x * 37), (byte)(y * 51), (byte)(x * y * 11), (byte)(255 - x * 20));
        using var stream = new MemoryStream();
        PngWriter.Write(bitmap, stream);
        var bytes = stream.ToArray();

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = Chunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type));
        var header = chunks[0].data;
        Assert.Equal(7, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(8, header[8]);
        Assert.Equal(6, header[9]);
        Assert.Equal(bitmap.Pixels, PngImage.Read(bytes).Rgba);
    }

    [Fact]
    public void Writing_to_a_path_creates_the_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-png-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(dir, "sub", "one.png");
            PngWriter.Write(new Bitmap(3, 2), path);
            Assert.True(new FileInfo(path).Length > 40);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    static List<(string type, byte[] data)> Chunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        // Starts after the 8-byte signature. A chunk is length, type, data and checksum, so the
        // step is 12 plus the data length, and the empty IEND chunk still advances by 12.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length).ToArray();
            // The checksum covers the type and the data but not the length field.
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32(typeAndData), crc);
            list.Add((System.Text.Encoding.ASCII.GetString(typeAndData, 0, 4), typeAndData[4..]));
            at += 12 + length;
        }
        return list;
    }

    static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
