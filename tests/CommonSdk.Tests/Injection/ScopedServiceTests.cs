/*
 * Checks that ScopedService runs a facade's initialiser once for each live scope, and that
 * GetService finds the service through the injector held in the current scope.
 */
using CommonSdk.Injection;
using TestSupport;

namespace CommonSdk.Tests.Injection;

public sealed class ScopedServiceTests : InjectionTest
{
    [Fact]
    public void A_facade_initialises_once_per_live_scope_and_finds_its_service_there()
    {
        using var host = new HeadlessHost();
        var inits = new List<Scope>();
        // Stands in for a facade's Init: the callback gets the scope to fill and runs only when
        // that scope lacks the service's injector.
        void Init() => ScopedService.InitService<ISampleService>(scope =>
        {
            inits.Add(scope);
            SampleInjector.Create(scope);
        });

        Init();
        var service = ScopedService.GetService<ISampleService>();
        Init();
        var first = Assert.Single(inits);
        // Disposing the default scope makes the next Init work on a fresh one, so the callback
        // runs a second time and yields a new service.
        first.Dispose();
        Init();

        Assert.Equal(2, inits.Count);
        Assert.NotSame(first, inits[1]);
        Assert.Same(InjectorScope.GetCurrentScope(), inits[1]);
        Assert.NotSame(service, ScopedService.GetService<ISampleService>());
    }

    [Fact]
    public void A_service_never_initialised_is_refused_with_the_injector_type()
    {
        using var host = new HeadlessHost();

        var error = Assert.Throws<InvalidOperationException>(ScopedService.GetService<ISampleService>);

        Assert.Equal($"Injector {typeof(IServiceInjector<ISampleService>).FullName} must be explicitly initialized.", error.Message);
    }
}
