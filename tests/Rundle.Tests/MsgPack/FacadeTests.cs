using RundleSdk.MsgPack;

namespace RundleSdk.Tests.MsgPack;

public sealed class FacadeTests
{
    [Fact]
    public void A_null_is_written_as_nil_and_the_stream_stays_open()
    {
        var msgpack = new MessagePack();
        var stream = new MemoryStream();

        Assert.Equal([0xc0], msgpack.write<object?>(null));
        msgpack.write<string?>(stream, null);

        Assert.Equal([0xc0], stream.ToArray());
        Assert.True(stream.CanWrite);
    }

    [Fact]
    public void Values_round_trip_by_their_type()
    {
        var msgpack = new MessagePack();

        Assert.Equal(-5, msgpack.read<int>(msgpack.write(-5), typeof(int)));
        Assert.Equal("é", msgpack.read<string>(new MemoryStream(msgpack.write("é")), typeof(string)));
        Assert.Equal([1, 2], msgpack.read<int[]>(msgpack.write(new[] { 1, 2 }), typeof(int[])));
        Assert.Equal(Hex.Bytes("93 01 cc c8 cc ff"), msgpack.write(new byte[] { 1, 200, 255 }));
    }

    [Fact]
    public void A_read_into_a_derived_object_uses_the_derived_template()
    {
        var msgpack = new MessagePack();
        Shape target = new Circle();

        var read = msgpack.read(msgpack.write(new Circle { radius = 3, name = "c" }), target);

        Assert.Same(target, read);
        Assert.Equal(3, ((Circle)read).radius);
    }

    [Fact]
    public void Conversions_go_through_the_template_of_the_type()
    {
        var msgpack = new MessagePack();

        var circle = msgpack.fromObject<Circle>(CommonSdk.Data.Data.Obj("radius", "4", "name", "c"), typeof(Circle));

        Assert.Equal((4, "c"), (circle.radius, circle.name));
    }

    [Fact]
    public void A_child_facade_registers_apart_from_its_parent()
    {
        var parent = new MessagePack();
        var child = new MessagePack(parent);
        child.register(typeof(Circle));

        Assert.NotNull(child.lookup<object?>(typeof(Circle)));
        Assert.True(child.unregister(typeof(Circle)));
        Assert.False(parent.unregister(typeof(Circle)));
    }

    public class Shape
    {
        public string? name;
    }

    public sealed class Circle : Shape
    {
        public int radius;
    }
}
