/*
 * Feeds LookHash repeatable random data of several lengths and demands a distinct value for each
 * single-bit change and for one appended zero byte.
 */
using Hexpop.Desktop.Drawing;

namespace Hexpop.Tests.Compose;

public class LookHashTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(45)]
    [InlineData(4096)]
    public void Every_flipped_bit_and_every_added_zero_byte_changes_the_hash(int length)
    {
        var data = new byte[length];
        new Random(length).NextBytes(data);
        var hash = LookHash.Of(data);
        Assert.Equal(hash, LookHash.Of(data.ToArray()));
        var seen = new HashSet<ulong> { hash };
        for (var bit = 0; bit < length * 8; bit++)
        {
            // Bit 13, for example, is bit 5 of byte 1, so the mask is 32. The same XOR after the
            // check restores the data, so changes do not add up.
            data[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.True(seen.Add(LookHash.Of(data)), $"bit {bit} of {length} bytes");
            data[bit / 8] ^= (byte)(1 << (bit % 8));
        }
        Assert.True(seen.Add(LookHash.Of([.. data, 0])), "a zero byte more");
    }
}
