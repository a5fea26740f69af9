/*
 * Sets up a game host with player state, fixed configuration and a daily quest manager, for tests
 * that drive the daily quest. The constructor fills the tables, installs the services, loads the
 * map and attaches the event recorders, but the service takes its tables only when Initialized
 * dispatches the configuration event. A test can therefore still change the tables between the two
 * calls, and it enters the map through Manager afterwards. Disposing the rig disposes the host.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Features.Quests;
using Game.Tests.Frame.Scenes;
using Game.Tests.Frame.Timekeeping;
using Game.TestSupport;
using RundleSdk.State;

namespace Game.Tests.Quests.DailyQuest;

/// <summary>
/// A level-20 player with the daily quest on (level 16, rerolls 100/50/250), three definitions (two pop, one win),
/// a calendar of <c>days</c> days alternating mellow and balanced, one 100-coin bundle per difficulty, the real
/// quest tracker, a wall clock that stands still and the map scene loaded.
/// </summary>
internal sealed class DailyQuestRig : IDisposable
{
    public static readonly DateTimeOffset Start = FixedClock.Utc(2026, 3, 10, 9);

    public DailyQuestRig(int days = 14, MemoryProfile? profile = null, RundleSdk.State.Store? store = null)
    {
        Store = store ?? new MemoryStore();
        Game = GameTestHost.Create().WithRoot().WithPlayerState(profile, Store).WithFixedConfig();
        Clock = FixedClock.On(Game.Runtime, Start);
        Assets.ReadyBundles.Add(DailyQuestManager.BundleName);
        Game.Services.SetInstance<AssetService>(Assets);
        Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        var config = Game.Config.dailyQuestConfig;
        (config.isDeactivated, config.minLevel, config.rerollBasePrice, config.rerollDeltaPrice, config.rerollPriceCap) = (false, 16, 100, 50, 250);
        config.tables = new DailyQuestTablesConfig { calendar = Calendar(days), rewards = Rewards() };
        // Each definition is stored under its own id, so a test can look one up by the name the
        // player's state keeps.
        foreach (var definition in new[] { Definition("pop_a", QuestType.Pop), Definition("pop_b", QuestType.Pop), Definition("win", QuestType.Win) })
        {
            config.tables.quests[definition.id!] = definition;
        }

        // Level 20 is over the minimum of 16 set above and inside the 1 to 100 range that the
        // definitions give.
        User.maxLevel = 20;
        Tracker = QuestTracker.Create(Game.Runtime);
        Tracker.restrictionFactory = new();
        Manager = new DailyQuestManager();
        Game.With<DailyQuestService>(Manager);
        OpenMap();
        // Recording starts after the map has loaded, so Events leaves out what was dispatched
        // during construction and holds what comes from Initialized onwards.
        var persistent = Game.Bus.Persistent;
        persistent.AddEventHandler<BonusReceivedEvent>(Events.Add);
        persistent.AddEventHandler<TaskStartedEvent>(Events.Add);
        persistent.AddEventHandler<DailyQuestCalendarResetEvent>(Events.Add);
        persistent.AddEventHandler<DailyQuestSetActivePipEvent>(Events.Add);
    }

    public GameTestHost Game { get; }

    /// <summary>Where the player's entries are kept; a rig over the same one and profile is the game restarted.</summary>
    public RundleSdk.State.Store Store { get; }

    public FixedClock Clock { get; }

    public BusyAssetService Assets { get; } = new();

    public QuestTracker Tracker { get; }

    public DailyQuestManager Manager { get; }

    public List<GameEvent> Events { get; } = [];

    /// <summary>
    /// Read from the static GlobalState on each call, not kept by the rig, so it gives whichever
    /// user state is current at that moment.
    /// </summary>
    public UserStateService User => GlobalState.User!;

    public DailyQuestState State => User.dailyQuest!;

    public long Coins => User.purchasables.coins.quantity;

    /// <summary>
    /// Filters the recorded events by type. The constructor subscribes to four event types, so
    /// asking for another gives an empty list even if such an event was dispatched; add a handler
    /// there first.
    /// </summary>
    public List<T> Sent<T>() => [.. Events.OfType<T>()];

    public void Dispose() => Game.Dispose();

    /// <summary>The configuration arrives: the service takes its tables and sets the tracker up.</summary>
    public DailyQuestRig Initialized()
    {
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        return this;
    }

    public void OpenMap() => LoadScene(DailyQuestManager.MapSceneName);

    /// <summary>
    /// Registers an empty scene under a name the game does not know yet, then steps the host until
    /// the load is done. The limit of 100 steps keeps a load that never finishes from hanging the
    /// test run.
    /// </summary>
    public void LoadScene(string name)
    {
        var scenes = Game.Runtime.Scenes;
        if (!scenes.IsRegistered(name))
        {
            scenes.Register(name, _ => { });
        }

        var load = scenes.LoadSceneAsync(name);
        for (var i = 0; i < 100 && !load.isDone; i++)
        {
            Game.Step();
        }
    }

    /// <summary>
    /// The difficulty initializer adds to the dictionary that a new QuestDefinition already holds
    /// and does not assign a new one.
    /// </summary>
    public static QuestDefinition Definition(string id, QuestType type, int minimumLevel = 1) =>
        new()
        {
            id = id,
            type = type,
            minimumLevel = minimumLevel,
            maximumLevel = 100,
            translationKey = id,
            difficulty = { [QuestRatingType.Bronze] = 5, [QuestRatingType.Silver] = 10, [QuestRatingType.Gold] = 20 },
        };

    /// <summary>
    /// Cuts the days into weeks of seven, the last one shorter if they do not divide evenly: 9 days
    /// give a week of 7 and a week of 2, and 0 days an empty calendar. The difficulty follows the
    /// running index w * 7 + d, not the weekday, so the alternation carries on across weeks: day 6
    /// is Mellow and day 7, the first of the second week, is Balanced.
    /// </summary>
    public static DailyQuestCalendarConfigDictionary Calendar(int days)
    {
        var calendar = new DailyQuestCalendarConfigDictionary();
        for (var w = 0; w * 7 < days; w++)
        {
            var week = new DailyQuestWeekDataDictionary();
            for (var d = 0; d < 7 && w * 7 + d < days; d++)
            {
                week[(DailyQuestDayId)d] = new DailyQuestDayData
                {
                    difficultyType = (w * 7 + d) % 2 == 0 ? DailyQuestDifficultyType.Mellow : DailyQuestDifficultyType.Balanced,
                };
            }

            calendar[(DailyQuestWeekId)w] = week;
        }

        return calendar;
    }

    public static DailyQuestRewardsConfigDictionary Rewards()
    {
        var rewards = new DailyQuestRewardsConfigDictionary();
        foreach (var difficulty in new[] { DailyQuestDifficultyType.Mellow, DailyQuestDifficultyType.Balanced, DailyQuestDifficultyType.Tough })
        {
            // With one bundle per difficulty and one reward in it, whichever difficulty a day has
            // pays 100 coins, so tests can expect an exact sum.
            var bundle = new DailyQuestRewardTypeDictionary
            {
                [DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = 100, weight = 1 },
            };
            rewards[difficulty] = new DailyQuestRewardsBundleDictionary { ["coins"] = bundle };
        }

        return rewards;
    }
}
