/*
 * Drives the motivator service through events: GameServicesStarted lets it begin, and each
 * LevelCompleteEvent then makes it collect the entries that apply into AllEntries. The tests first
 * set up shared state (Config, Assets and the services registered in Game), then start the
 * services, end a level and read the result back through the service. That order matters, because
 * the list is a snapshot that later changes do not touch until another level ends. The nested
 * fakes supply entries as live events, as a registered service and as a league score.
 */
using Game.Core.Social.Leagues;
using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Tests.Frame.Root;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class OOMMotivatorControllerTests : BonusesRig
{
    // The root's registry creates the service at start-up, as the game does.
    private static IOOMMotivatorService Motivator => ServiceRepository.GetService<IOOMMotivatorService>()!;

    /// <summary>
    /// Dispatched on the current bus, which is how the service learns that a level is over. The
    /// result defaults to a loss, but gathering must not depend on it, so other tests pass a win
    /// and a quit.
    /// </summary>
    private static void LevelEnds(LevelResult result = LevelResult.Lose) =>
        EventBus.Current.Dispatch(new LevelCompleteEvent(4, result));

    /// <summary>
    /// Joins the icons in list order, so one string comparison checks content, count and order
    /// together. Entry returns its name as its icon, which is what makes the names readable here.
    /// </summary>
    private static string Names(IEnumerable<IOOMMotivatorEntry> entries) => string.Join(" ", entries.Select(e => e.Icon));

    /// <summary>
    /// The first row meets all three conditions; each later row breaks exactly one: no bundle,
    /// deactivated, test switch off.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void Is_available_with_its_bundle_ready_not_deactivated_and_its_test_switch_on(bool bundle, bool deactivated, bool abSwitch, bool available)
    {
        if (bundle)
        {
            Assets.ReadyBundles.Add(OOMMotivatorController.BundleName);
        }

        Config.oomMotivatorConfig.isDeactivated = deactivated;
        Config.abtest.enableOutOfMovesMotivator = abSwitch;

        Assert.Equal(available, Motivator.IsAvailable);
    }

    [Fact]
    public void Nothing_is_gathered_before_the_game_services_start_nor_when_no_entry_applies()
    {
        Game.With<IQuestService>(new Entry("quest", 1) { Applies = false });
        LevelEnds();
        Assert.Empty(Motivator.AllEntries);

        GameServicesStarted();
        LevelEnds();

        Assert.Empty(Motivator.AllEntries);
        Assert.False(Config.oomMotivatorConfig.ShouldShowOmMotivator(2));
    }

    [Fact]
    public void Entries_are_gathered_at_every_level_end_sorted_by_priority_keeping_the_gathering_order_on_ties()
    {
        // All priorities but that of "birds" are 2, so the ties must keep the gathering order:
        // live events, then the quest service, then the league. "birds" is supplied second but
        // sorts last with its 5, since lower numbers come first.
        var liveEvents = new LiveEvents(new Entry("pop", 2), new Entry("birds", 5));
        var quests = new Entry("quest", 2);
        Game.With<LiveEventService>(liveEvents).With<IQuestService>(quests).With<LeaguesService>(new FakeSwitch(true, "league"));
        // The league's entry is not one of the fakes below: its icon and its priority come from
        // the configuration under LeaguePoints, so both must be set before the level ends.
        Config.oomMotivatorConfig.motivatorEntries.entries[MotivatorEntryType.LeaguePoints] = new MotivatorEntryData { icon = "league" };
        Config.oomMotivatorConfig.motivatorPriorities[MotivatorEntryType.LeaguePoints] = 2;
        // The score source is reached through the transform registered for GameState, so the
        // component has to sit on that scene object.
        var scores = new SceneObject("GameState").AddComponent<LeagueScore>();
        Game.Transforms.Register(scores.Transform, TransformUsage.GameState);
        GameServicesStarted();

        LevelEnds(LevelResult.Win);
        Assert.Equal("pop quest league birds", Names(Motivator.AllEntries));
        Assert.True(Config.oomMotivatorConfig.ShouldShowOmMotivator(0));

        // A change during a level is seen at the next level end only.
        quests.Applies = false;
        Assert.Equal("pop quest league birds", Names(Motivator.AllEntries));
        // Quitting gathers again just as winning did, and the remaining entries keep their
        // relative order.
        LevelEnds(LevelResult.Quit);
        Assert.Equal("pop league birds", Names(Motivator.AllEntries));
    }

    [Fact]
    public void A_registered_entry_lives_until_the_next_level_end()
    {
        GameServicesStarted();
        // Registering puts the entry in the list at once, without a level end.
        Motivator.Register(new Entry("extra", 0));
        Assert.Equal("extra", Names(Motivator.AllEntries));

        // The level end rebuilds the list from the sources; no source supplies "extra", so it
        // drops out.
        LevelEnds();

        Assert.Empty(Motivator.AllEntries);
    }

    [Fact]
    public void Server_priorities_that_name_only_league_points_change_only_that_priority_for_every_entry()
    {
        var priorities = Config.oomMotivatorConfig.motivatorPriorities;
        // Three different starting values, so that an overwrite of a neighbouring priority would
        // show.
        priorities[MotivatorEntryType.RewardStars] = 1;
        priorities[MotivatorEntryType.LeaguePoints] = 2;
        priorities[MotivatorEntryType.FossilHunt] = 3;
        // The values are boxed longs under string keys, so they must be converted and matched to
        // enum names. A key that matches no entry type has to be passed over without failing the
        // rest.
        Config.serverOOMMotivatorPriorities = new Dictionary<string, object?> { ["LeaguePoints"] = 9L, ["NoSuchEntry"] = 4L };
        // Until the services start, the local value still holds; the server's 9 is applied by the
        // start.
        Assert.Equal(2, Motivator.Config.Priority(MotivatorEntryType.LeaguePoints));

        GameServicesStarted();

        Assert.Equal([1, 9, 3], [Motivator.Config.Priority(MotivatorEntryType.RewardStars),
            Motivator.Config.Priority(MotivatorEntryType.LeaguePoints), Motivator.Config.Priority(MotivatorEntryType.FossilHunt)]);

        // The entries of other features read the configuration: the league points' entry sorts by the server's too.
        Assert.Equal(9, new LevelState().LeagueScoreEntry.Priority);
    }

    /// <summary>An entry; registered in the repository, a service that is an entry, as the daily quests are.</summary>
    private sealed class Entry(string name, int priority) : IQuestService
    {
        /// <summary>
        /// Settable, so that a test can withdraw an entry between two level ends.
        /// </summary>
        public bool Applies { get; set; } = true;

        public bool AppliesTo => Applies;

        public string Icon => name;

        public int Priority => priority;

        public (bool, string) GetEntryDisplayData() => (false, name);
    }

    /// <summary>
    /// The game code cannot know this private interface, so a service registered under it can be
    /// gathered only because it is also an IOOMMotivatorEntry.
    /// </summary>
    private interface IQuestService : SharedService, IOOMMotivatorEntry;

    private sealed class LiveEvents(params IOOMMotivatorEntry[] entries) : LiveEventService
    {
        public bool Enabled => true;

        public IReadOnlyDictionary<string, LiveEvent> Events { get; } = new Dictionary<string, LiveEvent>();

        public IReadOnlyList<ScheduleData> ScheduledEvents => [];

        /// <summary>
        /// Builds a new list on every read, so a caller that sorts or extends it leaves the fake's
        /// own entries alone.
        /// </summary>
        public List<IOOMMotivatorEntry> OOMMotivatorEvents => [.. entries];
    }

    private sealed class LeagueScore : Behaviour, ILeagueScoreSource
    {
        /// <summary>
        /// Implemented explicitly because a C# class may not declare a member with its own name.
        /// </summary>
        int ILeagueScoreSource.LeagueScore => 2500;
    }
}
