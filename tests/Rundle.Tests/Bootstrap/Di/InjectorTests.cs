using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State.Types;

namespace RundleSdk.Tests.Bootstrap.Di;

public partial class InjectorTests
{
    private readonly TypeRegistry registry = new();

    public InjectorTests()
    {
        ServiceTypes.Row<Thing>(registry, "t.Thing");
        ServiceTypes.Row<PlainThing>(registry, "t.PlainThing");
        ServiceTypes.Row<Other>(registry, "t.Other");
        ServiceTypes.Row<NeedsThing>(registry, "t.NeedsThing");
        ServiceTypes.Row<Eager>(registry, "t.Eager");
        ServiceTypes.Row<SelfAsking>(registry, "t.SelfAsking");
        ServiceTypes.Row<Throwing>(registry, "t.Throwing");
        ServiceTypes.Row<TwoConstructors>(registry, "t.TwoConstructors");
        ServiceTypes.Row<Base>(registry, "t.Base");
        ServiceTypes.Row<Counted>(registry, "t.Counted");
        ServiceTypes.Row<Disposing>(registry, "t.Disposing");
        ServiceTypes.Row<StartsOther>(registry, "t.StartsOther");
    }

    [Fact]
    public void An_alias_chain_gives_one_instance_under_every_name()
    {
        var injector = Injector(("A", "B"), ("B", "t.Thing"), ("t.Thing", "t.PlainThing"));

        var viaA = injector.GetService("A");

        Assert.IsType<PlainThing>(viaA);
        Assert.Same(viaA, injector.GetService("B"));
        Assert.Same(viaA, injector.GetService("t.PlainThing"));
        Assert.Same(viaA, injector.GetService<Thing>());
    }

    [Fact]
    public void A_value_equal_to_its_key_is_a_class_name()
    {
        var injector = Injector(("t.PlainThing", "t.PlainThing"));

        Assert.IsType<PlainThing>(injector.GetService("t.PlainThing"));
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("t.SelfAsking", "t.SelfAsking")]
    public void A_cycle_fails_with_the_name_first_requested(string requested, string expected)
    {
        var injector = Injector(("A", "B"), ("B", "A"), ("t.SelfAsking", "t.SelfAsking"), ("t.Thing", "t.SelfAsking"));

        var error = Assert.Throws<APIError>(() => injector.GetService(requested));

        Assert.Equal("Circular dependency detected while building service " + expected, error.Message);
    }

    [Theory]
    [InlineData("missing", "Undefined service missing")]
    [InlineData("number", "Undefined service number")]
    [InlineData("needs", "Undefined service t.Thing")]
    [InlineData("absent", "Service 'absent' class 'no.Such' not found (or not public) using assembly paths ")]
    [InlineData("iface", "Service 'iface' class 't.Thing' is an interface")]
    [InlineData("abstract", "Service 'abstract' class 't.Base' is an abstract class")]
    [InlineData("two", "Service 'two' class 't.TwoConstructors' has multiple public constructors")]
    [InlineData("coerce", "Unable to coerce type RundleSdk.Tests.Bootstrap.Di.InjectorTests+Other to constructor argument #0 of type RundleSdk.Tests.Bootstrap.Di.InjectorTests+Thing while constructing service 'coerce' class 't.NeedsThing'")]
    public void A_service_that_cannot_be_made_names_the_reason(string service, string message)
    {
        var injector = Injector(("number", 3), ("needs", "t.NeedsThing"), ("absent", "no.Such"), ("iface", "t.Thing"),
            ("abstract", "t.Base"), ("two", "t.TwoConstructors"), ("coerce", "t.NeedsThing"));
        if (service == "coerce")
        {
            injector.OverrideService("t.Thing", new Other());
        }

        var error = Assert.Throws<APIError>(() => injector.GetService(service));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_throwing_constructor_is_wrapped_with_its_exception_inside()
    {
        var injector = Injector(("t.Throwing", "t.Throwing"));

        var error = Assert.Throws<APIError>(() => injector.GetService("t.Throwing"));

        Assert.StartsWith("Service 't.Throwing' class 't.Throwing' constructor threw error: System.InvalidOperationException: refused", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void A_star_gives_a_new_instance_each_time_without_event_priority_load_or_disposal()
    {
        var injector = Injector(("t.Eager", "*t.Eager"));
        var created = new List<string>();
        injector.OnServiceCreated += (_, e) => created.Add(e.ServiceName);
        Eager.Made = 0;

        injector.LoadPrioritySingletons();
        var first = injector.GetService("t.Eager");
        var second = injector.GetService("t.Eager");
        injector.Dispose();

        Assert.NotSame(first, second);
        Assert.Equal(2, Eager.Made);
        Assert.Empty(created);
        Assert.Empty(injector.IterateServices<Eager>());
    }

    [Fact]
    public void Priority_load_makes_priority_classes_and_aliases_to_them_in_map_order()
    {
        var injector = Injector(("t.Other", "t.Other"), ("t.Eager", "t.Eager"), ("E", "t.Eager"));
        var created = new List<string>();
        injector.OnServiceCreated += (_, e) => created.Add(e.ServiceName);

        injector.LoadPrioritySingletons();

        Assert.Equal(["t.Eager"], created);
    }

    [Fact]
    public void A_registered_instance_wins_over_the_map()
    {
        var injector = Injector(("t.Thing", "t.PlainThing"));
        var given = new PlainThing();

        injector.InitService<Thing>(given);

        Assert.Same(given, injector.GetService("t.Thing"));
    }

    [Fact]
    public void Iteration_yields_each_created_instance_once_and_survives_creation_during_the_walk()
    {
        var injector = Injector(("t.Thing", "t.PlainThing"), ("t.StartsOther", "t.StartsOther"), ("t.Other", "t.Other"), ("t.Counted", "t.Counted"));
        injector.GetService<Thing>();
        injector.InitService(injector);
        injector.GetService("t.StartsOther");

        var walked = injector.IterateServices<object>().Select(s => s is StartsOther starts ? starts.Start(injector) : s).ToList();

        Assert.Single(walked.OfType<PlainThing>());
        Assert.Contains(walked, s => s is Other);
        Assert.Empty(injector.IterateServices<Counted>());
    }

    [Fact]
    public void Dispose_reaches_every_stored_instance_and_runs_once()
    {
        var injector = Injector(("D", "t.Disposing"));
        var service = (Disposing)injector.GetService("D");

        injector.Dispose();
        injector.Dispose();

        Assert.Equal(2, service.Disposals);
        Assert.Empty(injector.IterateServices<object>());
    }

    [Fact]
    public void The_availability_check_names_the_first_missing_class_without_its_star()
    {
        Injector(("A", "t.Thing"), ("t.Thing", "*t.PlainThing")).RunServicesAvailabilityCheck();
        var error = Assert.Throws<APIError>(() => Injector(("A", "*gone.Class")).RunServicesAvailabilityCheck());

        Assert.Equal("Service gone.Class not found", error.Message);
    }

    [Fact]
    public void A_name_that_is_neither_type_nor_text_is_refused()
    {
        var error = Assert.Throws<APIError>(() => Injector().GetService(42));

        Assert.Equal("ClassOrName of type Int32 is not accepted in Injector.getService()", error.Message);
    }

    private DefaultInjector Injector(params (string Key, object Value)[] rows)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in rows)
        {
            map[key] = value;
        }

        var injector = new DefaultInjector(map, registry);
        injector.AddAssembly(typeof(InjectorTests).Assembly.GetName().Name);
        return injector;
    }
}
