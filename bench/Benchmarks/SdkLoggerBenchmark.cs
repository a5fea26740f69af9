using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// A game-services SDK logger's Debug(message) under the default thresholds (Error only) of the standard manager:
/// one cached threshold look-up per evaluator, allocating nothing; the goal is under 20 ns.
/// </summary>
[MemoryDiagnoser]
public class SdkLoggerBenchmark
{
    private Logger logger = null!;

    [GlobalSetup]
    public void Setup()
    {
        var configuration = new DelegatingConfigurationV2(new RundleSdk.Configuration.HardcodedConfiguration(), () => throw new InvalidOperationException("The benchmark polls no server"));
        Current.LogManager = new DefaultLogManager(
            new DefaultDebug(null), configuration, new StorePersistence(new MemoryStore()), new SimpleOOBManager(), new NullSystemServices());
        logger = LoggerFactory.GetLogger(typeof(SdkLoggerBenchmark));
        logger.Debug("warm the caches");
    }

    [Benchmark]
    public void DisabledDebugMessage() => logger.Debug("a disabled record");

    [GlobalCleanup]
    public void Cleanup() => Current.LogManager = null;
}
