using BenchmarkDotNet.Attributes;
using CommonSdk.Logging;

namespace Benchmarks;

/// <summary>
/// A log call below the threshold, as the SDKs make them everywhere: it must cost a cached selection and allocate
/// nothing once its key has been seen. The written call is there for scale.
/// </summary>
[MemoryDiagnoser]
public class LoggingBenchmark
{
    private static readonly Func<string> Costly = static () => "never built";
    private readonly LoggerManagerImpl manager = new();
    private Logger logger = null!;

    [GlobalSetup]
    public void Setup()
    {
        manager.AddWriter(new NullWriter());
        manager.DefaultLogLevel = LogLevel.Info;
        logger = manager.GetLogger("Orbwell.CommonSdk.Http.CachedHttpService");
        DisabledDebug();
        DisabledLazyDebug();
        IsDebugEnabled();
    }

    /// <summary>A plain Debug call that no writer takes.</summary>
    [Benchmark(Baseline = true)]
    public void DisabledDebug() => logger.Debug("not written");

    /// <summary>A Debug call with a text producer that never runs.</summary>
    [Benchmark]
    public void DisabledLazyDebug() => logger.Debug(Costly);

    [Benchmark]
    public bool IsDebugEnabled() => logger.IsDebugEnabled();

    /// <summary>An Info call that a writer takes and drops: the record, its id and the time stamp.</summary>
    [Benchmark]
    public void WrittenInfo() => logger.Info("written");

    private sealed class NullWriter : ILogWriter
    {
        public Action? Write(LogInfo info) => null;

        public bool WriteImmediate(LogInfo info) => true;
    }
}
