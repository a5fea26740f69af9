using RundleSdk.MsgPack.Io;
using RundleSdk.MsgPack.Templates;
using TestSupport;

namespace RundleSdk.Tests.MsgPack;

public sealed class HostileInputTests
{
    public static TheoryData<string, string> Payloads
    {
        get
        {
            var data = new TheoryData<string, string>();
            var hexes = new[]
            {
                "dd 00 3f ff ff", "db 07 ff ff ff", "df 00 1f ff ff", "dc ff ff 01", "c6 07 ff ff fe 61",
                string.Concat(Enumerable.Repeat("dd 00 3f ff ff ", 100)),
                string.Concat(Enumerable.Repeat("df 00 1f ff ff a1 6b ", 100)),
            };
            foreach (var hex in hexes)
            {
                data.Add("buffer", hex);
                data.Add("stream", hex);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Large_declarations_fail_at_the_end_of_input_without_allocating_for_them(string kind, string hex)
    {
        var bytes = Hex.Bytes(hex);
        Exception? error = null;

        Exception? templateError = null;

        var allocated = Allocations.SteadyState(() => error = Record.Exception(() => Readers.Of(kind, bytes).readValue()));
        var templateAllocated = Allocations.SteadyState(() => templateError = Record.Exception(
            () => JSONValueTemplate.instance.read(Readers.Of(kind, bytes), null, false)));

        // What is allocated follows the bytes present (a nested map is a real map), never the counts declared.
        Assert.IsType<InputEndedException>(error);
        Assert.IsType<InputEndedException>(templateError);
        Assert.InRange(allocated, 0, (16 * 1024) + (64 * bytes.Length));
        Assert.InRange(templateAllocated, 0, (16 * 1024) + (64 * bytes.Length));
    }

    [Theory]
    [MemberData(nameof(Readers.Kinds), MemberType = typeof(Readers))]
    public void A_document_cut_after_any_byte_fails_with_the_end_of_input(string kind)
    {
        var whole = Hex.Bytes("83 a1 61 92 01 cd 01 00 a1 62 81 a2 6b 6b cb 3f f8 00 00 00 00 00 00 a1 63 da 00 02 68 69");
        Assert.NotNull(Readers.Of(kind, whole).readValue());

        for (var cut = 0; cut < whole.Length; cut++)
        {
            var error = Assert.Throws<InputEndedException>(() => Readers.Of(kind, whole[..cut]).readValue());
            Assert.InRange(error.Position, 0, cut);
        }
    }

    [Fact]
    public void A_stream_that_ends_inside_a_length_fails_with_the_end_of_input() =>
        Assert.Throws<InputEndedException>(() => Readers.Stream("da 00").readString());
}
