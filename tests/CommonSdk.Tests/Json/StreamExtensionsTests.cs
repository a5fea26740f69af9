/*
 * Tests reading a stream into bytes and writing text to one. ToByteArray ignores the position of a
 * MemoryStream but starts at the current position of another stream, so the two cases are tested
 * apart.
 */
using CommonSdk.Json;

namespace CommonSdk.Tests.Json;

public class StreamExtensionsTests
{
    [Fact]
    public void A_null_stream_gives_null() => Assert.Null(((Stream?)null).ToByteArray());

    [Fact]
    public void A_memory_stream_gives_its_whole_content_wherever_it_stands()
    {
        using var memory = new MemoryStream();
        // Writing leaves the position at 3, the end, so copying from there would give nothing.
        memory.Write([1, 2, 3]);

        Assert.Equal([1, 2, 3], memory.ToByteArray());
    }

    [Fact]
    public void Another_stream_gives_the_bytes_from_its_position_to_the_end()
    {
        // Larger than BufferedStream's default buffer, so one read is not enough. From position 5,
        // 39,995 bytes must arrive.
        var bytes = Enumerable.Range(0, 40_000).Select(i => (byte)i).ToArray();
        using var stream = new BufferedStream(new MemoryStream(bytes));
        stream.Position = 5;

        Assert.Equal(bytes[5..], stream.ToByteArray());
    }

    [Theory]
    [InlineData("a", new byte[] { 0x61 }, new byte[] { 0x61, 0x0D, 0x0A })]
    [InlineData("é", new byte[] { 0xC3, 0xA9 }, new byte[] { 0xC3, 0xA9, 0x0D, 0x0A })]
    public void Text_goes_in_as_utf8_and_a_line_ends_with_cr_lf(string text, byte[] written, byte[] line)
    {
        using var plain = new MemoryStream();
        using var withLine = new MemoryStream();

        plain.Write(text);
        withLine.WriteLine(text);

        Assert.Equal(written, plain.ToArray());
        Assert.Equal(line, withLine.ToArray());
    }
}
