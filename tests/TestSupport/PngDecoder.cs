using System.Buffers.Binary;
using System.IO.Compression;

namespace TestSupport;

/// <summary>
/// Reads the PNG files the window writes: 8-bit RGB or RGBA, not interlaced, every row filter. Enough to look at
/// screenshots in tests; anything else is refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static PngImage Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        var sawHeader = false;
        while (true)
        {
            if (offset + 12 > file.Length)
            {
                throw new InvalidDataException("The PNG file ends before its IEND chunk.");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            if (length > (uint)(file.Length - offset - 12))
            {
                throw new InvalidDataException($"The {type} chunk is longer than the file.");
            }

            var data = file.AsSpan(offset + 8, (int)length);
            offset += 12 + (int)length;
            switch (type)
            {
                case "IHDR":
                    (width, height, channels) = ReadHeader(data);
                    sawHeader = true;
                    break;
                case "IDAT" when sawHeader:
                    compressed.Write(data);
                    break;
                case "IDAT":
                    throw new InvalidDataException("Image data comes before the IHDR chunk.");
                case "IEND" when sawHeader:
                    return new PngImage(width, height, Unfilter(Inflate(compressed, width, height, channels), width, height, channels));
                case "IEND":
                    throw new InvalidDataException("The PNG file has no IHDR chunk.");
            }
        }
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13)
        {
            throw new InvalidDataException("The IHDR chunk must be 13 bytes long.");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        var (depth, colorType, interlace) = (data[8], data[9], data[12]);
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
        {
            throw new InvalidDataException($"Unsupported image size {width}×{height}.");
        }

        if (depth != 8 || colorType is not (2 or 6) || data[10] != 0 || data[11] != 0 || interlace != 0)
        {
            throw new InvalidDataException(
                $"Only 8-bit RGB or RGBA without interlacing is read (depth {depth}, colour type {colorType}, interlace {interlace}).");
        }

        return (width, height, colorType == 6 ? 4 : 3);
    }

    private static byte[] Inflate(MemoryStream compressed, int width, int height, int channels)
    {
        var expected = (width * channels + 1) * height;
        var raw = new byte[expected];
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        var read = 0;
        while (read < expected)
        {
            var n = zlib.Read(raw, read, expected - read);
            if (n == 0)
            {
                throw new InvalidDataException($"The image data holds {read} of {expected} bytes.");
            }

            read += n;
        }

        return raw;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                var left = i >= channels ? row[i - channels] : 0;
                var up = y > 0 ? above[i] : 0;
                var upLeft = y > 0 && i >= channels ? above[i - channels] : 0;
                row[i] = (byte)(source[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row {y} has unknown filter type {filter}."),
                });
            }
        }

        return channels == 4 ? pixels : ToRgba(pixels, width * height);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] rgb, int count)
    {
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            rgba[i * 4] = rgb[i * 3];
            rgba[i * 4 + 1] = rgb[i * 3 + 1];
            rgba[i * 4 + 2] = rgb[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }

        return rgba;
    }
}
