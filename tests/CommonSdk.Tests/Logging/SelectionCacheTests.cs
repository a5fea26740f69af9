/*
 * Level checks on a logger of the rig's manager fill the selection cache, and the tests read the
 * outcome through CachedSelectionCount and IsSelectionCached. Select makes a chosen number of
 * distinct entries in a known order, so an entry's number tells its age. xUnit constructs the
 * class anew for each case, so each one starts with its own manager and an empty cache.
 */
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

/// <summary>
/// The selections are cached per category, level and method in at most 500 entries, with a full prune on every
/// 100th new entry that drops the entries made longest ago.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class SelectionCacheTests
{
    private readonly ManagerRig rig = new();

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(100, 100, 0)]
    [InlineData(500, 500, 0)]
    [InlineData(599, 599, 0)] // the 500th entry's prune found nothing to drop; the next comes with the 600th
    [InlineData(600, 500, 100)] // the 100 made first go
    [InlineData(699, 599, 100)]
    [InlineData(700, 500, 200)]
    public void Every_hundredth_new_entry_prunes_down_to_500_oldest_first(int selections, int cached, int oldestKept)
    {
        var logger = rig.Logger();

        Select(logger, selections);

        // For 699 selections, the 600th drops m0 to m99 and leaves 500; 99 more make 599, with
        // m100 the oldest.
        Assert.Equal(cached, rig.Manager.CachedSelectionCount);
        Assert.True(rig.Manager.IsSelectionCached(logger, LogLevel.Debug, "m" + oldestKept));
        Assert.Equal(oldestKept == 0, rig.Manager.IsSelectionCached(logger, LogLevel.Debug, "m0"));
        // The newest dropped entry, so with the check for oldestKept it pins the exact edge. With
        // oldestKept 0 it asks for "m-1", which was never selected.
        Assert.False(rig.Manager.IsSelectionCached(logger, LogLevel.Debug, "m" + (oldestKept - 1)));
    }

    [Fact]
    public void Hits_are_not_counted_and_do_not_keep_an_entry_from_going_first()
    {
        var logger = rig.Logger();
        // Stops one new entry short of the next prune; if hits counted, the 1000 below would set
        // off several.
        Select(logger, 599);
        for (var i = 0; i < 1000; i++)
        {
            logger.IsDebugEnabled("m0");
        }

        Assert.Equal(599, rig.Manager.CachedSelectionCount);

        // The 600th new entry. The prune goes by creation, so m0 leaves despite its 1000 hits.
        logger.IsDebugEnabled("one more");

        Assert.Equal(500, rig.Manager.CachedSelectionCount);
        Assert.False(rig.Manager.IsSelectionCached(logger, LogLevel.Debug, "m0"));
    }

    [Fact]
    public void Level_and_method_each_make_their_own_entry()
    {
        var logger = rig.Logger();

        logger.IsDebugEnabled();
        logger.IsInfoEnabled();
        logger.IsInfoEnabled("Run");
        logger.IsInfoEnabled("Run");
        rig.Manager.GetLogger("Game.Other").IsInfoEnabled("Run");

        // Debug without method, Info without method, Info with "Run", and the other category's
        // "Run"; the repeated "Run" is a hit.
        Assert.Equal(4, rig.Manager.CachedSelectionCount);
    }

    public static TheoryData<string, Action<LoggerManagerImpl>> Changes => new()
    {
        { "AddCategory", m => m.AddCategory("Game", LogLevel.Trace) },
        { "RemoveCategory", m => m.RemoveCategory("Game") },
        { "ClearCategories", m => m.ClearCategories() },
        { "SetDefaultLogLevel", m => m.SetDefaultLogLevel(LogLevel.Warn) },
        { "AddWriter", m => m.AddWriter("second", new PlainWriter()) },
        { "RemoveWriter", m => m.RemoveWriter("test") },
        { "ClearWriters", m => m.ClearWriters() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_levels_or_writers_empties_the_cache(string change, Action<LoggerManagerImpl> apply)
    {
        Select(rig.Logger(), 10);

        apply(rig.Manager);

        // Assert.True takes a message, so a failure names the change that left entries behind.
        Assert.True(rig.Manager.CachedSelectionCount == 0, change);
    }

    [Fact]
    public void A_writer_added_after_a_key_was_selected_gets_the_next_record_of_that_key()
    {
        var logger = rig.Logger();
        logger.Info("first");
        var late = new PlainWriter();

        rig.Manager.AddWriter("late", late);
        // Same category, level and method as the first record, so a selection left over from
        // before AddWriter would miss the late writer.
        logger.Info("second");

        Assert.Equal("first|second", rig.Writer.Texts);
        Assert.Equal("second", late.Texts);
    }

    private static void Select(Logger logger, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A method name of its own gives each pass a new key.
            logger.IsDebugEnabled("m" + i);
        }
    }
}
