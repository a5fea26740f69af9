/*
 * Checks WavFormat both ways: EncodePcm16 turns float samples into a file, and TryRead gets
 * channels, rate, bits and frame count back out of a header. Tone takes its files from the
 * encoder, while Riff and Fmt assemble chunks by hand for layouts the encoder does not produce.
 * Refusals are compared by their exact error text, so rewording a message in the reader breaks
 * these tests.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavFormatTests
{
    /// <summary>
    /// The samples are all zero, so only the header and the size matter; the array holds frames
    /// times channels values, interleaved.
    /// </summary>
    private static byte[] Tone(int frames, int frequency = 8000, int channels = 1) =>
        WavFormat.EncodePcm16(new float[frames * channels], frequency, channels);

    /// <summary>A RIFF file put together from chunks, for headers the encoder never writes.</summary>
    private static byte[] Riff(params (string Id, byte[] Body, uint? DeclaredSize)[] chunks)
    {
        var body = new List<byte>();
        body.AddRange("WAVE"u8.ToArray());
        foreach (var (id, data, declared) in chunks)
        {
            body.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
            var size = new byte[4];
            // A declared size replaces the true one, which lets a test write a header that lies
            // about its chunk.
            BinaryPrimitives.WriteUInt32LittleEndian(size, declared ?? (uint)data.Length);
            body.AddRange(size);
            body.AddRange(data);
            // RIFF chunks start on even offsets, so an odd body gets a pad byte that its size
            // field does not count. With a declared size no pad is added.
            if (data.Length % 2 == 1 && declared is null)
            {
                body.Add(0);
            }
        }

        var header = new byte[8];
        "RIFF"u8.CopyTo(header);
        // The outer size covers the WAVE tag and the chunks, but not the eight bytes of this
        // header.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), body.Count);
        return [.. header, .. body];
    }

    /// <summary>
    /// Fills the 16 common format bytes; extra appends zeroed room for the extensible fields. Byte
    /// rate and block size are derived, so 8000 Hz mono at 16 bits gives 16000 and 2.
    /// </summary>
    private static byte[] Fmt(ushort tag, ushort channels, int rate, ushort bits, int extra = 0)
    {
        var fmt = new byte[16 + extra];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        return fmt;
    }

    [Fact]
    public void The_encoder_writes_a_header_that_reads_back()
    {
        var wav = Tone(frames: 4000, frequency: 8000, channels: 2);

        Assert.True(WavFormat.TryRead(wav, out var info, out var error), error);
        Assert.Equal(new WavInfo(2, 8000, 16, 4000), info);
        Assert.Equal(0.5f, info.Length);
        // The header takes 44 bytes: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the
        // data chunk's head. 4000 frames of two 2-byte samples add 16000.
        Assert.Equal(44 + (4000 * 2 * 2), wav.Length);
    }

    [Fact]
    public void Samples_are_clamped_and_rounded_to_16_bits()
    {
        var wav = WavFormat.EncodePcm16([0f, 1f, -1f, 2f, float.NaN, 0.5f], 8000);

        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)));
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768. 2 is clamped to
        // full scale, NaN becomes silence, and 0.5 gives 16383.5, which rounds to 16384.
        Assert.Equal([0, 32767, -32767, 32767, 0, 16384], Enumerable.Range(0, 6).Select(i => (int)Sample(i)));
    }

    [Fact]
    public void Chunks_before_the_format_and_odd_sizes_are_stepped_over()
    {
        // The 3-byte LIST chunk is followed by a pad byte; a reader that forgot it would look for
        // the next chunk one byte early. 500 one-byte frames at 1000 Hz last 0.5 s.
        var wav = Riff(("LIST", new byte[3], null), ("fmt ", Fmt(1, 1, 1000, 8), null), ("data", new byte[500], null));

        Assert.True(WavFormat.TryRead(wav, out var info, out var error), error);
        Assert.Equal(500, info.SampleFrames);
        Assert.Equal(0.5f, info.Length);
    }

    [Fact]
    public void The_extensible_wrapper_is_read_through_to_its_sub_format()
    {
        var fmt = Fmt(0xFFFE, 1, 8000, 16, extra: 24);
        // In the extensible layout the real format tag opens the sub-format field at offset 24; 1
        // is PCM. 1600 bytes are then 800 frames, or 0.1 s.
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), 1);

        Assert.True(WavFormat.TryRead(Riff(("fmt ", fmt, null), ("data", new byte[1600], null)), out var info, out _));
        Assert.Equal(0.1f, info.Length);
    }

    [Fact]
    public void A_file_cut_in_its_samples_counts_the_samples_it_holds()
    {
        var whole = Tone(frames: 8000);
        // The header still declares 16000 data bytes, but 4000 are left, which makes 2000 frames
        // of two bytes.
        var cut = whole[..(44 + 4000)];

        Assert.True(WavFormat.TryRead(cut, out var info, out _));
        Assert.Equal(2000, info.SampleFrames);
    }

    /// <summary>
    /// Each row is a label, a file and the exact reason for refusing it. The 30-byte cut leaves 10
    /// of the 16 format bytes after the 20 bytes before them. The junk chunk declares nearly 4 GB,
    /// which would turn negative as a signed int, and the search must end there instead of looping
    /// or overflowing.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "empty", [], "not a RIFF WAVE file" },
        { "not RIFF", [.. "RIFX"u8.ToArray(), .. new byte[40]], "not a RIFF WAVE file" },
        { "RIFF but not WAVE", [.. "RIFF\0\0\0\0AVI "u8.ToArray(), .. new byte[32]], "not a RIFF WAVE file" },
        { "cut in the header", Tone(100)[..30], "the format chunk is cut short" },
        { "no data chunk", Riff(("fmt ", Fmt(1, 1, 8000, 16), null)), "no data chunk" },
        { "no format chunk", Riff(("data", new byte[100], null)), "no format chunk" },
        { "empty data", Riff(("fmt ", Fmt(1, 1, 8000, 16), null), ("data", [], null)), "no samples" },
        { "compressed", Riff(("fmt ", Fmt(2, 1, 8000, 4), null), ("data", new byte[100], null)), "format 2 with 4 bits is not PCM or 32-bit float" },
        { "12-bit", Riff(("fmt ", Fmt(1, 1, 8000, 12), null), ("data", new byte[100], null)), "format 1 with 12 bits is not PCM or 32-bit float" },
        { "no channels", Riff(("fmt ", Fmt(1, 0, 8000, 16), null), ("data", new byte[100], null)), "0 channels at 8000 Hz is not a sound" },
        { "huge junk chunk", Riff(("fmt ", Fmt(1, 1, 8000, 16), null), ("junk", new byte[4], 0xFFFFFFF0)), "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Headers_that_are_not_a_playable_wav_are_refused_with_a_reason(string why, byte[] wav, string reason)
    {
        Assert.False(WavFormat.TryRead(wav, out _, out var error), why);
        Assert.Equal(reason, error);
    }
}
