using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;

namespace Benchmarks;

/// <summary>
/// The SDK container handing out a service it has already made, by type and by name: one name look-up and one
/// instance look-up, allocating nothing.
/// </summary>
[MemoryDiagnoser]
public class InjectorBenchmark
{
    private DefaultInjector injector = null!;

    [GlobalSetup]
    public void Setup()
    {
        injector = RundleInjectorBuilder.Create(new() { ["platform"] = "desktop", ["version"] = 2 }, null);
        injector.GetService<RundleSdk.Bootstrap.Environment>().Init(new());
        injector.GetService<Debug>();
    }

    [Benchmark]
    public Debug MadeServiceByType() => injector.GetService<Debug>();

    [Benchmark]
    public object MadeServiceByName() => injector.GetService("rundle.debug.Debug");

    [GlobalCleanup]
    public void Cleanup() => injector.Dispose();
}
