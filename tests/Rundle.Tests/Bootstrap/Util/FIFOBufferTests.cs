/*
 * Tests a byte queue of fixed capacity whose Write and Read return the number of bytes moved.
 * Writing is all or nothing, while reading gives what is there. The tests use consecutive byte
 * values, so a lost or reordered byte shows in the content read back.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class FIFOBufferTests
{
    private static byte[] Bytes(int from, int count) => [.. Enumerable.Range(from, count).Select(i => (byte)i)];

    [Fact]
    public void A_write_that_wraps_round_the_storage_reads_back_in_order()
    {
        var fifo = new FIFOBuffer(8);
        Assert.Equal(6, fifo.Write(Bytes(0, 6), 0, 6));
        var target = new byte[8];
        Assert.Equal(4, fifo.Read(target, 0, 4));
        // Two bytes, 4 and 5, are still held, so six more fill the capacity of 8 exactly and have
        // to wrap round its end.
        Assert.Equal(6, fifo.Write(Bytes(10, 6), 0, 6));

        Assert.Equal(8, fifo.Read(target, 0, 8));
        Assert.Equal([4, 5, 10, 11, 12, 13, 14, 15], target);
        Assert.Equal(0, fifo.Length);
    }

    [Fact]
    public void A_write_over_the_free_space_fails_and_leaves_the_content_as_it_was()
    {
        var fifo = new FIFOBuffer(8);
        fifo.Write(Bytes(1, 5), 0, 5);

        // Five of 8 bytes are taken, leaving 3 free; a write of 4 is refused whole instead of
        // storing three.
        var error = Assert.Throws<ArgumentException>(() => fifo.Write(Bytes(0, 4), 0, 4));
        Assert.StartsWith("Bad write: count > free space (4 > 3), capacity = 8", error.Message, StringComparison.Ordinal);

        var target = new byte[8];
        // Asking for more than is held isn't an error as long as the count is within the capacity:
        // 5 come back.
        Assert.Equal(5, fifo.Read(target, 0, 8));
        Assert.Equal(Bytes(1, 5), target[..5]);
    }

    [Fact]
    public void A_negative_count_writes_the_rest_of_the_source_from_the_offset()
    {
        var fifo = new FIFOBuffer(8);
        // Six source bytes less an offset of 2 leave 4 to write.
        Assert.Equal(4, fifo.Write(Bytes(0, 6), 2, -1));
        var target = new byte[4];
        // For a read, -1 likewise means the rest of the target from the offset.
        fifo.Read(target, 0, -1);
        Assert.Equal([2, 3, 4, 5], target);
    }

    /// <summary>
    /// The array has 4 bytes and the queue a capacity of 8. A read of 9 breaks both limits and
    /// reports the capacity, so that check comes before the one on the array length.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 1, "Bad write: offset = -1")]
    [InlineData(true, 4, 1, "Bad write: offset >= buffer.Length (4 >= 4)")]
    [InlineData(true, 2, 3, "Bad write: offset + count > buffer.Length (2 + 3 > 4)")]
    [InlineData(false, -1, 1, "Bad read: offset = -1")]
    [InlineData(false, 4, 1, "Bad read: offset >= buffer.Length (4 >= 4)")]
    [InlineData(false, 0, 9, "Bad read: count > capacity (9 > 8)")]
    [InlineData(false, 2, 3, "Bad read: offset + count > buffer.Length (2 + 3 > 4)")]
    public void Misuse_fails_as_an_argument_error_and_changes_nothing(bool write, int offset, int count, string message)
    {
        var fifo = new FIFOBuffer(8);
        fifo.Write(Bytes(7, 2), 0, 2);
        var buffer = new byte[4];

        // Derived exceptions such as ArgumentOutOfRangeException count as well.
        var error = Assert.ThrowsAny<ArgumentException>(() => _ = write ? fifo.Write(buffer, offset, count) : fifo.Read(buffer, offset, count));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(2, fifo.Length);
    }

    [Fact]
    public void Clear_empties_the_buffer_and_a_read_of_an_empty_buffer_returns_0()
    {
        var fifo = new FIFOBuffer(3);
        fifo.Write(Bytes(0, 3), 0, 3);
        fifo.Clear();

        Assert.Equal(0, fifo.Read(new byte[3], 0, 3));
        // Clearing gives back the whole capacity, so a full write succeeds.
        Assert.Equal(3, fifo.Write(Bytes(0, 3), 0, 3));
    }
}
