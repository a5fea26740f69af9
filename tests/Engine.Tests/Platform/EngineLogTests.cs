/*
 * Pins down how EngineLog delivers a message: as a formatted line to its sink, and as message,
 * stack trace and type to MessageLogged listeners. Some tests go through the static EngineDebug
 * facade and a HeadlessHost, whose LogLines hold what the sink received; others wrap an EngineLog
 * around a list or a throwing delegate. Between them they cover formatting, quiet mode,
 * exceptions, logging from several threads, and sinks or listeners that fail or log again.
 */
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class EngineLogTests
{
    /// <summary>
    /// Rows hold a call, its type and the message listeners should get. The two-argument form joins
    /// tag and value with a colon, so ("Store", 42) becomes "Store: 42", and a null message becomes
    /// "Null". The calls are delegates so that they run only once the test has built its host.
    /// </summary>
    public static TheoryData<Action, LogType, string> FacadeCalls => new()
    {
        { () => EngineDebug.Log("plain"), LogType.Log, "plain" },
        { () => EngineDebug.Log("Store", "ready"), LogType.Log, "Store: ready" },
        { () => EngineDebug.LogWarning("careful"), LogType.Warning, "careful" },
        { () => EngineDebug.LogWarning("Store", 42), LogType.Warning, "Store: 42" },
        { () => EngineDebug.LogError((object?)null), LogType.Error, "Null" },
        { () => EngineDebug.LogError("Store", "failed"), LogType.Error, "Store: failed" },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void The_static_facade_reaches_the_current_engine_with_its_type(Action log, LogType type, string message)
    {
        using var host = new HeadlessHost();
        var seen = new List<(string Message, LogType Type)>();
        host.Runtime.Log.MessageLogged += (m, _, t) => seen.Add((m, t));

        log();

        Assert.Equal([(message, type)], seen);
        // Only the sink's line carries a type prefix, and plain Log messages go without one:
        // "careful" is printed as "[Warning] careful", "plain" as it is. Taking the last line
        // ignores anything logged before the call.
        Assert.Equal(type == LogType.Log ? message : $"[{type}] {message}", host.LogLines[^1]);
    }

    [Theory]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Warning, true)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Assert, true)]
    [InlineData(LogType.Exception, true)]
    public void A_quiet_log_sends_only_what_needs_attention_to_its_sink_and_every_message_to_its_listeners(LogType type, bool printed)
    {
        var lines = new List<string>();
        var log = new EngineLog(lines.Add, quiet: true);
        var heard = new List<string>();
        log.MessageLogged += (m, _, _) => heard.Add(m);

        log.Log(type, "Tag: text");

        // Quiet mode filters the sink alone: a plain Log message leaves it empty, while the
        // listener still hears the text, without the type prefix.
        Assert.Equal(printed ? [$"[{type}] Tag: text"] : [], lines);
        Assert.Equal(["Tag: text"], heard);
    }

    [Fact]
    public void An_exception_is_logged_with_its_type_message_and_stack_trace()
    {
        using var host = new HeadlessHost();
        string? trace = null;
        host.Runtime.Log.MessageLogged += (_, t, _) => trace = t;
        Exception caught;
        // The exception is really thrown because .NET fills in the stack trace during the throw;
        // one that was merely constructed would have none to check.
        try
        {
            throw new InvalidOperationException("broken");
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        EngineDebug.LogException(caught);

        Assert.Equal(["InvalidOperationException: broken"], host.Errors);
        Assert.Contains(nameof(An_exception_is_logged_with_its_type_message_and_stack_trace), trace);
    }

    [Fact]
    public async Task Logging_from_a_background_thread_raises_the_event_on_that_thread()
    {
        using var host = new HeadlessHost();
        var threads = new List<int>();
        host.Runtime.Log.MessageLogged += (_, _, _) => threads.Add(Environment.CurrentManagedThreadId);

        // A dedicated thread: a pool thread could be the very thread the test awaited on.
        var background = await Task.Factory.StartNew(
            () =>
            {
                EngineDebug.Log("from a worker");
                return Environment.CurrentManagedThreadId;
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default).WaitAsync(TimeSpan.FromSeconds(30));

        // Without a worker thread that differs from the main one, the next assertion would prove
        // nothing about where the event was raised.
        Assert.NotEqual(host.Runtime.MainThreadId, background);
        Assert.Equal([background], threads);
    }

    [Fact]
    public async Task Messages_from_many_threads_reach_the_sink_and_the_event_whole_and_once_each()
    {
        using var host = new HeadlessHost();
        // Lines from the host's start-up would upset the exact count below.
        host.LogLines.Clear();
        var events = new List<string>();
        host.Runtime.Log.MessageLogged += (m, _, _) => events.Add(m);

        // Plain lists on purpose: the log hands over one message at a time.
        var workers = Enumerable.Range(0, 8).Select(w => Task.Run(() =>
        {
            // Eight workers with 200 messages each give 1600, and every text, such as "w3: 17", is
            // unique, so a lost, doubled or torn message shows up in the comparison.
            for (var i = 0; i < 200; i++)
            {
                host.Runtime.Log.Info("w" + w, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }));
        await Task.WhenAll(workers).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(1600, events.Count);
        Assert.Equal(1600, host.LogLines.Count);
        // Threads interleave in no fixed order, hence the sorting. Info lines have no type prefix,
        // so sink and event texts can be compared directly.
        Assert.Equal(events.Order(), host.LogLines.Order());
    }

    [Fact]
    public void A_listener_that_logs_does_not_recurse_and_one_that_throws_does_not_break_logging()
    {
        var lines = new List<string>();
        var log = new EngineLog(lines.Add);
        var events = 0;
        // The nested Info call reaches the sink but raises no further event. If it did, this
        // listener would call itself without end; instead the counter stays at 1.
        log.MessageLogged += (m, _, _) =>
        {
            events++;
            log.Info("Listener", "saw " + m);
        };
        log.MessageLogged += (_, _, _) => throw new InvalidOperationException("listener bug");

        log.Info("Game", "hello");

        Assert.Equal(1, events);
        // The order shows the path of a message: the sink gets it first, then the listeners run in
        // the order they were added. The failure of the second listener is therefore reported
        // last, as an error line, and does not reach the caller.
        Assert.Equal(["Game: hello", "Listener: saw Game: hello", "[Error] A log listener failed: listener bug"], lines);
    }

    [Fact]
    public void A_failing_sink_does_not_make_logging_throw()
    {
        // This sink throws on every line, yet Error must return normally and still pass the
        // message on to listeners.
        var log = new EngineLog(_ => throw new IOException("closed"));
        string? seen = null;
        log.MessageLogged += (m, _, _) => seen = m;

        log.Error("Game", "still delivered");

        Assert.Equal("Game: still delivered", seen);
    }
}
