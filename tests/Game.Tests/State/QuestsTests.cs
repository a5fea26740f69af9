/*
 * Checks the quest state: its tier and rerolls, the progress kept for each rating, and the
 * countdown to the reset date. The countdown depends on both wall clock and engine frames, so Pass
 * moves the two together, and QuestTimeoutEvent is counted in a field. Registering a profile with
 * no date ahead raises one timeout straight away, so many tests set the counter back to zero
 * before the step they measure. Saved data is read from a MemoryStore, where each rating sits
 * under its number.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Reflection;
using Game.Core.State;
using Game.Tests.Frame.Timekeeping;
using Game.TestSupport;
using RundleSdk.State;

namespace Game.Tests.State;

public sealed class QuestsTests : IDisposable
{
    // The engine takes at most a third of a second a frame, so a second is four frames.
    private const double FrameSeconds = 0.25;

    private static readonly DateTimeOffset Start = FixedClock.Utc(2026, 3, 1, 12);

    private readonly GameTestHost host = GameTestHost.Create(FrameSeconds).WithRoot();
    private readonly MemoryStore store = new();
    private readonly FixedClock clock;
    private int timeouts;

    public QuestsTests()
    {
        StatePersistence.Use(host.Runtime, new StorePersistence(store));
        // Clock and store must be in place before quests are registered, since registering
        // recovers the entry and compares its reset date with the clock.
        clock = FixedClock.On(host.Runtime, Start);
        host.On<QuestTimeoutEvent>(() => timeouts++);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fixed starting time in Unix seconds. It does not move with Pass, so after Pass(2) the
    /// clock stands at Now + 2.
    /// </summary>
    private static long Now => Start.ToUnixTimeSeconds();

    /// <summary>
    /// Reads the data of the entry as saved, and throws if nothing has been saved.
    /// </summary>
    private Dictionary<string, object?> Stored => (Dictionary<string, object?>)store.GetValue(FormerNames.Of(typeof(Game.Core.State.Quests)))!["d"]!;

    private static Game.Core.State.Quests Registered()
    {
        var quests = new Game.Core.State.Quests();
        quests.Initialize(null);
        return quests;
    }

    /// <summary>Moves the wall clock and the engine on by whole seconds.</summary>
    private void Pass(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // The clock moves before the frames, so a tick in those frames already sees the new
            // second. Going second by second gives the countdown a chance to tick for each one.
            clock.Now = clock.Now.AddSeconds(1);
            // 1 / 0.25 is exactly 4, so the cast loses nothing.
            host.Step((int)(1 / FrameSeconds));
        }
    }

    [Fact]
    public void A_new_profile_reads_its_defaults_and_its_first_countdown_times_out_at_once()
    {
        var quests = Registered();

        Assert.Equal((1L, 0L, false, 0L), (quests.currentTier, quests.rerolls, quests.tutorialComplete, quests.secondsTilReset));
        // A missing reset date counts as passed, so the timeout comes during registration, before
        // any frame has run.
        Assert.Equal(1, timeouts);
        foreach (var rating in Enum.GetValues<QuestRatingType>())
        {
            var progress = quests[rating];
            Assert.Equal(("no_quest", QuestRatingType.None, 0L, false), (progress.questID, progress.chestRating, progress.progress, progress.collected));
        }
    }

    [Fact]
    public void Asking_for_a_rating_makes_its_dictionary_under_the_rating_number_before_any_write()
    {
        var quests = Registered();

        _ = quests[QuestRatingType.Gold];

        // Gold is stored under "2". Merely asking for it adds an empty dictionary, and the next
        // line checks that asking again gives the same object.
        Assert.Equal(new Dictionary<string, object?>(), ((Dictionary<string, object?>)quests.persist("")!)["2"]);
        Assert.Same(quests[QuestRatingType.Gold], quests[QuestRatingType.Gold]);
    }

    /// <summary>
    /// Both 0 and a negative number are raised to 1, and a valid tier is kept as written.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(3, 3)]
    public void The_tier_never_goes_below_1(long written, long stored)
    {
        var quests = Registered();
        quests.currentTier = written;

        Assert.Equal(stored, quests.currentTier);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_rerolls_never_go_below_0(long written, long stored)
    {
        var quests = Registered();
        quests.rerolls = written;

        Assert.Equal(stored, quests.rerolls);
    }

    [Fact]
    public void A_reset_date_ahead_ticks_once_a_second_without_saving_and_times_out_once_when_it_passes()
    {
        var quests = Registered();
        var ticks = 0;
        quests.AddListener(_ => ticks++);
        timeouts = 0;

        quests.resetDate = Now + 3;
        // Cleared after the date is set, so that only notices from the countdown are counted. The
        // store is emptied for the same reason: a save made by a tick would fill it again.
        ticks = 0;
        store.Root.Clear();
        Pass(2);

        Assert.Equal((2, 0, 1L), (ticks, timeouts, quests.secondsTilReset));
        Pass(3);
        // The date passes on the first of these three seconds, which brings the third tick and the
        // timeout. The other two seconds add nothing, so ticks stop at 3 and not 5.
        Assert.Equal((3, 1, 0L), (ticks, timeouts, quests.secondsTilReset));
        Assert.Empty(store.Root);
    }

    [Fact]
    public void A_countdown_that_ended_is_started_again_by_the_next_reset_date()
    {
        var quests = Registered();
        quests.resetDate = Now + 1;
        Pass(1);
        timeouts = 0;

        // The clock already stands at Now + 1, so two seconds remain, and Pass(3) goes one beyond
        // the end to catch a second timeout.
        quests.resetDate = Now + 3;
        Pass(3);

        Assert.Equal(1, timeouts);
    }

    [Fact]
    public void Moving_the_reset_date_while_a_countdown_runs_keeps_that_countdown()
    {
        var quests = Registered();
        quests.resetDate = Now + 2;
        timeouts = 0;

        // The running countdown follows the new date: nothing happens at Now + 3 although the
        // first date has passed, and the timeout comes at Now + 4. A count of one also shows that
        // no second countdown runs beside it.
        quests.resetDate = Now + 4;
        Pass(3);
        Assert.Equal(0, timeouts);
        Pass(1);
        Assert.Equal(1, timeouts);
    }

    [Fact]
    public void Finishing_the_tutorial_ends_the_countdown_and_expires_the_quests_at_once()
    {
        var quests = Registered();
        quests.resetDate = Now + 100;
        var ticks = 0;
        quests.AddListener(_ => ticks++);
        timeouts = 0;

        quests.tutorialComplete = true;
        // Cleared after the write, so the ticks checked below could come only from a countdown
        // that had not stopped.
        ticks = 0;
        Pass(3);

        Assert.Equal((1, 0L, 0), (timeouts, Stored["resetDate"], ticks));
    }

    [Fact]
    public void A_change_of_player_stops_the_countdown_and_lets_go_of_the_entry()
    {
        var quests = Registered();
        quests.resetDate = Now + 2;
        var ticks = 0;
        quests.AddListener(_ => ticks++);
        timeouts = 0;

        host.Bus.Dispatch(new StartUserStateChangeEvent(null));
        // Goes past the old date at Now + 2, so a countdown left running would both tick and time
        // out.
        Pass(3);

        Assert.Equal((0, 0), (ticks, timeouts));
        // Registering again works only because the entry was released, and the date is still
        // stored for the next instance.
        Assert.Equal(Now + 2, Registered().resetDate);
    }

    [Fact]
    public void The_seconds_till_the_reset_never_go_below_0()
    {
        var quests = Registered();
        quests.resetDate = Now + 1;

        // One second minus five would be -4, and the property must give 0.
        Pass(5);

        Assert.Equal(0, quests.secondsTilReset);
    }

    [Fact]
    public void A_rolled_quest_starts_now_and_its_reset_leaves_the_defaults_stored()
    {
        var quests = Registered();
        var progress = quests[QuestRatingType.Silver];
        progress.progress = 4;
        progress.collected = true;
        progress.sentStart = true;

        progress.Reinitialize("pop_50", QuestRatingType.Gold);
        // startedAt equals Now because the clock has not been moved, and the progress and flags of
        // the earlier quest are gone.
        Assert.Equal(("pop_50", QuestRatingType.Gold, 0L, false, false, Now), (progress.questID, progress.chestRating, progress.progress, progress.collected, progress.sentStart, progress.startedAt));

        progress.ResetToDefaults();
        // The reset writes the defaults out and does not remove the keys. The rating None is
        // stored as -1, and "1" is the key of Silver.
        Assert.Equal(new Dictionary<string, object?>
        {
            ["questID"] = "no_quest", ["chestRating"] = -1L, ["progress"] = 0L, ["collected"] = false, ["sentStart"] = false, ["startedAt"] = 0L,
        }, Stored["1"]);
    }

    [Fact]
    public void A_change_of_a_rating_saves_the_whole_entry()
    {
        var quests = Registered();

        quests[QuestRatingType.Bronze].progress = 7;

        // Bronze is stored under "0", and a change to its progress goes out with the entry that
        // contains it.
        Assert.Equal(7L, ((Dictionary<string, object?>)Stored["0"]!)["progress"]);
    }

    [Fact]
    public void An_entry_recovered_late_reaches_the_ratings_already_handed_out_and_starts_its_countdown()
    {
        var quests = Registered();
        var gold = quests[QuestRatingType.Gold];
        timeouts = 0;

        // The recovered date restarts the countdown that had ended at registration. The Gold
        // object handed out before must read the recovered quest and write into the same entry,
        // not into the dictionary it began with.
        quests.recover(FormerNames.Of(typeof(Game.Core.State.Quests)), 1, new Dictionary<string, object?>
        {
            ["resetDate"] = Now + 2, ["2"] = new Dictionary<string, object?> { ["questID"] = "pop_50" },
        });
        gold.progress = 3;
        Pass(2);

        Assert.Equal(("pop_50", 3L, 1), (gold.questID, ((Dictionary<string, object?>)Stored["2"]!)["progress"], timeouts));
    }

    /// <summary>
    /// One date ten seconds in the past and one text that is no date, which must be treated alike.
    /// </summary>
    public static TheoryData<object> PassedDates => new() { Now - 10, "soon" };

    [Theory]
    [MemberData(nameof(PassedDates))]
    public void A_stored_reset_date_that_passed_or_is_unreadable_times_out_once_at_the_start_and_a_new_date_replaces_it(object stored)
    {
        store.SetValue(FormerNames.Of(typeof(Game.Core.State.Quests)), new Dictionary<string, object?>
        {
            ["v"] = 1L,
            ["d"] = new Dictionary<string, object?> { ["resetDate"] = stored, ["currentTier"] = 2L },
        }, null);

        var quests = Registered();
        quests.resetDate = Now + 5;

        // No time passes in this test, so the one timeout came from registration and the new date
        // adds none. The tier of 2 shows that an unreadable date does not spoil the rest of the
        // entry.
        Assert.Equal((1, 2L, 5L), (timeouts, quests.currentTier, quests.secondsTilReset));
    }
}
