/*
 * Builds tiny Ogg streams in memory and checks what OggFormat.TryRead makes of them. Page wraps a
 * packet in a page header, and Identification supplies the Vorbis packet that carries channels and
 * rate. The tests join such pages to show where the length comes from and which error text a
 * refusal gives.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class OggFormatTests
{
    /// <summary>One Ogg page with a single segment holding <paramref name="packet"/>.</summary>
    private static byte[] Page(long granule, uint serial, byte[] packet)
    {
        // 27 fixed header bytes, one segment table entry, then the packet. Header fields not
        // written below, the checksum among them, stay zero.
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        // One table byte holds the size, so packets must stay under 255 bytes; a value of 255
        // would mean that the packet continues.
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    private static byte[] Identification(byte channels, int rate)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = channels;
        BinaryPrimitives.WriteInt32LittleEndian(packet.AsSpan(12), rate);
        return packet;
    }

    [Fact]
    public void Channels_and_rate_come_from_the_first_page_and_the_length_from_the_last()
    {
        // A granule position of -1 means that no packet ends on that page, so the length must come
        // from the last page with a real position, 88200.
        byte[] ogg = [.. Page(0, 7, Identification(2, 44100)), .. Page(-1, 7, new byte[10]), .. Page(88200, 7, new byte[10]), .. Page(-1, 7, new byte[4])];

        Assert.True(OggFormat.TryRead(ogg, out var channels, out var rate, out var frames, out var error), error);
        Assert.Equal((2, 44100, 88200L), (channels, rate, frames));
    }

    [Fact]
    public void Pages_of_another_stream_do_not_give_the_length()
    {
        // The final page has serial 9, not 7, so its 999999 must be passed over in favour of 8000.
        byte[] ogg = [.. Page(0, 7, Identification(1, 8000)), .. Page(8000, 7, new byte[4]), .. Page(999999, 9, new byte[4])];

        Assert.True(OggFormat.TryRead(ogg, out _, out _, out var frames, out _));
        Assert.Equal(8000L, frames);
    }

    [Theory]
    [InlineData("not ogg", "not an Ogg file")]
    [InlineData("opus", "not Ogg Vorbis")]
    [InlineData("no length", "no page gives the length")]
    public void Files_that_are_not_ogg_vorbis_with_a_length_are_refused(string kind, string reason)
    {
        var opus = new byte[30];
        "OpusHead"u8.CopyTo(opus);
        byte[] ogg = kind switch
        {
            "not ogg" => new byte[64],
            "opus" => Page(0, 1, opus),
            _ => Page(0, 1, Identification(1, 8000)),
        };

        Assert.False(OggFormat.TryRead(ogg, out _, out _, out _, out var error));
        Assert.Equal(reason, error);
    }
}
