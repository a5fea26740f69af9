using CommonSdk.Injection;
using TestSupport;

namespace CommonSdk.Tests.Executor;

/// <summary>A memory assertion, not a timing one: the pump runs every frame of a session and must not make garbage.</summary>
public class PumpAllocationTests
{
    [Fact]
    public void Idle_engine_frames_with_the_pump_timers_waiting_and_the_native_executor_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var injector = new CommonInjector(host.Runtime);
        for (var i = 0; i < 8; i++)
        {
            injector.Executor.Value.Execute(3_600_000 + i, () => { });
        }

        _ = injector.NativeExecutor.Value.ExecuteAsync(3_600_000, _ => { });
        var ticks = 0;
        injector.CommonAppBehavior.Value.OnUpdate += () => ticks++;

        host.Step(30);
        var allocated = Allocations.SteadyState(() => host.Step(200));

        Assert.Equal(0, allocated);
        Assert.Equal(630, ticks);
        Assert.Empty(host.Errors);
    }
}
