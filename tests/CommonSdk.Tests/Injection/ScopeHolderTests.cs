/*
 * Checks which scope InjectorScope treats as current. An explicitly set scope wins, otherwise the
 * default scope applies, and both are kept per engine, with one shared slot for code that runs
 * without an engine. The tests replace, dispose and reset scopes, then tell them apart by object
 * identity or by whether an injector can still be found. A HeadlessHost is opened first in each
 * test so that it works on the scopes of its own engine.
 */
using CommonSdk.Injection;
using TestSupport;

namespace CommonSdk.Tests.Injection;

/// <summary>The default and current scope of <see cref="InjectorScope"/>.</summary>
public sealed class ScopeHolderTests
{
    [Fact]
    public void A_new_default_scope_is_current_until_a_lookup_makes_the_old_one_explicit()
    {
        using var host = new HeadlessHost();
        var original = InjectorScope.GetCurrentScope();
        var replacement = InjectorScope.Create();

        // No scope has been set explicitly yet, so the current scope follows the default at once.
        InjectorScope.SetDefaultScope(replacement);
        Assert.Same(replacement, InjectorScope.GetCurrentScope());

        // A lookup writes back the scope that was current, which pins it as the explicit current scope.
        InjectorScope.GetInjector(() => new OtherInjector());
        // The default is now a third scope, but the current one stays at the replacement because
        // the lookup pinned it.
        InjectorScope.SetDefaultScope(InjectorScope.Create());
        Assert.Same(replacement, InjectorScope.GetCurrentScope());
        Assert.NotSame(original, replacement);
    }

    [Fact]
    public void Disposing_the_default_scope_puts_a_new_empty_one_in_its_place()
    {
        using var host = new HeadlessHost();
        var old = InjectorScope.GetCurrentScope();
        var injector = InjectorScope.GetInjector(() => new OtherInjector());

        old.Dispose();

        var fresh = InjectorScope.GetCurrentScope();
        Assert.NotSame(old, fresh);
        Assert.False(fresh.Disposed);
        // The factory runs only when the scope holds no such injector. Getting a different object
        // shows that the fresh scope took nothing over from the old one.
        Assert.NotSame(injector, InjectorScope.GetInjector(() => new OtherInjector()));
    }

    [Fact]
    public void ResetDefaultScope_disposes_the_default_and_its_injectors()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var old = InjectorScope.GetCurrentScope();
        InjectorScope.GetInjector(() => new OtherInjector(journal));

        InjectorScope.ResetDefaultScope();

        Assert.True(old.Disposed);
        // The first lookup creates and initialises the injector, and the reset disposes it along
        // with its scope.
        Assert.Equal(["init injector", "dispose injector"], journal);
        // Without a factory, a lookup that finds nothing throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => InjectorScope.GetInjector<OtherInjector>());
    }

    [Fact]
    public void WithScope_makes_the_scope_current_and_restores_the_previous_one_also_on_failure()
    {
        using var host = new HeadlessHost();
        var outer = InjectorScope.GetCurrentScope();
        var inner = InjectorScope.Create();

        // WithScope passes on the callback's result, here the scope that was current while it ran.
        Assert.Same(inner, InjectorScope.WithScope(inner, InjectorScope.GetCurrentScope));
        var error = Assert.Throws<FormatException>(() => InjectorScope.WithScope(inner, () => throw new FormatException("bad")));

        Assert.Equal("bad", error.Message);
        // This one check covers both calls above: had the normal or the failing one left inner in
        // place, outer would not be current.
        Assert.Same(outer, InjectorScope.GetCurrentScope());
    }

    [Fact]
    public void Disposing_the_explicit_current_scope_falls_back_to_the_default()
    {
        using var host = new HeadlessHost();
        var fallback = InjectorScope.GetCurrentScope();
        var inner = InjectorScope.Create();

        // The scope is disposed while WithScope is still running, so the fallback must work before
        // the previous scope is restored.
        var afterDispose = InjectorScope.WithScope(inner, () =>
        {
            inner.Dispose();
            return InjectorScope.GetCurrentScope();
        });

        Assert.Same(fallback, afterDispose);
    }

    [Fact]
    public void The_registered_start_up_reset_gives_every_run_a_fresh_default_scope()
    {
        // The engine is created unstarted because the reset must be registered before the start;
        // the end of this test shows that a started runtime refuses it.
        using var host = new HeadlessHost(start: false);
        InjectorScope.RegisterStartupReset(host.Runtime);
        var before = InjectorScope.GetCurrentScope();
        // Made before the start, this injector must not survive it: starting disposes its scope,
        // and the same lookup then builds a new one.
        var early = InjectorScope.GetInjector(() => new OtherInjector());

        host.Start();

        Assert.True(before.Disposed);
        Assert.NotSame(early, InjectorScope.GetInjector(() => new OtherInjector()));
        Assert.Empty(host.Errors);
        using var started = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => InjectorScope.RegisterStartupReset(started.Runtime));
    }

    [Fact]
    public async Task Each_engine_has_its_own_scopes_and_code_without_an_engine_shares_one_process_slot()
    {
        using var first = new HeadlessHost();
        var firstScope = InjectorScope.GetCurrentScope();
        var firstInjector = InjectorScope.GetInjector(() => new OtherInjector());
        // Creating the second host makes it the current engine, so the next call reads that
        // engine's scope and not the first one's.
        using var second = new HeadlessHost();
        var secondScope = InjectorScope.GetCurrentScope();

        Task<(Scope, Scope)> outside;
        // A task normally inherits the ExecutionContext and with it the current engine.
        // Suppressing the flow gives the task no engine, and the block ends before the await
        // because the flow must be restored on the same thread.
        using (ExecutionContext.SuppressFlow())
        {
            outside = Task.Run(() => (InjectorScope.GetCurrentScope(), InjectorScope.GetCurrentScope()));
        }

        // The time limit turns a task that hangs into a failure after 30 seconds.
        var (processScope, processAgain) = await outside.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.NotSame(firstScope, secondScope);
        // The second engine is current here and never created this injector. It is found again
        // only after the first runtime is made current.
        Assert.Throws<InvalidOperationException>(() => InjectorScope.GetInjector<OtherInjector>());
        first.Runtime.MakeCurrent();
        Assert.Same(firstInjector, InjectorScope.GetInjector<OtherInjector>());
        Assert.Same(processScope, processAgain);
        Assert.NotSame(firstScope, processScope);
        Assert.NotSame(secondScope, processScope);
    }
}
