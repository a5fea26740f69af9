/*
 * Tests how templates built from a type's members write maps, fill targets, apply annotations and
 * report errors. The nested types at the end are the test data, and their templates are looked up
 * by type when a value is written, read or converted. Tests share one static MessagePack, except
 * the member list test, whose own registry keeps its choice of members for Item away from the
 * others.
 */
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class ReflectionTemplateTests
{
    private static readonly MessagePack msgpack = new();

    [Fact]
    public void An_object_is_a_map_of_its_fields_in_key_order()
    {
        Assert.Equal("82 a5 63 6f 75 6e 74 05 a4 6e 61 6d 65 a1 78", Hex.Of(msgpack.write(new Item { count = 5, name = "x" })));
        // A null member still counts and is written as c0, so the map head stays at 82.
        Assert.Equal("82 a5 63 6f 75 6e 74 05 a4 6e 61 6d 65 c0", Hex.Of(msgpack.write(new Item { count = 5 })));
        // Beta stands between alpha and gamma, so the order is not by code unit, which would put
        // the capital B first.
        Assert.Equal("83 a5 61 6c 70 68 61 01 a4 42 65 74 61 02 a5 67 61 6d 6d 61 03",
            Hex.Of(msgpack.write(new Greek { gamma = 3, Beta = 2, alpha = 1 })));
    }

    /// <summary>
    /// In the first row count is absent and keeps 7. In the second the unknown key ext is passed
    /// over with its whole array, and count after it is still read. In the third a nil sets the int
    /// to 0 but leaves the string as it was.
    /// </summary>
    [Theory]
    [InlineData("81 a4 6e 61 6d 65 a1 79", 7, "y")]
    [InlineData("83 a4 6e 61 6d 65 a1 79 a3 65 78 74 92 01 02 a5 63 6f 75 6e 74 04", 4, "y")]
    [InlineData("82 a5 63 6f 75 6e 74 c0 a4 6e 61 6d 65 c0", 0, "kept")]
    public void Reading_fills_the_members_that_come(string hex, int count, string name)
    {
        var target = new Item { count = 7, name = "kept" };

        var read = msgpack.read(Hex.Bytes(hex), target);

        Assert.Equal((count, name), (read.count, read.name));
    }

    [Fact]
    public void A_not_nullable_member_without_a_value_fails_after_its_key()
    {
        var packer = msgpack.createBufferPacker();

        var error = Assert.Throws<MessagePackException>(() => msgpack.lookup(typeof(Strict)).writeUntyped(packer, new Strict(), false));

        Assert.Equal("label cannot be null by [NotNullable]", error.Message);
        // The map head and the key are already in the packer when the null is found, so after the
        // failure the buffer holds half an entry.
        Assert.Equal("81 a5 6c 61 62 65 6c", Hex.Of(packer.toByteArray()));
    }

    [Fact]
    public void Annotations_rename_ignore_and_override()
    {
        var bytes = msgpack.write(new Annotated { renamed = 1, skipped = 2, tree = CommonSdk.Data.Data.Obj("b", 1, "a", 2) });

        // The key n replaces renamed, and skipped is not counted in the map head. The tree keeps b
        // before a, the order it was given, while the members themselves are sorted.
        Assert.Equal("82 a1 6e 01 a4 74 72 65 65 82 a1 62 01 a1 61 02", Hex.Of(bytes));
    }

    /// <summary>
    /// The new field does not replace the inherited one: both are public and called count, and one
    /// map cannot hold two entries for that key.
    /// </summary>
    [Fact]
    public void A_field_hiding_a_base_field_fails_the_build() =>
        Assert.Equal("Duplicate member name in class: Hiding.count",
            Assert.Throws<TemplateBuildException>(() => msgpack.lookup(typeof(Hiding))).Message);

    [Fact]
    public void Member_errors_name_the_class_and_member()
    {
        // The value is the string x where an int is due. The outer message puts class and member
        // in front, and the reader's own error stays as the inner exception.
        var error = Assert.Throws<MessagePackException>(() => msgpack.read<Item>(Hex.Bytes("81 a5 63 6f 75 6e 74 a1 78"), typeof(Item)));

        Assert.Equal("Item.count: Expected int but got byte[] or string value", error.Message);
        Assert.IsType<MessagePackException>(error.InnerException);
    }

    [Fact]
    public void Conversion_fills_members_from_a_dictionary()
    {
        // The key other matches no member and is passed over, while the null for name is accepted.
        var item = msgpack.fromObject<Item>(CommonSdk.Data.Data.Obj("count", 3, "name", null, "other", 1), typeof(Item));

        Assert.Equal((3, (string?)null), (item.count, item.name));
        Assert.Equal("Expected Dictionary<string, object>, got Int32",
            Assert.Throws<MessagePackException>(() => msgpack.fromObject<Item>(5, typeof(Item))).Message);
    }

    [Fact]
    public void Structures_build_and_round_trip()
    {
        // No target is passed, so the template has to create the Point itself.
        var read = msgpack.read<Point>(msgpack.write(new Point { x = 1, y = -2 }), typeof(Point));

        Assert.Equal((1, -2), (read.x, read.y));
    }

    [Fact]
    public void A_member_list_picks_public_members_by_name()
    {
        var registry = new TemplateRegistry(null);
        var members = new MemberList();
        members.add("name");
        members.add("missing");
        members.add("count", MemberOption.IGNORE);
        // The list decides what is written: missing matches no member and drops out, and count is
        // ignored though Item has it, which leaves a map of one entry.
        registry.register(typeof(Item), members);

        var bytes = new MessagePack(registry).write(new Item { count = 5, name = "x" });

        Assert.Equal("81 a4 6e 61 6d 65 a1 78", Hex.Of(bytes));
    }

    [Fact]
    public void Member_list_put_pads_with_ignored_entries_and_replaces()
    {
        var list = new MemberList();
        // Putting at index 3 of an empty list first fills 0 to 2 with ignored entries whose name
        // is null, so code that walks the list must expect such names.
        list.put(3, "d");
        Assert.Equal([null, null, null, "d"], list.getList().Select(m => m.getName()));
        Assert.All(list.getList().Take(3), m => Assert.False(m.isAvailable()));

        // An index that is already filled is replaced, and the later entries do not move.
        list.put(0, "a");
        Assert.Equal("a", list.getList()[0].getName());
    }

    [Fact]
    public void An_ignored_member_has_no_type_or_value() =>
        Assert.Equal("Cannot get value of ignored member: z",
            Assert.Throws<MessagePackException>(() => new IgnoredMember("z", MemberOption.IGNORE).get(new object())).Message);

    public class Item
    {
        public int count;
        public string? name;
    }

    public sealed class Hiding : Item
    {
        public new int count;
    }

    /// <summary>
    /// The fields are declared out of order so that declaration order cannot pass for key order.
    /// </summary>
    public sealed class Greek
    {
        public int gamma;
        public int Beta;
        public int alpha;
    }

    public sealed class Strict
    {
        [MessagePack(MemberOption.NOTNULLABLE)]
        public string? label;
    }

    public sealed class Annotated
    {
        [MessagePackName("n")]
        public int renamed;

        [MessagePack(MemberOption.IGNORE)]
        public int skipped;

        [MessagePackJSON(true)]
        public Dictionary<string, object?>? tree;
    }

    public struct Point
    {
        public int x;
        public int y;
    }
}
