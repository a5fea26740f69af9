/*
 * Pins down how InjectorScope makes, finds and disposes injectors, with RecordingInjector and
 * OtherInjector as probes that count their initialisations and write to a shared journal. Each
 * test opens a HeadlessHost before it touches a scope, then works on a scope from Create or on the
 * current default one. The checks compare references, because the question is which instance a
 * lookup returns and which scope is current afterwards. Failure cases look at both the exception
 * and the state left behind.
 */
using CommonSdk.Injection;
using TestSupport;

namespace CommonSdk.Tests.Injection;

public sealed class ScopeTests
{
    [Fact]
    public void A_scope_makes_an_injector_once_and_finds_it_by_any_type_it_is()
    {
        using var host = new HeadlessHost();
        var scope = InjectorScope.Create();
        var made = 0;

        // The increment sits inside the factory, so made counts factory runs and not lookups.
        var first = scope.GetInjector(() => new OtherInjector { Name = $"made {++made}" });
        // This factory throws if it runs, so the lookup passes only when the existing injector is
        // found through its interface.
        var again = scope.GetInjector<IOtherInjector>(() => throw new InvalidOperationException("not called"));
        // Asking for the base type returns the same object: a lookup matches any type the injector
        // can be assigned to, not just the type it was added under.
        var byBase = InjectorScope.GetInjector<RecordingInjector>(scope);

        Assert.Equal(1, made);
        Assert.Same(first, again);
        Assert.Same(first, byBase);
        Assert.Equal(1, first.InternalInits);
    }

    [Fact]
    public void A_lookup_without_a_factory_fails_and_adds_nothing()
    {
        using var host = new HeadlessHost();
        var scope = InjectorScope.Create();

        var error = Assert.Throws<InvalidOperationException>(() => scope.GetInjector<IOtherInjector>());

        Assert.Equal("Injector CommonSdk.Tests.Injection.IOtherInjector must be explicitly initialized.", error.Message);
        // The same type can still be made after the failed lookup, so the failure left no entry
        // that would block or replace the factory.
        var made = scope.GetInjector<IOtherInjector>(() => new OtherInjector());
        Assert.IsType<OtherInjector>(made);
    }

    [Fact]
    public void Factories_and_Init_run_with_the_scope_current_so_nested_lookups_stay_in_it()
    {
        using var host = new HeadlessHost();
        var scope = InjectorScope.Create();
        // Taken before the lookup, to show later that the nested injector did not land here and
        // that this scope is current again.
        var defaultScope = InjectorScope.GetCurrentScope();
        Scope? currentDuringInit = null;
        OtherInjector? nested = null;

        scope.GetInjector(() =>
        {
            // This static lookup names no scope, so it goes to the current one, which is the scope
            // whose factory is running.
            nested = InjectorScope.GetInjector<OtherInjector>(() => new OtherInjector());
            return new RecordingInjector(onInit: _ => currentDuringInit = InjectorScope.GetCurrentScope());
        });

        Assert.Same(scope, currentDuringInit);
        Assert.Same(nested, scope.GetInjector<OtherInjector>());
        Assert.Throws<InvalidOperationException>(() => defaultScope.GetInjector<OtherInjector>());
        Assert.Same(defaultScope, InjectorScope.GetCurrentScope());
    }

    [Fact]
    public void A_failing_factory_adds_nothing_and_a_failing_Init_keeps_the_injector()
    {
        using var host = new HeadlessHost();
        var scope = InjectorScope.Create();
        var before = InjectorScope.GetCurrentScope();

        // The injector is added only after its factory returns. A throwing factory therefore
        // leaves nothing for the next lookup, and the current scope is put back.
        Assert.Throws<FormatException>(() => scope.GetInjector<OtherInjector>(() => throw new FormatException()));
        Assert.Throws<InvalidOperationException>(() => scope.GetInjector<OtherInjector>());
        Assert.Same(before, InjectorScope.GetCurrentScope());

        // Init runs after the injector has been added, so its exception reaches the caller but the
        // injector stays. The count of 1 below shows that finding it again does not retry Init.
        Assert.Throws<FormatException>(() => scope.GetInjector(() => new RecordingInjector(onInit: _ => throw new FormatException())));
        var kept = scope.GetInjector<RecordingInjector>();
        Assert.Equal(1, kept.InternalInits);
        Assert.Same(before, InjectorScope.GetCurrentScope());
    }

    [Fact]
    public void Dispose_disposes_the_injectors_in_order_and_forgets_them()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var scope = InjectorScope.Create();
        scope.GetInjector(() => new RecordingInjector(journal) { Name = "first" });
        scope.GetInjector(() => new OtherInjector(journal) { Name = "second" });

        scope.Dispose();
        // A second Dispose must do nothing; otherwise the journal would hold each dispose line
        // twice.
        scope.Dispose();

        Assert.True(scope.Disposed);
        // Disposal follows the order of creation, not the reverse.
        Assert.Equal(["init first", "init second", "dispose first", "dispose second"], journal);
    }

    /// <summary>
    /// Each row pairs a label with one way to use a scope. The label serves only as the failure
    /// message.
    /// </summary>
    public static TheoryData<string, Action<Scope>> RefusedOnADisposedScope => new()
    {
        { "lookup with a factory", s => s.GetInjector(() => new OtherInjector()) },
        { "lookup without a factory", s => s.GetInjector<OtherInjector>() },
        { "static lookup", s => InjectorScope.GetInjector<OtherInjector>(s, () => new OtherInjector()) },
        { "WithScope", s => InjectorScope.WithScope(s, () => { }) },
        { "SetDefaultScope", InjectorScope.SetDefaultScope },
    };

    [Theory]
    [MemberData(nameof(RefusedOnADisposedScope))]
    public void A_disposed_scope_is_refused(string operation, Action<Scope> use)
    {
        using var host = new HeadlessHost();
        var scope = InjectorScope.Create();
        var current = InjectorScope.GetCurrentScope();
        scope.Dispose();

        var error = Assert.Throws<ObjectDisposedException>(() => use(scope));

        // Assert.True is used for its message argument, which names the failing row.
        Assert.True(error.Message == "Scope already disposed!", operation);
        Assert.Same(current, InjectorScope.GetCurrentScope());
    }

    [Fact]
    public void A_failing_injector_stops_the_disposal_and_the_scope_stays_default()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Takes the default scope and not a new one, because the last check is about what stays
        // current after a failed disposal.
        var scope = InjectorScope.GetCurrentScope();
        // Made first, so disposed first: its exception ends the run before "second" is reached.
        scope.GetInjector(() => new RecordingInjector(journal) { Name = "stubborn", FailDispose = true });
        scope.GetInjector(() => new OtherInjector(journal) { Name = "second" });

        Assert.Throws<InvalidOperationException>(scope.Dispose);

        // The scope counts as disposed even though its disposal threw, so a later Dispose cannot
        // be relied on to finish the rest.
        Assert.True(scope.Disposed);
        Assert.DoesNotContain("dispose second", journal);
        Assert.Same(scope, InjectorScope.GetCurrentScope());
    }
}
