/*
 * Tests the path of a log record from a logger through the manager's filter to its writers. The
 * filter may drop, rewrite or raise a record, and a failing filter or writer is reported to the
 * engine without stopping the rest. While a record is being dispatched, a static counter in
 * LoggerManagerImpl mutes the SDK's own categories, so that its logging cannot feed on itself. The
 * later tests check that this counter returns to zero, also under many threads.
 */
using CommonSdk.Logging;
using TestSupport;

namespace CommonSdk.Tests.Logging;

/// <summary>
/// Tests in one xunit collection do not run side by side, which matters because the mute counter is
/// static and shared by all managers.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class DispatchTests
{
    /// <summary>
    /// xunit creates the class anew for each test case, so filters and categories set on this rig
    /// do not leak into other tests.
    /// </summary>
    private readonly ManagerRig rig = new();

    [Theory]
    [InlineData(true, true, 0, "text")] // written at once: Write is never asked
    [InlineData(false, true, 1, "text")] // Write's action runs at once
    [InlineData(false, false, 1, "")] // no action: nothing more is written
    public void A_writer_is_served_through_WriteImmediate_and_else_through_Write(bool immediate, bool givesAction, int writeCalls, string written)
    {
        var writer = new PlainWriter { Immediate = immediate, GivesAction = givesAction };
        var local = new ManagerRig(writer);

        local.Logger().Info("text");

        Assert.Equal(writeCalls, writer.WriteCalls);
        Assert.Equal(written, writer.Texts);
    }

    [Fact]
    public void A_writer_that_throws_is_reported_to_the_engine_and_the_next_writer_still_writes()
    {
        using var host = new HeadlessHost(start: false);
        var manager = new LoggerManagerImpl();
        var after = new PlainWriter();
        // The failing writer is added first, so text in the second one proves that the dispatch
        // went on past the exception.
        manager.AddWriter("first", new ThrowingWriter());
        manager.AddWriter("second", after);

        manager.GetLogger("Game.Dispatch").Warn("still here");

        Assert.Equal("still here", after.Texts);
        // Single also checks that the failure is reported once and not repeated.
        Assert.Equal("writer boom", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_filter_that_gives_nothing_drops_the_record()
    {
        rig.Manager.LogFilter = _ => null;

        rig.Logger().Error("dropped");

        Assert.Empty(rig.Writer.Records);
    }

    [Fact]
    public void A_filter_that_throws_is_reported_and_the_record_goes_on_as_it_was()
    {
        using var host = new HeadlessHost(start: false);
        rig.Manager.LogFilter = _ => throw new InvalidOperationException("filter boom");

        rig.Logger().Info("kept");

        // With no usable result from the filter, the record it was given is written unchanged.
        Assert.Equal("kept", rig.Writer.Texts);
        Assert.Contains("filter boom", Assert.Single(host.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_rewritten_record_goes_on_but_the_writers_are_chosen_for_the_logger_own_category()
    {
        rig.Manager.AddCategory("Game.Loud", LogLevel.Trace);
        // The copy changes category and text. The writer receives the new category, but the level
        // rule applied is that of Game.Loud, which lets Debug through.
        rig.Manager.LogFilter = r => new LogInfo(r, category: "Game.Quiet", messageText: r.MessageText + "!");
        var loud = rig.Logger("Game.Loud");

        loud.Debug("rewritten");

        var record = Assert.Single(rig.Writer.Records);
        Assert.Equal("Game.Quiet", record.Category);
        Assert.Equal("rewritten!", record.MessageText);
    }

    [Fact]
    public void A_filter_can_raise_a_record_to_a_level_that_passes()
    {
        // The filter runs before the level is judged. Debug is off for this logger, yet the record
        // gets through because it is an Error by then.
        rig.Manager.LogFilter = r => new LogInfo(r, level: LogLevel.Error);
        var logger = rig.Logger();

        logger.Debug("raised");

        Assert.Equal(LogLevel.Error, Assert.Single(rig.Writer.Records).Level);
        Assert.False(logger.IsDebugEnabled()); // the level tests do not consult the filter
    }

    [Fact]
    public void During_a_dispatch_records_of_the_sdk_own_categories_are_dropped_and_others_written()
    {
        var inner = rig.Logger("Orbwell.CommonSdk.Http.Transport");
        var game = rig.Logger("Game.Board");
        var seen = new List<(bool Sdk, bool Game, int Level)>();
        rig.Writer.OnRecord = r =>
        {
            // Records logged from inside this callback come back to it. Without this check the
            // game record below would log again without end.
            if (r.MessageText != "outer")
            {
                return;
            }

            // Taken while the outer record is being dispatched: the counter stands at 1, the SDK
            // category is muted and the game category is not.
            seen.Add((LoggerManagerImpl.LoggingEnabled(inner.Category), LoggerManagerImpl.LoggingEnabled(game.Category), LoggerManagerImpl.DisableLevel));
            inner.Error("from the sdk");
            game.Error("from the game");
        };

        rig.Logger("Game.Outer").Info("outer");
        inner.Error("after");

        Assert.Equal([(false, true, 1)], seen);
        // The nested game record comes first because the callback runs before the writer stores
        // the outer text. The SDK record logged inside is missing, while the one logged afterwards
        // is written, since the mute has ended.
        Assert.Equal("from the game|outer|after", rig.Writer.Texts);
        Assert.Equal(0, LoggerManagerImpl.DisableLevel);
    }

    [Fact]
    public void The_counter_never_goes_below_zero()
    {
        Assert.Equal(0, LoggerManagerImpl.DisableLevel);

        // Called at zero, this must do nothing. If the counter fell to -1, the next call would
        // bring it to 0 and the SDK categories would stay enabled.
        LoggerManagerImpl.EnableLogging();
        LoggerManagerImpl.DisableLogging();

        Assert.Equal(1, LoggerManagerImpl.DisableLevel);
        Assert.False(LoggerManagerImpl.LoggingEnabled("Orbwell.CommonSdk.Data.MemoryCache"));
        // Brings the shared counter back to zero for the tests that follow.
        LoggerManagerImpl.EnableLogging();
        Assert.Equal(0, LoggerManagerImpl.DisableLevel);
    }

    [Fact]
    public async Task Logging_from_many_threads_at_once_leaves_the_counter_at_zero()
    {
        var counting = new CountingWriter();
        var manager = new LoggerManagerImpl();
        manager.AddWriter("count", counting);
        var loggers = Enumerable.Range(0, 8).Select(i => manager.GetLogger("Game.Thread" + i)).ToArray();

        await Task.WhenAll(loggers.Select(logger => Task.Run(() =>
        {
            for (var i = 0; i < 5000; i++)
            {
                logger.Info("busy");
                // Fifty different member names are asked for over and over while other threads
                // log, so level lookups and dispatches overlap. The answer itself does not matter
                // here.
                logger.IsDebugEnabled("m" + (i % 50));
            }
        })));

        Assert.Equal(0, LoggerManagerImpl.DisableLevel);
        Assert.Equal(8 * 5000, counting.Count);
        // An SDK category shows whether a mute was left behind: with the counter above zero this
        // record would be dropped and the count would stay at 40,000.
        manager.GetLogger("Orbwell.CommonSdk.Executor.EngineThread").Error("not muted");
        Assert.Equal(8 * 5000 + 1, counting.Count);
    }

    [Fact]
    public async Task Raising_and_lowering_the_counter_from_many_threads_balances_out()
    {
        // Eight threads make 800,000 pairs of calls. A plain increment would lose updates under
        // this load. Each thread raises before it lowers, so the floor at zero does not distort
        // the sum.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            for (var i = 0; i < 100_000; i++)
            {
                LoggerManagerImpl.DisableLogging();
                LoggerManagerImpl.EnableLogging();
            }
        })));

        Assert.Equal(0, LoggerManagerImpl.DisableLevel);
    }

    /// <summary>
    /// Called from eight threads at once, so the count is raised atomically. Returning true from
    /// WriteImmediate marks the record as handled, and Write is not asked.
    /// </summary>
    private sealed class CountingWriter : ILogWriter
    {
        private int count;

        public int Count => Volatile.Read(ref count);

        public Action? Write(LogInfo info) => null;

        public bool WriteImmediate(LogInfo info)
        {
            Interlocked.Increment(ref count);
            return true;
        }
    }
}
