using CommonSdk.Data;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class JSONTemplateTests
{
    private static readonly MessagePack msgpack = new();

    private static string Written(object? tree, JSONValueTemplate? template = null) =>
        Hex.Of(msgpack.write(tree, template ?? JSONValueTemplate.instance));

    private static object? Read(string hex) => msgpack.read<object?>(Hex.Bytes(hex), JSONValueTemplate.instance);

    [Fact]
    public void Dictionary_keys_are_sorted_whatever_the_insertion_order()
    {
        Assert.Equal("82 a1 61 02 a1 62 01", Written(Data.Obj("b", 1, "a", 2)));
        Assert.Equal("82 a1 61 02 a1 62 01", Written(Data.Obj("a", 2, "b", 1)));
        Assert.Equal("82 a1 62 01 a1 61 02", Written(Data.Obj("b", 1, "a", 2), JSONValueTemplate.instanceRaw));
    }

    [Fact]
    public void Keys_follow_the_linguistic_order_on_every_thread()
    {
        var tree = Data.Obj("cherry", 1, "Banana", 2, "apple", 3);
        var expected = Written(Data.Obj("apple", 3, "Banana", 2, "cherry", 1), JSONValueTemplate.instanceRaw);
        string? onOtherThread = null;

        var thread = new Thread(() =>
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("sv-SE");
            onOtherThread = Written(tree);
        });
        thread.Start();
        thread.Join();

        Assert.Equal(expected, Written(tree));
        Assert.Equal(expected, onOtherThread);
    }

    [Theory]
    [InlineData(5L, "05", typeof(int))]
    [InlineData(70000, "ce 00 01 11 70", typeof(long))]
    [InlineData(4294967295u, "ce ff ff ff ff", typeof(long))]
    [InlineData(4294967296L, "cf 00 00 00 01 00 00 00 00", typeof(ulong))]
    [InlineData(-2147483649L, "d3 ff ff ff ff 7f ff ff ff", typeof(long))]
    [InlineData(1.5f, "ca 3f c0 00 00", typeof(double))]
    public void Integer_widths_come_back_from_the_head(object value, string bytes, Type readAs)
    {
        Assert.Equal(bytes, Written(value));
        Assert.IsType(readAs, Read(bytes));
    }

    [Fact]
    public void A_null_element_is_nil_unless_the_whole_list_is_required()
    {
        var list = Data.Arr(null, true, "x");

        Assert.Equal("93 c0 c3 a1 78", Written(list));
        Assert.Equal(list, Read("93 c0 c3 a1 78"));
        var packer = msgpack.createBufferPacker();
        Assert.Equal("Attempted to write null in JSONValueTemplate.write",
            Assert.Throws<MessagePackException>(() => JSONValueTemplate.instance.arrayTemplateInstance.write(packer, list, true)).Message);
        Assert.Equal([0x93], packer.toByteArray());
    }

    public static TheoryData<object, string> Unsupported => new()
    {
        { 'c', "Char" },
        { DateTime.UnixEpoch, "DateTime" },
        { new byte[] { 1 }, "Byte[]" },
        { new List<int> { 1 }, "List`1" },
        { 1m, "Decimal" },
    };

    [Theory]
    [MemberData(nameof(Unsupported))]
    public void Values_outside_the_data_tree_fail_to_write(object value, string name) =>
        Assert.Equal($"Unsupported type {name} in JSONValueTemplate.write",
            Assert.Throws<MessagePackException>(() => Written(Data.Obj("v", Data.Arr(value)))).Message);

    [Fact]
    public void Raws_read_as_strings_and_repeated_keys_fail()
    {
        Assert.Equal("hi", Read("c4 02 68 69"));
        Assert.Equal("Duplicate map key: a", Assert.Throws<MessagePackException>(() => Read("82 a1 61 01 a1 61 02")).Message);
        Assert.Throws<MessagePackException>(() => Read("a2 c3 28"));
    }

    [Fact]
    public void A_read_into_a_given_list_replaces_its_content()
    {
        var target = Data.Arr(8, 9);

        var read = JSONValueTemplate.instance.read(Readers.Buffer("91 01"), target, false);

        Assert.Same(target, read);
        Assert.Equal(Data.Arr(1), target);
        Assert.Throws<InvalidCastException>(() => JSONValueTemplate.instance.read(Readers.Buffer("80"), target, false));
    }

    [Fact]
    public void Conversion_copies_containers_and_shares_scalars()
    {
        var text = new string('s', 3);
        var source = Data.Obj("l", Data.Arr(text));

        var copy = Assert.IsType<Dictionary<string, object?>>(JSONValueTemplate.instance.fromObject(source, null, false));

        Assert.NotSame(source["l"], copy["l"]);
        Assert.Same(text, ((List<object?>)copy["l"]!)[0]);
        Assert.Equal("Expected List<object>, got String",
            Assert.Throws<MessagePackException>(() => JSONValueTemplate.instance.arrayTemplateInstance.fromObject("x", null, false)).Message);
    }

    [Fact]
    public void Binary_data_holds_sorted_bytes_and_decodes_them_back()
    {
        var fromTree = new RundleSdk.Binary.BinaryData(Data.Obj("b", 1, "a", Data.Arr("x")));
        var fromBytes = new RundleSdk.Binary.BinaryData(fromTree.Bytes);

        Assert.Equal("82 a1 61 91 a1 78 a1 62 01", Hex.Of(fromTree.Bytes));
        Assert.Equal(fromTree.Data, fromBytes.Data);
    }
}
