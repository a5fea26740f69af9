/*
 * Covers how TemplateRegistry finds, builds, stores and refuses templates, and how several special
 * templates behave. A lookup also reaches the shared primitives and builds what is missing, while
 * cacheGet shows only what the registry itself holds; the tests use that difference to see what
 * was stored. Each test that registers something or checks a failure makes its own registry, so no
 * entry passes to another test.
 */
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.MsgPack;

public sealed class RegistryTests
{
    [Fact]
    public void A_child_finds_the_roots_primitives_without_copying_them()
    {
        var child = new TemplateRegistry(null);

        // The int template is found through the root, so the child's own cache stays without it.
        // The two JSON container templates do sit in the child's cache.
        Assert.Same(PrimitiveTemplate<int>.instance, child.lookup(typeof(int)));
        Assert.Null(child.cacheGet(typeof(int)));
        Assert.IsType<JSONObjectTemplate>(child.cacheGet(typeof(Dictionary<string, object?>)));
        Assert.IsType<JSONArrayTemplate>(child.cacheGet(typeof(List<object?>)));
    }

    [Fact]
    public void A_second_registration_fails_and_keeps_the_first()
    {
        var registry = new TemplateRegistry(null);
        var first = PrimitiveTemplate<int>.instance;
        registry.register(typeof(Node), first);

        // Registering does not overwrite, so a type must be unregistered before it can get another
        // template.
        Assert.Throws<ArgumentException>(() => registry.register(typeof(Node), PrimitiveTemplate<long>.instance));
        Assert.Same(first, registry.cacheGet(typeof(Node)));
        Assert.True(registry.unregister(typeof(Node)));
        // The check here is that this call does not throw once the first entry is gone.
        registry.register(typeof(Node), PrimitiveTemplate<long>.instance);
    }

    [Fact]
    public void Types_no_builder_takes_are_not_registered_and_fail_to_look_up()
    {
        var registry = new TemplateRegistry(null);
        // Registering a type that no builder takes returns without an error; the failure shows
        // only at the lookup.
        registry.register(typeof(decimal));

        Assert.Null(registry.cacheGet(typeof(decimal)));
        Assert.Equal("Cannot find template for type: System.Decimal. Try to add [MessagePack] attribute to the definition, " +
            "call MessagePack.register(Type), or register a custom Template.",
            Assert.Throws<MessagePackException>(() => registry.lookup(typeof(decimal))).Message);
    }

    [Fact]
    public void A_failed_build_leaves_no_entry_and_fails_the_same_way_again()
    {
        var registry = new TemplateRegistry(null);

        // The second round shows that the failed build left nothing behind: a leftover entry would
        // let the lookup succeed or change the error. The message names Decimal, the type of the
        // field, and not the class being built.
        for (var i = 0; i < 2; i++)
        {
            var error = Assert.Throws<MessagePackException>(() => registry.lookup(typeof(WithDecimal)));
            Assert.StartsWith("Cannot find template for type: System.Decimal", error.Message, StringComparison.Ordinal);
            Assert.Null(registry.cacheGet(typeof(WithDecimal)));
        }
    }

    /// <summary>
    /// Interfaces get the same message as abstract classes, and a generic dictionary interface is
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData(typeof(Shape))]
    [InlineData(typeof(IDisposable))]
    [InlineData(typeof(IDictionary<int, int>))]
    public void Abstract_types_and_interfaces_fail_to_build(Type type) =>
        Assert.StartsWith("Cannot build template for abstract class: ",
            Assert.Throws<TemplateBuildException>(() => new TemplateRegistry(null).lookup(type)).Message, StringComparison.Ordinal);

    [Fact]
    public void A_recursive_class_builds_once_and_writes_through_its_placeholder()
    {
        // The field next has the type Node, so building the Node template needs that same
        // template. A placeholder breaks the circle, and the null in the last node ends the
        // recursion when writing.
        var msgpack = new MessagePack();
        var chain = new Node { value = 1, next = new Node { value = 2, next = new Node { value = 3 } } };

        var read = msgpack.read<Node>(msgpack.write(chain), typeof(Node));

        Assert.Equal(3, read.next!.next!.value);
        Assert.Null(read.next.next.next);
    }

    [Fact]
    public void A_reference_never_built_fails_on_use_and_a_built_one_reads_nil_as_missing()
    {
        var registry = new TemplateRegistry(null);
        // Making a reference neither builds nor looks for the template; the error comes only when
        // the reference is used.
        var unbuilt = new TemplateReference(registry, typeof(Node));
        Assert.Equal("Actual template have not been created",
            Assert.Throws<MessagePackException>(() => unbuilt.read(Readers.Buffer("c0"), null, true)).Message);

        registry.lookup(typeof(Node));
        // Now that the lookup has built the template, a reference to it works, and a nil gives
        // null even though a value is required.
        Assert.Null(new TemplateReference(registry, typeof(Node)).read(Readers.Buffer("c0"), null, true));
    }

    [Fact]
    public void Self_serialising_objects_get_their_own_template()
    {
        var msgpack = new MessagePack();

        // Counted writes a bare integer with no map around it, so WriteTo and ReadFrom must stay
        // mirror images of each other.
        var read = msgpack.read<Counted>(msgpack.write(new Counted { count = 4 }), typeof(Counted));

        Assert.Equal(4, read.count);
        Assert.IsType<IMessagePackableTemplate>(msgpack.lookup(typeof(Counted)));
    }

    [Fact]
    public void The_any_template_needs_a_target_to_read_into()
    {
        var any = new AnyTemplate(new TemplateRegistry(null));

        // With no target there is no type to tell the template what to build, so even a plain 1
        // fails.
        Assert.Equal("convert into unknown type is invalid", Assert.Throws<MessagePackException>(() => any.read(Readers.Buffer("01"), null, true)).Message);
        // A nil that is not required is answered before a target is needed.
        Assert.Null(any.read(Readers.Buffer("c0"), null, false));
        Assert.Equal("AnyTemplate.fromObject() not implemented yet", Assert.Throws<MessagePackException>(() => any.fromObject(1, null, false)).Message);
    }

    /// <summary>
    /// The input is a well-formed string, so the failure comes from the target 5, which is an int
    /// and cannot be cast to string.
    /// </summary>
    [Fact]
    public void Untyped_reads_refuse_a_target_of_another_type_before_reading() =>
        Assert.Throws<InvalidCastException>(() => PrimitiveTemplate<string?>.instance.readUntyped(Readers.Buffer("a1 61"), 5, false));

    public abstract class Shape
    {
        public int sides;
    }

    public sealed class WithDecimal
    {
        public decimal price;
    }

    public sealed class Node
    {
        public int value;
        public Node? next;
    }

    public sealed class Counted : IMessagePackable
    {
        public int count;

        public void WriteTo(Packer p) => p.write(count);

        public void ReadFrom(Unpacker u) => count = u.readInt();

        public void FromObject(object? from) => count = Convert.ToInt32(from, System.Globalization.CultureInfo.InvariantCulture);
    }
}
