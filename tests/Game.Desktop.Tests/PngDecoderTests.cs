/*
 * Checks PngDecoder against PNG files built in memory. Pattern makes the pixel bytes, Encode
 * filters, compresses and packs them into chunks, and AssertPixels compares the decoded image with
 * the bytes it began from. Having its own writer lets a test choose the filter of each row and the
 * size of the data chunks. The refusal tests damage a good file at known offsets, so they depend
 * on the exact layout Encode writes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TestSupport;

namespace Game.Desktop.Tests;

public class PngDecoderTests
{
    /// <summary>
    /// The sides differ, so a decoder that swapped them would fail.
    /// </summary>
    private const int Width = 7;
    private const int Height = 5;

    [Theory]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    public void Decodes_every_row_filter(int channels, int filter)
    {
        var pixels = Pattern(channels);

        var image = PngDecoder.Decode(Encode(pixels, channels, _ => filter));

        AssertPixels(pixels, channels, image);
    }

    [Fact]
    public void Decodes_rows_with_different_filters_and_data_split_over_chunks()
    {
        var pixels = Pattern(4);

        // Rows 0 to 4 get filters 0, 3, 1, 4 and 2, so each filter also meets a row above that was
        // filtered differently.
        var image = PngDecoder.Decode(Encode(pixels, 4, y => (y * 3) % 5, idatChunkSize: 9));

        AssertPixels(pixels, 4, image);
        Assert.True(image.CountColors() > 10);
    }

    [Fact]
    public void Refuses_files_it_cannot_read()
    {
        var good = Encode(Pattern(4), 4, _ => 0);
        var sixteenBit = (byte[])good.Clone();
        // The signature takes 8 bytes, the chunk's length and type 8, width and height 8; the bit
        // depth follows at 24, and the interlace method four bytes later.
        sixteenBit[8 + 8 + 8] = 16;
        var interlaced = (byte[])good.Clone();
        interlaced[8 + 8 + 12] = 1;
        var oversizedChunk = (byte[])good.Clone();
        // Offset 8 holds the first chunk's length, which now claims far more than the file has.
        BinaryPrimitives.WriteUInt32BigEndian(oversizedChunk.AsSpan(8), 0x7FFF_FFFF);
        // PNG defines filters 0 to 4; Encode writes the 5 into the row and predicts 0.
        var badFilter = Encode(Pattern(4), 4, _ => 5);

        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode([1, 2, 3]));
        // The end chunk is 12 bytes, so the cut also takes the last data chunk's checksum and its
        // final 4 data bytes.
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(good[..^20]));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(sixteenBit));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(interlaced));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(oversizedChunk));
        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(badFilter));
    }

    [Fact]
    public void Says_in_words_why_a_cut_short_file_is_refused()
    {
        var good = Encode(Pattern(4), 4, _ => 0);

        var refusal = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(good[..^20]));

        // Only letters, spaces and commas may stand before the full stop, so a message with
        // digits, quotes or a dotted type name fails.
        Assert.Matches(@"^The PNG file cannot be read: \p{L}[\p{L} ,]+\.$", refusal.Message);
    }

    // Values that differ from their neighbours in every direction, so each filter has work to do.
    private static byte[] Pattern(int channels)
    {
        var pixels = new byte[Width * Height * channels];
        for (var i = 0; i < pixels.Length; i++)
        {
            // For i = 5 with 4 channels: 185 ^ 11 ^ 90 = 232. The cast keeps the low 8 bits of
            // larger results.
            pixels[i] = (byte)((i * 37) ^ (i / channels * 11) ^ (i % channels * 90));
        }

        return pixels;
    }

    private static void AssertPixels(byte[] pixels, int channels, PngImage image)
    {
        Assert.Equal((Width, Height), (image.Width, image.Height));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * channels;
                var alpha = channels == 4 ? pixels[i + 3] : (byte)255;
                Assert.Equal((pixels[i], pixels[i + 1], pixels[i + 2], alpha), image[x, y]);
            }
        }
    }

    /// <summary>A minimal PNG writer that filters each row as told; chunk checksums are left zero (not read).</summary>
    private static byte[] Encode(byte[] pixels, int channels, Func<int, int> filterOfRow, int idatChunkSize = int.MaxValue)
    {
        var stride = Width * channels;
        var raw = new MemoryStream();
        for (var y = 0; y < Height; y++)
        {
            var filter = filterOfRow(y);
            raw.WriteByte((byte)filter);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the picture count as 0, as PNG lays down. Columns are bytes,
                // so left is the same channel one pixel back.
                int At(int row, int col) => row < 0 || col < 0 ? 0 : pixels[row * stride + col];
                int left = At(y, i - channels), up = At(y - 1, i), upLeft = At(y - 1, i - channels);
                var predictor = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // Differences wrap at 256: 10 - 250 is stored as 16, and 250 + 16 wraps back to
                // 10.
                raw.WriteByte((byte)(pixels[y * stride + i] - predictor));
            }
        }

        var compressed = new MemoryStream();
        // Closing the compressor writes its last bytes, so this block must end before the result
        // is taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            raw.WriteTo(zlib);
        }

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB; the three bytes after it stay 0, which means no
        // interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        WriteChunk(file, "IHDR", header);
        var data = compressed.ToArray();
        // With the default size the first step takes the offset to int.MaxValue, so one chunk
        // holds everything.
        for (var at = 0; at < data.Length; at += idatChunkSize)
        {
            WriteChunk(file, "IDAT", data.AsSpan(at, Math.Min(idatChunkSize, data.Length - at)));
        }

        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the data alone, without type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write([0, 0, 0, 0]);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 50, 60 and 52 the
    /// estimate is 58, the distances are 8, 2 and 6, and 60 is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
