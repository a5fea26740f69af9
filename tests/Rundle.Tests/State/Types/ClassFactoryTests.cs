/*
 * Checks how a configured class name becomes an object: ClassFactory reads the entries,
 * TypeResolver turns each name into a TypeEntry from a TypeRegistry, and the entry's factory makes
 * the instance. The tests fill a registry of their own with small nested types, each made to pass
 * or fail at one step. The helpers at the end build the environment, resolver and factory over
 * that registry.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State.Types;

namespace RundleSdk.Tests.State.Types;

public class ClassFactoryTests
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so entries that one test adds do not
    /// reach another.
    /// </summary>
    private readonly TypeRegistry registry = new();

    /// <summary>
    /// Unregistered is left out here, and the tests of unknown names depend on that.
    /// </summary>
    public ClassFactoryTests()
    {
        registry.Register<Counter>();
        registry.Register<Broken>();
        registry.Register<NotAnOp>();
    }

    public interface Op
    {
    }

    [Fact]
    public void Names_resolve_only_against_registered_types_even_when_the_process_holds_the_type()
    {
        var resolver = Resolver();
        Assert.Same(typeof(Counter), resolver.Resolve(TypeEntry.QualifiedNameOf(typeof(Counter))).Type);
        // The runtime could find both this type and System.IO.File by reflection, so a null shows
        // that the registry alone decides.
        Assert.Null(resolver.TryResolve(TypeEntry.QualifiedNameOf(typeof(Unregistered))));
        Assert.Null(resolver.TryResolve("System.IO.File"));
        var error = Assert.Throws<APIError>(() => resolver.Resolve("System.IO.File"));
        Assert.StartsWith("Unable to locate type System.IO.File in assembly path ", error.Message, StringComparison.Ordinal);
        Assert.Contains(" **/** ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_leading_dot_takes_the_package_prefix_and_other_names_stay_unchanged()
    {
        var resolver = Resolver(new() { ["package"] = "RundleSdk.Tests.State" });
        // The dot of the name serves as the separator, so the package value ends without one:
        // "RundleSdk.Tests.State" and ".Types.X" are simply joined.
        Assert.Equal("RundleSdk.Tests.State.Types.X", resolver.QualifyClassName(".Types.X"));
        Assert.Equal("Types.X", resolver.QualifyClassName("Types.X"));
        // A nested type is reached with a dot here, where Type.FullName would put a plus sign
        // before Counter.
        Assert.Same(typeof(Counter), resolver.Resolve(".Types.ClassFactoryTests.Counter").Type);
    }

    [Fact]
    public void Configured_modules_come_first_and_a_module_named_again_moves_to_the_end()
    {
        // Both entries carry the same type name in different modules, so the type that Resolve
        // returns tells which module was searched first.
        registry.Register(new TypeEntry("Ops.Shared", "Mods", TypeEntryKind.Class, typeof(Broken), [], () => new Broken(), []));
        registry.Register(new TypeEntry("Ops.Shared", "Orbwell.RundleSdk", TypeEntryKind.Class, typeof(Counter), [], () => new Counter(), []));
        var resolver = Resolver(new() { ["assemblyPaths"] = new List<object?> { "Mods" } });
        Assert.Equal("Mods", resolver.AssemblyPaths[0]);
        // Broken throws in its constructor, so getting its entry back also shows that resolving
        // makes no instance.
        Assert.Same(typeof(Broken), resolver.Resolve("Ops.Shared").Type);

        // Naming Mods again puts it behind the other module, so the same name now gives Counter
        // instead of Broken. The null that follows adds nothing, as Mods is still last.
        resolver.AddAssembly("Mods");
        resolver.AddAssembly((string?)null);
        Assert.Equal("Mods", resolver.AssemblyPaths[^1]);
        Assert.Equal(resolver.AssemblyPaths.Count, resolver.AssemblyPaths.Distinct().Count());
        Assert.Same(typeof(Counter), resolver.Resolve("Ops.Shared").Type);
    }

    [Fact]
    public void Entries_describe_kind_constructors_factory_and_interfaces()
    {
        var entry = TypeEntry.For(typeof(Counter));
        Assert.Equal(TypeEntryKind.Class, entry.Kind);
        // Sorted because reflection promises no order of constructors.
        Assert.Equal([0, 1], entry.Constructors.Select(c => c.ParameterTypes.Count).Order());
        Assert.Equal(5, ((Counter)entry.Constructors.Single(c => c.ParameterTypes.Count == 1).Create([5])).Start);
        Assert.IsType<Counter>(entry.Factory!());
        Assert.Contains(typeof(Op), entry.Interfaces);
        Assert.Equal(TypeEntryKind.Interface, TypeEntry.For(typeof(Op)).Kind);
        Assert.Null(TypeEntry.For(typeof(Op)).Factory);
    }

    [Fact]
    public void Configured_entries_give_a_new_instance_each_time_and_their_specs()
    {
        // With mustHave false, entry b may lack a class. It is kept for its spec only:
        // CanInstantiate says no and Instantiate throws, with another message than for a name that
        // was never configured.
        var factory = Factory(new() { ["a"] = Spec(typeof(Counter)), ["b"] = new Dictionary<string, object?> { ["x"] = 1L } }, false);
        Assert.NotSame(factory.Instantiate("a"), factory.Instantiate("a"));
        Assert.True(factory.CanInstantiate("a"));
        Assert.False(factory.CanInstantiate("b"));
        Assert.Equal(1L, factory.SpecFor("b")!["x"]);
        Assert.Null(factory.SpecFor("zzz"));
        Assert.StartsWith("Unable to instantiate SyncOp", Assert.Throws<APIError>(() => factory.Instantiate("b")).Message, StringComparison.Ordinal);
        Assert.Equal("syncOp named 'zzz' not found", Assert.Throws<APIError>(() => factory.Instantiate("zzz")).Message);
    }

    /// <summary>
    /// Each row stops registration at a different step: a spec that is no dictionary, a required
    /// class that is missing, a constructor that throws, a type without the interface, and a type
    /// the registry lacks. The Broken row shows that the factory already makes an instance while
    /// registering.
    /// </summary>
    public static TheoryData<object?, bool, string> BadEntries => new()
    {
        { "text", false, "Invalid spec for syncOp named 'e'" },
        { new Dictionary<string, object?>(), true, "Spec for 'e' missing class attribute" },
        { Spec(typeof(Broken)), false, "Unable to instantiate SyncOp " + TypeEntry.QualifiedNameOf(typeof(Broken)) },
        { Spec(typeof(NotAnOp)), false, "Class " + TypeEntry.QualifiedNameOf(typeof(NotAnOp)) + " must implement interface " + typeof(Op).FullName },
        { Spec(typeof(Unregistered)), false, "Unable to locate type " + TypeEntry.QualifiedNameOf(typeof(Unregistered)) },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_fails_the_factory_at_registration(object? spec, bool mustHave, string message)
    {
        // Only the start is compared, because a message may go on, as the one for an unknown type
        // does with the assembly paths.
        var error = Assert.Throws<APIError>(() => Factory(new() { ["e"] = spec }, mustHave));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Misuse_of_the_constructor_names_the_missing_argument()
    {
        Assert.Equal("name", Assert.Throws<ArgumentNullException>(() => new ClassFactory<Op>(null!, Env([]), false, registry)).ParamName);
        Assert.Equal("env", Assert.Throws<ArgumentNullException>(() => new ClassFactory<Op>("syncOp", null!, false, registry)).ParamName);
    }

    private static Dictionary<string, object?> Spec(Type type) => new() { ["class"] = TypeEntry.QualifiedNameOf(type) };

    // The test assembly is a configured module, as a game's own modules would be.
    private static DefaultEnvironment Env(Dictionary<string, object?> info)
    {
        // TryAdd keeps a list the test brought itself, such as the one with Mods; replacing it
        // would break the test of module order.
        info.TryAdd("assemblyPaths", new List<object?> { typeof(ClassFactoryTests).Assembly.GetName().Name });
        var env = new DefaultEnvironment();
        env.Init(info);
        return env;
    }

    private TypeResolver Resolver(Dictionary<string, object?>? info = null) => new(Env(info ?? []), registry);

    /// <summary>
    /// The factory is named syncOp but takes its entries from the plural key syncOps.
    /// </summary>
    private ClassFactory<Op> Factory(Dictionary<string, object?> entries, bool mustHave) =>
        new("syncOp", Env(new() { ["syncOps"] = entries }), mustHave, registry);

    public sealed class Counter : Op
    {
        public Counter()
        {
        }

        public Counter(int start) => Start = start;

        public int Start { get; }
    }

    public sealed class Broken : Op
    {
        public Broken() => throw new InvalidOperationException("cannot");
    }

    /// <summary>
    /// Registered, so its name resolves and only the interface check can refuse it.
    /// </summary>
    public sealed class NotAnOp
    {
    }

    /// <summary>
    /// Implements Op, so the missing registration is the only reason for it to fail.
    /// </summary>
    public sealed class Unregistered : Op
    {
    }
}
