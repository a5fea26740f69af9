using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

/// <summary>
/// The tests that touch the process's log manager or its muting counter. They run one at a time, after the tests
/// that run in parallel, so that they neither see nor disturb the records of other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoggingCollection
{
    public const string Name = "Process-wide logging";
}

/// <summary>Puts the process's log manager back to its starting state before and after each test.</summary>
[Collection(LoggingCollection.Name)]
public abstract class LoggingTest : IDisposable
{
    protected LoggingTest() => ResetProcessManager();

    public void Dispose()
    {
        ResetProcessManager();
        GC.SuppressFinalize(this);
    }

    private static void ResetProcessManager()
    {
        LoggerManager.Instance.Reset();
        LoggerManager.AddWriter(EngineLoggerWriter.Instance);
    }
}
