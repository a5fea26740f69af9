using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>What a WAV file's header says about its sound.</summary>
public readonly record struct WavInfo(int Channels, int Frequency, int BitsPerSample, int SampleFrames)
{
    /// <summary>Seconds of sound.</summary>
    public float Length => (float)SampleFrames / Frequency;
}

/// <summary>
/// Reads the RIFF header of WAV files (integer PCM of 8, 16, 24 or 32 bits, or 32-bit float, also in the
/// extensible wrapper) and writes 16-bit PCM. Only the header is read: the samples are the backend's business.
/// </summary>
public static class WavFormat
{
    private const ushort Pcm = 1;
    private const ushort IeeeFloat = 3;
    private const ushort Extensible = 0xFFFE;
    private const int HeaderLength = 44;

    /// <summary>
    /// Reads the format and the sample count. A data chunk cut short counts the samples that are there; a
    /// header cut short, another format or a file that is not RIFF WAVE is refused with a reason.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> wav, out WavInfo info, out string error)
    {
        info = default;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return false;
        }

        Format? format = null;
        long dataLength = -1;
        long at = 12;
        while (at + 8 <= wav.Length && (format is null || dataLength < 0))
        {
            var id = wav.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice((int)at + 4, 4));
            var body = at + 8;
            var available = wav.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available)
                {
                    error = "the format chunk is cut short";
                    return false;
                }

                if (!TryReadFormat(wav.Slice((int)body, (int)size), out var read, out error))
                {
                    return false;
                }

                format = read;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A file cut in its samples still plays what it holds.
                dataLength = Math.Min(size, available);
            }

            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }

        if (format is not { } f)
        {
            error = "no format chunk";
            return false;
        }

        if (dataLength < 0)
        {
            error = "no data chunk";
            return false;
        }

        var frames = dataLength / f.BlockAlign;
        if (frames == 0)
        {
            error = "no samples";
            return false;
        }

        info = new WavInfo(f.Channels, f.Frequency, f.Bits, (int)Math.Min(frames, int.MaxValue));
        error = "";
        return true;
    }

    /// <summary>Encodes samples in [-1, 1] (interleaved when there are several channels) as a 16-bit PCM WAV file.</summary>
    public static byte[] EncodePcm16(ReadOnlySpan<float> samples, int frequency, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }

        var dataLength = samples.Length * 2;
        var wav = new byte[HeaderLength + dataLength];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], Pcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }

        return wav;
    }

    private readonly record struct Format(int Channels, int Frequency, int Bits, int BlockAlign);

    private static bool TryReadFormat(ReadOnlySpan<byte> chunk, out Format format, out string error)
    {
        format = default;
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var frequency = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == Extensible && chunk.Length >= 26)
        {
            // The real format is the first two bytes of the sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        var supported = tag switch
        {
            Pcm => bits is 8 or 16 or 24 or 32,
            IeeeFloat => bits == 32,
            _ => false,
        };
        if (!supported)
        {
            error = $"format {tag} with {bits} bits is not PCM or 32-bit float";
            return false;
        }

        if (channels is < 1 or > 8 || frequency is < 1 or > 384_000)
        {
            error = $"{channels} channels at {frequency} Hz is not a sound";
            return false;
        }

        format = new Format(channels, (int)frequency, bits, channels * bits / 8);
        error = "";
        return true;
    }
}
