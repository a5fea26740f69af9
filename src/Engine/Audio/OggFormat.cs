using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Reads what an Ogg Vorbis file says about its sound without decoding it: channels and rate from the
/// identification header on the first page, the sample count from the granule position of the last page.
/// </summary>
public static class OggFormat
{
    private const int PageHeaderLength = 27;

    public static bool TryRead(ReadOnlySpan<byte> ogg, out int channels, out int frequency, out long sampleFrames, out string error)
    {
        channels = frequency = 0;
        sampleFrames = 0;
        if (ogg.Length < PageHeaderLength || !ogg[..4].SequenceEqual("OggS"u8))
        {
            error = "not an Ogg file";
            return false;
        }

        int segments = ogg[26];
        var packet = PageHeaderLength + segments;
        if (ogg.Length < packet + 16 || ogg[packet] != 1 || !ogg.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "not Ogg Vorbis";
            return false;
        }

        var serial = BinaryPrimitives.ReadUInt32LittleEndian(ogg[14..]);
        channels = ogg[packet + 11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(ogg[(packet + 12)..]);
        if (channels < 1 || rate is < 1 or > 384_000)
        {
            error = $"{channels} channels at {rate} Hz is not a sound";
            return false;
        }

        frequency = (int)rate;

        // The last page of the stream that finishes a packet carries the total sample count.
        for (var at = ogg.Length - PageHeaderLength; at > 0; at--)
        {
            if (ogg[at] != (byte)'O' || !ogg.Slice(at, 4).SequenceEqual("OggS"u8)
                || BinaryPrimitives.ReadUInt32LittleEndian(ogg[(at + 14)..]) != serial)
            {
                continue;
            }

            var granule = BinaryPrimitives.ReadInt64LittleEndian(ogg[(at + 6)..]);
            if (granule > 0)
            {
                sampleFrames = granule;
                error = "";
                return true;
            }
        }

        error = "no page gives the length";
        return false;
    }
}
