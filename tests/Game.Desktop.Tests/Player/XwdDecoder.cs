/*
 * Turns a window dump into RGBA bytes. Decode reads the big-endian header, skips the colour table
 * and puts each pixel together in the dump's own byte order, and Channel then cuts red, green and
 * blue out by the header's masks. Another format, or data too short for the header or the last
 * row, is refused before a pixel is read.
 */
using System.Buffers.Binary;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>Reads the X window dumps that <c>xwd</c> writes: true-colour ZPixmap images of 24 or 32 bits per pixel.</summary>
internal static class XwdDecoder
{
    private const int HeaderFields = 25;
    private const int ColorEntrySize = 12;

    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderFields * 4)
        {
            throw new FormatException($"A window dump of {data.Length} bytes is shorter than its header.");
        }

        // Copied to an array because a local function cannot capture a span.
        var header = data[..(HeaderFields * 4)].ToArray();
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(i * 4));
        var headerSize = checked((int)Field(0));
        var (format, width, height) = (Field(2), checked((int)Field(4)), checked((int)Field(5)));
        var lsbFirst = Field(7) == 0;
        var bitsPerPixel = (int)Field(11);
        var bytesPerLine = checked((int)Field(12));
        var (redMask, greenMask, blueMask) = (Field(14), Field(15), Field(16));
        var colors = checked((int)Field(19));
        if (format != 2 || bitsPerPixel is not (24 or 32))
        {
            throw new FormatException($"Only true-colour pixmaps are read, not format {format} at {bitsPerPixel} bits per pixel.");
        }

        // The header's stated size also covers the window name after the fixed fields: with 107
        // bytes and 256 colours the pixels start at 107 + 3072 = 3179.
        var pixels = data[(headerSize + (colors * ColorEntrySize))..];
        if (pixels.Length < (long)bytesPerLine * height)
        {
            throw new FormatException("The window dump ends before its last row.");
        }

        var bytesPerPixel = bitsPerPixel / 8;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * bytesPerLine, width * bytesPerPixel);
            for (var x = 0; x < width; x++)
            {
                var p = row.Slice(x * bytesPerPixel, bytesPerPixel);
                uint value = 0;
                for (var b = 0; b < bytesPerPixel; b++)
                {
                    // Bytes 10 20 30 00 (hex) sent lowest first, or 00 30 20 10 sent highest
                    // first, both give 0x00302010.
                    value |= (uint)p[lsbFirst ? b : bytesPerPixel - 1 - b] << (8 * b);
                }

                var i = ((y * width) + x) * 4;
                rgba[i] = Channel(value, redMask);
                rgba[i + 1] = Channel(value, greenMask);
                rgba[i + 2] = Channel(value, blueMask);
                rgba[i + 3] = 255;
            }
        }

        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Mask 0x00FF0000 ends in 16 zero bits, so 0x00302010 gives 0x30.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
