using CommonSdk.Executor;
using CommonSdk.Utils;
using TestSupport;

namespace CommonSdk.Tests.Executor;

/// <summary>A clock the test moves: monotonic milliseconds by hand, and a wall clock that can be set anywhere.</summary>
internal sealed class ManualClock : ITimeFunctions
{
    public long CurrentTimeMillis { get; set; } = 1_700_000_000_000;

    public long MonotonicMillis { get; set; }

    public void Advance(long ms) => MonotonicMillis += ms;
}

/// <summary>
/// A pump and an executor over a hand-raised frame event and a hand-moved clock, with an engine that is not started
/// only to collect what the SDK logs.
/// </summary>
internal sealed class PumpRig : IDisposable
{
    public PumpRig(int framesPerCheck = 1)
    {
        Host = new HeadlessHost(start: false);
        Thread = new EngineThread(App, Clock, framesPerCheck);
        Executor = new EngineExecutor(Clock, Thread);
    }

    public HeadlessHost Host { get; }

    public ManualAppBehavior App { get; } = new();

    public ManualClock Clock { get; } = new();

    public EngineThread Thread { get; }

    public EngineExecutor Executor { get; }

    /// <summary>Errors the SDK logged.</summary>
    public List<string> Errors => Host.Errors;

    /// <summary>Warnings the SDK logged.</summary>
    public IEnumerable<string> Warnings => Host.LogLines.Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal));

    public void Pump(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Frame();
        }
    }

    /// <summary>Moves the clock on and pumps once.</summary>
    public void PumpAfter(long ms)
    {
        Clock.Advance(ms);
        Pump();
    }

    public ISettableFuture<T> Settable<T>() => Executor.CreateSettableFuture<T>();

    /// <summary>A function-backed future that has already succeeded with <paramref name="value"/>.</summary>
    public IFuture<T> Succeeded<T>(T value)
    {
        var future = Executor.Execute(() => value);
        Pump();
        return future;
    }

    /// <summary>A function-backed future that has already failed with <paramref name="e"/>.</summary>
    public IFuture<T> Failed<T>(Exception e)
    {
        var future = Executor.Execute(Throwing<T>(e));
        Pump();
        return future;
    }

    /// <summary>A function that throws <paramref name="e"/>; a bare throwing lambda would fit every overload.</summary>
    public static Func<T> Throwing<T>(Exception e) => () => throw e;

    public static Func<TA, T> Throwing<TA, T>(Exception e) => _ => throw e;

    public void Dispose() => Host.Dispose();
}

/// <summary>Whether a future's latch has been signalled, tested without waiting.</summary>
internal static class Latch
{
    public static bool IsSet(IFuture future)
    {
        try
        {
            future.Get(0);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
        catch (Exception)
        {
            return true;
        }
    }
}
