using CsCheck;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

// The facade's own writer and reader take unboxed field and key paths for objects of the template's exact class;
// a derived object, a derived writer or reader and lists of a derived type take the member-by-member reflection
// path, which is the reference here.
public sealed class FieldAccessTests
{
    private static readonly MessagePack msgpack = new();

    [Fact]
    public void Random_records_write_and_read_as_through_reflection()
    {
        // Built before the samples run on several threads: the registry builds on one.
        var template = msgpack.lookup(typeof(Wide));
        msgpack.lookup(typeof(DerivedWide));
        Gen.Int.Sample(seed =>
        {
            var fast = Wide.Random(new Random(seed), () => new Wide(), () => []);
            var slow = Wide.Random(new Random(seed), () => new DerivedWide(), () => new IntList());

            var bytes = msgpack.write(fast);
            var reference = new PlainPacker(msgpack);
            template.writeUntyped(reference, slow, false);

            Assert.Equal(Hex.Of(reference.toByteArray()), Hex.Of(bytes));
            var stream = new MemoryStream();
            msgpack.write(stream, fast);
            Assert.Equal(Hex.Of(bytes), Hex.Of(stream.ToArray()));
            var readFast = msgpack.read<Wide>(bytes, typeof(Wide));
            var readSlow = (Wide)template.readUntyped(new PlainUnpacker(msgpack, bytes), new DerivedWide { numbers = fast.numbers == null ? null : new IntList() }, false)!;
            Assert.Equal(Hex.Of(bytes), Hex.Of(msgpack.write(readFast)));
            Assert.Equal(Hex.Of(bytes), Hex.Of(msgpack.write(readSlow)));
        }, iter: 500);
    }

    [Theory]
    [InlineData("82 a3 6f 6e 65 01 a2 c3 28 02", "Unable to translate bytes [C3] at index 0 from specified code page to Unicode.")]
    [InlineData("81 07 01", "Expected string but got int value")]
    public void A_key_that_names_no_member_fails_as_a_string_read_fails(string hex, string message)
    {
        var bytes = Hex.Bytes(hex);

        var keyed = Assert.Throws<MessagePackException>(() => msgpack.read<Small>(bytes, typeof(Small)));
        var plain = Assert.Throws<MessagePackException>(() => msgpack.lookup(typeof(Small)).readUntyped(new PlainUnpacker(msgpack, bytes), null, false));

        Assert.Equal(message, keyed.Message);
        Assert.Equal(plain.Message, keyed.Message);
    }

    [Theory]
    [InlineData("83 a3 74 77 6f 02 a1 78 a1 79 a3 6f 6e 65 01", 1, 2)]
    [InlineData("83 a3 6f 6e 65 01 a3 6f 6e 65 05 a3 74 77 6f 03", 5, 3)]
    [InlineData("82 a0 01 a4 6f 6e 65 00 04", 0, 0)]
    public void Keys_come_in_any_order_and_a_repeated_key_is_read_again(string hex, int one, int two)
    {
        var read = msgpack.read<Small>(Hex.Bytes(hex), typeof(Small));

        Assert.Equal((one, two), (read.one, read.two));
    }

    [Fact]
    public void A_member_template_replaced_after_use_is_the_one_used()
    {
        var local = new MessagePack();
        var map = new MemberMap();
        foreach (var name in new[] { nameof(Small.one), nameof(Small.two) })
        {
            var member = new FieldMember(typeof(Small).GetField(name)!, MemberOption.NOTNULLABLE);
            member.setTemplate(new ReflectionMemberTemplate(member, PrimitiveTemplate<int>.instance));
            map.Add(name, member);
        }

        local.register(typeof(Small), new ReflectionClassTemplate(typeof(Small), map));
        Assert.Equal("82 a3 6f 6e 65 01 a3 74 77 6f 02", Hex.Of(local.write(new Small { one = 1, two = 2 })));
        var two = map.InKeyOrder[1].Value;

        two.setTemplate(new ReflectionMemberTemplate(two, new Doubled()));

        Assert.Equal("82 a3 6f 6e 65 01 a3 74 77 6f 04", Hex.Of(local.write(new Small { one = 1, two = 2 })));
        Assert.Equal(3, local.read<Small>(Hex.Bytes("81 a3 74 77 6f 06"), typeof(Small)).two);
    }

    [Fact]
    public void A_member_map_naming_a_field_of_another_class_fails_as_reflection_does()
    {
        var local = new MessagePack();
        var member = new FieldMember(typeof(Boxed).GetField(nameof(Boxed.value))!, MemberOption.NOTNULLABLE);
        member.setTemplate(new ReflectionMemberTemplate(member, PrimitiveTemplate<int>.instance));
        var map = new MemberMap();
        map.Add("value", member);
        local.register(typeof(Small), new ReflectionClassTemplate(typeof(Small), map));

        var error = Assert.Throws<MessagePackException>(() => local.write(new Small()));

        Assert.IsType<ArgumentException>(error.InnerException);
    }

    [Fact]
    public void A_write_or_read_inside_another_makes_its_own_writer_and_reader()
    {
        var local = new MessagePack();
        local.register(typeof(Boxed), new Nesting(local));

        var bytes = local.write(new Holder { inner = new Boxed { value = 300 } });

        Assert.Equal("81 a5 69 6e 6e 65 72 a3 cd 01 2c", Hex.Of(bytes));
        Assert.Equal(300, local.read<Holder>(bytes, typeof(Holder)).inner!.value);
    }

    [Fact]
    public void A_read_starts_as_a_new_reader_after_one_that_failed_or_set_limits()
    {
        var local = new MessagePack();
        local.register(typeof(Boxed), new Limiting());
        Assert.Throws<SizeLimitException>(() => local.read<Holder>(Hex.Bytes("81 a5 69 6e 6e 65 72 dc 00 20"), typeof(Holder)));
        Assert.ThrowsAny<Exception>(() => local.read<Small>(Hex.Bytes("82 a3 6f 6e 65"), typeof(Small)));

        var big = new Small { one = 1, two = 2 };
        var read = local.read<List<int>>(local.write(Enumerable.Range(0, 40).ToList()), typeof(List<int>));

        Assert.Equal(40, read.Count);
        Assert.Equal((1, 2), (local.read<Small>(local.write(big), typeof(Small)).one, local.read<Small>(local.write(big), typeof(Small)).two));
    }

    [Theory]
    [InlineData("84 a1 62 c3 a1 64 cb 3f f8 00 00 00 00 00 00 a1 69 d0 85 a1 6c d3 00 00 01 00 00 00 00 00")]
    [InlineData("84 a1 62 c0 a1 64 c0 a1 69 c0 a1 6c c0")]
    [InlineData("83 a1 69 ce ff ff ff ff a1 6c cf ff ff ff ff ff ff ff ff a1 64 05")]
    [InlineData("82 a1 69 d3 00 00 00 01 00 00 00 00 a1 62 01")]
    [InlineData("82 a1 69 cd 01 00 a1 64 ca 3f c0 00 00")]
    [InlineData("81 a1 6c cd 01")]
    [InlineData("81 a1 64 cb 3f f8")]
    [InlineData("82 a1 69 7f a1 69 e0")]
    [InlineData("81 a1 62 a1 78")]
    public void Scalars_read_straight_from_the_bytes_as_through_a_stream(string hex)
    {
        var bytes = Hex.Bytes(hex);

        var direct = Record.Exception(() => msgpack.read<Scalars>(bytes, typeof(Scalars)));
        var streamed = Record.Exception(() => msgpack.lookup(typeof(Scalars)).readUntyped(new PlainUnpacker(msgpack, bytes), null, false));

        Assert.Equal(streamed?.GetType(), direct?.GetType());
        Assert.Equal(streamed?.Message, direct?.Message);
        if (direct == null)
        {
            var expected = (Scalars)msgpack.lookup(typeof(Scalars)).readUntyped(new PlainUnpacker(msgpack, bytes), null, false)!;
            var read = msgpack.read<Scalars>(bytes, typeof(Scalars));
            Assert.Equal((expected.b, expected.d, expected.i, expected.l), (read.b, read.d, read.i, read.l));
        }
    }

    [Fact]
    public void The_value_limit_counts_values_read_straight_from_the_bytes()
    {
        var bytes = Hex.Bytes("82 a1 69 01 a1 6c 02");
        var template = msgpack.lookup(typeof(Scalars));
        var reader = new MessagePackBufferUnpacker(msgpack, bytes);
        reader.setValueLimit(4, "nodes");

        var error = Assert.Throws<MessagePackException>(() => template.readUntyped(reader, null, false));

        Assert.Equal("Scalars.l: More than nodes (4) values", error.Message);
        reader = new MessagePackBufferUnpacker(msgpack, bytes);
        reader.setValueLimit(5, "nodes");
        Assert.Equal(2L, ((Scalars)template.readUntyped(reader, null, false)!).l);
        Assert.Equal(bytes.Length, reader.getReadByteCount());
    }

    public sealed class Scalars
    {
        public bool b;
        public double d;
        public int i;
        public long l;
    }

    public class Wide
    {
        public bool flag;
        public sbyte tiny;
        public byte octet;
        public short half;
        public ushort uhalf;
        public int count;
        public uint ucount;
        public long big;
        public ulong ubig;
        public float ratio;
        public double precise;
        public char letter;
        public string? text;
        public DateTime when;
        public List<int>? numbers;
        public List<string?>? words;
        public int[]? cells;
        public Small? small;
        public List<Small?>? smalls;
        public readonly int fixedOne = 1;
        [MessagePackName("ключ")]
        public int keyed;
        public string? aNameLongerThanSixteenBytes;
        private int hidden;

        public int Hidden => hidden;

        public static Wide Random(Random r, Func<Wide> make, Func<List<int>> list)
        {
            var w = make();
            w.flag = r.Next(2) == 0;
            w.tiny = (sbyte)r.Next(-128, 128);
            w.octet = (byte)r.Next(256);
            w.half = (short)r.Next(short.MinValue, short.MaxValue);
            w.uhalf = (ushort)r.Next(ushort.MaxValue);
            w.count = r.Next(int.MinValue, int.MaxValue);
            w.ucount = (uint)r.NextInt64(0, uint.MaxValue);
            w.big = r.NextInt64(long.MinValue, long.MaxValue) >> r.Next(64);
            w.ubig = (ulong)r.NextInt64() >> r.Next(64);
            w.ratio = (float)r.NextDouble();
            w.precise = r.NextDouble() * 1e9;
            w.letter = (char)r.Next(0xd7ff);
            w.text = r.Next(4) == 0 ? null : new string((char)r.Next(32, 0x3000), r.Next(40));
            w.when = new DateTime(r.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
            w.numbers = r.Next(5) == 0 ? null : list();
            for (var i = r.Next(20); w.numbers != null && i > 0; i--)
            {
                w.numbers.Add(r.Next(-70_000, 70_000));
            }

            w.words = r.Next(5) == 0 ? null : Enumerable.Range(0, r.Next(4)).Select(i => r.Next(3) == 0 ? null : "w" + i).ToList();
            w.cells = r.Next(5) == 0 ? null : Enumerable.Range(0, r.Next(4)).ToArray();
            w.small = r.Next(3) == 0 ? null : new Small { one = r.Next(), two = -r.Next(100) };
            w.smalls = r.Next(3) == 0 ? null : Enumerable.Range(0, r.Next(4)).Select(i => (Small?)new Small { one = i }).ToList();
            w.keyed = r.Next();
            w.aNameLongerThanSixteenBytes = w.text;
            w.hidden = r.Next();
            return w;
        }
    }

    public sealed class DerivedWide : Wide
    {
    }

    public sealed class IntList : List<int>
    {
    }

    public sealed class Small
    {
        public int one;
        public int two;
    }

    public sealed class Holder
    {
        public Boxed? inner;
    }

    public sealed class Boxed
    {
        public int value;
    }

    private sealed class PlainPacker(MessagePack msgpack) : MessagePackBufferPacker(msgpack)
    {
    }

    private sealed class PlainUnpacker(MessagePack msgpack, byte[] bytes) : MessagePackUnpacker(msgpack, new MemoryStream(bytes))
    {
    }

    private sealed class Doubled : AbstractTemplate<int>
    {
        public override void write(Packer p, int from, bool required) => p.write(from * 2);

        public override int read(Unpacker u, int to, bool required) => u.readInt() / 2;

        public override int fromObject(object? from, int to, bool required) => Convert.ToInt32(from, System.Globalization.CultureInfo.InvariantCulture) / 2;
    }

    // A value written as the bytes of its own MessagePack write, and read back from them.
    private sealed class Nesting(MessagePack owner) : AbstractTemplate<Boxed?>
    {
        public override void write(Packer p, Boxed? from, bool required) => p.write(owner.write(from!.value));

        public override Boxed? read(Unpacker u, Boxed? to, bool required) => new() { value = owner.read<int>(u.readByteArray(), typeof(int)) };

        public override Boxed? fromObject(object? from, Boxed? to, bool required) => throw new NotSupportedException();
    }

    // Reads with a small array limit of its own.
    private sealed class Limiting : AbstractTemplate<Boxed?>
    {
        public override void write(Packer p, Boxed? from, bool required) => p.write(from!.value);

        public override Boxed? read(Unpacker u, Boxed? to, bool required)
        {
            u.setArraySizeLimit(16);
            return new() { value = u.readArrayBegin() };
        }

        public override Boxed? fromObject(object? from, Boxed? to, bool required) => throw new NotSupportedException();
    }
}
