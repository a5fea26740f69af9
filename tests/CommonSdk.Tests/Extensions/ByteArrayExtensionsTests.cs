using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class ByteArrayExtensionsTests
{
    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0xFB, 0xFF }, "+/8=")]
    [InlineData(new byte[] { 1, 2, 3 }, "AQID")]
    public void ToBase84_is_standard_padded_base64(byte[] bytes, string expected) => Assert.Equal(expected, bytes.ToBase84());

    [Fact]
    public void ToBase84_writes_no_line_breaks() => Assert.DoesNotContain('\n', new byte[1000].ToBase84());

    [Fact]
    public void Compress_gives_one_gzip_member_that_decompresses_to_the_bytes()
    {
        var bytes = Enumerable.Range(0, 40_000).Select(i => (byte)(i % 251)).ToArray();

        var compressed = bytes.Compress();

        Assert.Equal(new byte[] { 0x1F, 0x8B, 0x08 }, compressed[..3]);
        Assert.Equal(bytes, compressed.Decompress());
        Assert.Empty(Array.Empty<byte>().Compress().Decompress());
    }

    [Fact]
    public void Decompress_of_bytes_that_are_not_gzip_fails() =>
        Assert.Throws<InvalidDataException>(() => new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }.Decompress());

    [Fact]
    public void Swap_exchanges_two_bytes_in_place()
    {
        var bytes = new byte[] { 1, 2, 3 };

        bytes.Swap(0, 2);

        Assert.Equal(new byte[] { 3, 2, 1 }, bytes);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    [InlineData(-1, 1)]
    public void Swap_outside_the_bytes_fails_and_changes_nothing(int pos1, int pos2)
    {
        var bytes = new byte[] { 1, 2, 3 };

        Assert.Throws<IndexOutOfRangeException>(() => bytes.Swap(pos1, pos2));

        Assert.Equal(new byte[] { 1, 2, 3 }, bytes);
    }

    [Fact]
    public void CopyTo_writes_all_bytes_at_the_streams_position()
    {
        using var stream = new MemoryStream();
        stream.Write([9, 9]);

        new byte[] { 1, 2, 3 }.CopyTo(stream);

        Assert.Equal(new byte[] { 9, 9, 1, 2, 3 }, stream.ToArray());
    }
}
