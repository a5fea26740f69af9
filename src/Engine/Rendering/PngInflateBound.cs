using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Whether a PNG's compressed pixels inflate to no more than its declared size needs. The declared size alone is
/// no bound: a small file declaring 1×1 can inflate to gigabytes, which the decoder would hold whole.
/// </summary>
public static class PngInflateBound
{
    private const int ChunkHeader = 8;
    private const int ChunkCrc = 4;

    // The most bits a pixel can take: four channels of 16 bits.
    private const int WidestPixel = 64;

    /// <summary>
    /// Null when the pixel data inflates within the bound (or there is none, or it is broken, which the decoder
    /// refuses itself); else why not, in a few words. An image header the bound cannot read is bounded by the widest
    /// pixel a PNG has.
    /// </summary>
    public static string? Check(ReadOnlySpan<byte> png)
    {
        if (!Texture2D.TryReadPngSize(png, out var width, out var height))
        {
            return null;
        }

        var readable = png.Length >= 29;
        var channels = !readable ? 0 : png[25] switch { 0 or 3 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        var bits = channels > 0 && png[24] is 1 or 2 or 4 or 8 or 16 ? channels * png[24] : WidestPixel;
        var needed = readable && png[28] == 1 ? Adam7Bytes(width, height, bits) : ScanlineBytes(width, height, bits);
        var compressed = CollectPixelData(png, out var length);
        try
        {
            return length > 0 && Inflates(compressed, length, needed) is { } inflated
                ? $"its pixels inflate past the {needed} bytes {width}×{height} needs ({inflated}+)"
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    // The bytes inflated once they pass the bound, or null when the whole stream stays within it.
    private static long? Inflates(byte[] compressed, int length, long bound)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed, 0, length, writable: false), CompressionMode.Decompress);
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            long total = 0;
            int read;
            while ((read = zlib.Read(buffer, 0, buffer.Length)) > 0)
            {
                total += read;
                if (total > bound)
                {
                    return total;
                }
            }

            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // Every IDAT chunk's data, in order, in a pooled array of at least the file's size.
    private static byte[] CollectPixelData(ReadOnlySpan<byte> png, out int length)
    {
        var data = ArrayPool<byte>.Shared.Rent(png.Length);
        length = 0;
        for (var at = 8; at + ChunkHeader <= png.Length;)
        {
            var size = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(at, 4));
            if (size > (uint)(png.Length - at - ChunkHeader))
            {
                break;
            }

            if (png.Slice(at + 4, 4).SequenceEqual("IDAT"u8))
            {
                png.Slice(at + ChunkHeader, (int)size).CopyTo(data.AsSpan(length));
                length += (int)size;
            }

            at += ChunkHeader + (int)size + ChunkCrc;
        }

        return data;
    }

    // A filter byte and the packed pixels of each row.
    private static long ScanlineBytes(long width, long height, int bitsPerPixel) =>
        width == 0 || height == 0 ? 0 : height * (1 + ((width * bitsPerPixel) + 7) / 8);

    private static long Adam7Bytes(long width, long height, int bitsPerPixel)
    {
        ReadOnlySpan<int> startX = [0, 4, 0, 2, 0, 1, 0];
        ReadOnlySpan<int> startY = [0, 0, 4, 0, 2, 0, 1];
        ReadOnlySpan<int> stepX = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> stepY = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (var pass = 0; pass < 7; pass++)
        {
            var columns = Math.Max(0, (width - startX[pass] + stepX[pass] - 1) / stepX[pass]);
            var rows = Math.Max(0, (height - startY[pass] + stepY[pass] - 1) / stepY[pass]);
            total += ScanlineBytes(columns, rows, bitsPerPixel);
        }

        return total;
    }
}
