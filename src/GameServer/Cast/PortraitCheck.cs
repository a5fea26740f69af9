using System.Buffers.Binary;

namespace GameServer.Cast;

/// <summary>A portrait the game takes: a PNG of at most 1 MB whose header gives a size the game can load.</summary>
public static class PortraitCheck
{
    public const int MaxBytes = 1 << 20;
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the picture is fit to show, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes)
        {
            return "it is over 1 MB";
        }

        if (bytes.Length < 24 || !bytes[..8].SequenceEqual(Signature) || !bytes[12..16].SequenceEqual("IHDR"u8))
        {
            return "it is not a PNG image";
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]);
        return width is 0 or > MaxSide || height is 0 or > MaxSide ? $"its size {width}x{height} is not 1 to {MaxSide} pixels a side" : null;
    }
}
