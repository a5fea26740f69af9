using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class ContainerTemplateTests
{
    private static readonly MessagePack msgpack = new();

    [Fact]
    public void A_dictionary_is_written_in_key_order()
    {
        Assert.Equal("82 a1 61 02 a1 62 01", Hex.Of(msgpack.write(new Dictionary<string, int> { ["b"] = 1, ["a"] = 2 })));
        Assert.Equal("83 a1 62 01 a1 43 02 a1 64 03", Hex.Of(msgpack.write(new Dictionary<string, int> { ["d"] = 3, ["C"] = 2, ["b"] = 1 })));
    }

    [Fact]
    public void Lists_are_arrays_of_their_items()
    {
        Assert.Equal("93 01 02 03", Hex.Of(msgpack.write(new List<int> { 1, 2, 3 })));
        Assert.Equal("90", Hex.Of(msgpack.write(new List<int>())));
        Assert.IsType<ListTemplate>(msgpack.lookup(typeof(List<int>)));
        Assert.Equal([4, 5], msgpack.read<List<int>>(Hex.Bytes("92 04 05"), typeof(List<int>)));
        Assert.Equal(["x"], msgpack.read<IList<string>>(Hex.Bytes("91 a1 78"), typeof(IList<string>)));
    }

    [Fact]
    public void A_read_into_a_given_list_replaces_its_items_and_a_nil_leaves_it()
    {
        var target = new List<int> { 9, 9, 9 };

        msgpack.read(Hex.Bytes("91 01"), target);
        Assert.Equal([1], target);

        Assert.Null(msgpack.lookup(typeof(List<int>)).readUntyped(Readers.Buffer("c0"), target, false));
        Assert.Equal([1], target);
    }

    [Fact]
    public void Two_dimensional_arrays_nest_row_major()
    {
        var grid = new int[,] { { 1, 2 }, { 3, 4 } };

        Assert.Equal("92 92 01 02 92 03 04", Hex.Of(msgpack.write(grid)));
        var read = msgpack.read<int[,]>(Hex.Bytes("92 92 01 02 92 03 04"), typeof(int[,]));
        Assert.Equal(grid, read);
        Assert.IsType<ArrayTemplate>(msgpack.lookup(typeof(int[,])));
    }

    [Fact]
    public void Array_lengths_come_from_the_first_path()
    {
        Assert.Null(msgpack.read<int[,]>(Hex.Bytes("90"), typeof(int[,])));
        Assert.Empty(msgpack.read<string[][]>(Hex.Bytes("90"), typeof(string[][])));
        Assert.Equal(new int[,] { { 1, 2 }, { 3, 0 } }, msgpack.read<int[,]>(Hex.Bytes("92 92 01 02 91 03"), typeof(int[,])));
        Assert.Throws<IndexOutOfRangeException>(() => msgpack.read<int[,]>(Hex.Bytes("92 91 01 92 02 03"), typeof(int[,])));
    }

    [Fact]
    public void A_multi_rank_array_too_large_in_total_is_refused()
    {
        // 3 x 65535 x 65535 elements from a few hundred kilobytes of shape alone.
        var error = Record.Exception(() => msgpack.read<int[,,]>(Hex.Bytes("93 dc ff ff dc ff ff 01"), typeof(int[,,])));

        Assert.IsType<SizeLimitException>(error);
    }

    [Fact]
    public void Enumerations_travel_as_their_numbers()
    {
        Assert.Equal("03", Hex.Of(msgpack.write(Colour.Blue)));
        Assert.Equal((Colour)7, msgpack.read<Colour>(Hex.Bytes("07"), typeof(Colour)));
        Assert.Equal(Colour.Green, msgpack.fromObject<Colour>("2", typeof(Colour)));
        Assert.Throws<FormatException>(() => msgpack.fromObject<Colour>("Green", typeof(Colour)));
    }

    [Fact]
    public void A_repeated_key_fails_and_a_dictionary_source_must_be_a_tree()
    {
        Assert.Throws<ArgumentException>(() => msgpack.read<Dictionary<string, int>>(Hex.Bytes("82 a1 61 01 a1 61 02"), typeof(Dictionary<string, int>)));
        Assert.Equal("Expected Dictionary<string, object>, got String",
            Assert.Throws<MessagePackException>(() => msgpack.fromObject<Dictionary<string, int>>("x", typeof(Dictionary<string, int>))).Message);
        Assert.Equal("Attempted to write null",
            Assert.Throws<MessagePackException>(() => msgpack.lookup(typeof(List<int>)).writeUntyped(msgpack.createBufferPacker(), null, true)).Message);
    }

    public enum Colour
    {
        Red = 1,
        Green = 2,
        Blue = 3,
    }
}
