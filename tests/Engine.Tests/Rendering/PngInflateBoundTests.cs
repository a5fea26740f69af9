/*
 * Tests the limit on how many bytes a PNG's pixel data may inflate to. Png and Chunk assemble
 * pictures in memory whose header and pixel data can disagree. The theory passes them straight to
 * PngInflateBound.Check, and the second test goes through Texture2D.FromPng to see that the limit
 * is applied on loading.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>A picture's compressed pixels may inflate to what its declared size needs and no further.</summary>
public sealed class PngInflateBoundTests
{
    // width, height, colour type, interlaced, inflated bytes, refused
    [Theory]
    [InlineData(1, 1, 6, false, 5, false)]
    [InlineData(1, 1, 6, false, 6, true)]
    [InlineData(1, 1, 6, false, 1 << 20, true)]
    [InlineData(3, 2, 2, false, 20, false)]
    [InlineData(3, 2, 2, false, 21, true)]
    [InlineData(3, 3, 0, true, 15, false)]
    [InlineData(3, 3, 0, true, 16, true)]
    public void Pixels_inflating_past_the_declared_size_are_refused(int width, int height, byte colour, bool interlaced, int inflated, bool refused)
    {
        // A row takes one filter byte plus its samples: 1×1 in RGBA is 1 + 4 = 5, and 3×2 in RGB
        // is 2 × (1 + 9) = 20. Interlaced 3×3 grey has five non-empty passes of 2, 2, 3, 4 and 4
        // bytes, 15 in all.
        var png = Png(width, height, colour, interlaced, new byte[inflated]);

        Assert.Equal(refused, PngInflateBound.Check(png) is not null);
    }

    [Fact]
    public void A_small_file_declaring_one_pixel_never_reaches_the_decoder()
    {
        using var host = new HeadlessHost();
        var bomb = Png(1, 1, 6, false, new byte[64 << 20]);
        // Zeros pack tightly: 64 MiB fit in under 1 MiB, so the file's own length gives no hint.
        Assert.True(bomb.Length < 1 << 20);

        var refusal = Assert.Throws<ArgumentException>(() => Texture2D.FromPng(host.Runtime, bomb, "portrait"));
        Assert.Contains("inflate", refusal.Message, StringComparison.Ordinal);
    }

    // A PNG of 8-bit samples whose pixel data, split over two chunks, inflates to the given bytes.
    private static byte[] Png(int width, int height, byte colour, bool interlaced, byte[] pixels)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        // Width and height take bytes 0 to 7, then come bit depth 8, the colour type and, in the
        // last byte, the interlace flag.
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9], header[12]) = (8, colour, interlaced ? (byte)1 : (byte)0);
        Chunk(png, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposed before packed is read, since closing writes the end of the zlib stream;
        // leaveOpen keeps packed usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(pixels);
        }

        var data = packed.ToArray();
        // One zlib stream cut in two: a reader has to join both chunks to inflate it.
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        var size = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(size, data.Length);
        to.Write(size);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        to.Write(body);
        // The bound reads no checksum; the decoder never sees these pictures.
        to.Write([0, 0, 0, 0]);
    }
}
