/*
 * Builds a PNG in memory from raw pixel rows. Encode checks the arguments, writes the signature
 * and then the header, pixel and end chunks in the order the format requires, passing each through
 * Chunk, which frames it with a length and checksum. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>Writes pixels as a PNG (8 bits a channel, RGB or RGBA, no filter), for pictures a program draws itself.</summary>
public static class PngEncoder
{
    /// <summary>
    /// The PNG of <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="channels"/> bytes
    /// each (3 for RGB, 4 for RGBA), row by row from the top.
    /// </summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int channels = 4)
    {
        if (width <= 0 || height <= 0 || (long)width * height > Texture2D.MaxPixels)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width}×{height} pixels cannot be written.");
        }

        if (channels is not (3 or 4))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A picture has 3 (RGB) or 4 (RGBA) bytes a pixel.");
        }

        var stride = width * channels;
        // Rows are tightly packed with no padding, so the length must match exactly: 2×2 RGB has a
        // stride of 6 and takes 12 bytes.
        if (pixels.Length != stride * height)
        {
            throw new ArgumentException($"{width}×{height} pixels of {channels} bytes take {stride * height} bytes, not {pixels.Length}.", nameof(pixels));
        }

        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, (byte)(channels == 4 ? 6 : 2));
        Chunk(output, "IHDR"u8, header);

        using var packed = new MemoryStream();
        // Disposing the stream writes the final compressed data and checksum, so this block must
        // end before packed is read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored unchanged.
                zlib.WriteByte(0);
                zlib.Write(pixels.Slice(y * stride, stride));
            }
        }

        Chunk(output, "IDAT"u8, packed.ToArray());
        Chunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, so IEND writes 0 here.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        // The checksum covers type and data but not the length, so the two are joined first.
        var typed = new byte[type.Length + data.Length];
        type.CopyTo(typed);
        data.CopyTo(typed.AsSpan(type.Length));
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Engine.Assets.Crc32.Compute(typed));
        output.Write(number);
    }
}
