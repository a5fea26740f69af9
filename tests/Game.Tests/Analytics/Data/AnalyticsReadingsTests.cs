/*
 * Checks that analytics values follow the player's state and the services behind the features.
 * Each test puts fakes or real handlers into the rig's service container, sets the state they
 * report, and then asks for a key through Value with the event that would carry it. The expected
 * types matter as much as the numbers, since the same figure can be an int, a long or a string
 * depending on the key. The nested classes are small service fakes with fixed or settable answers.
 */
using Game.Core.Collectables;
using Game.Core.Collections.Costumes;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyLogin;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Social;
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Pvp;
using Game.Features.LiveEvents.DailyLogin;
using Game.Gameplay.UI.WinStreak;
using Game.Tests.LiveEvents;
using Game.Tests.Map.Vip;
using Game.Tests.Social.Pvp;
using Game.Tests.State;
using Game.Tests.UI.Friends;
using CollectablesImpl = Game.Core.Collectables.Collectables;

namespace Game.Tests.Analytics.Data;

/// <summary>The analytics records read what the player's state and the features' services hold.</summary>
public sealed class AnalyticsReadingsTests : IDisposable
{
    private readonly AnalyticsSourcesRig analytics = new();

    private UserRig Rig => analytics.User;

    public void Dispose() => analytics.Dispose();

    [Fact]
    public void The_player_records_carry_the_costume_the_login_day_the_streak_and_the_collection_pieces()
    {
        var costumes = Rig.User.costumes ?? throw new InvalidOperationException("The shipped state has no costumes.");
        // The costume has to exist in the config as well as in the player's state, where it is
        // equipped and unlocked below.
        Rig.Game.Config.costumesConfig.localCostumes.allCostumes["pirate"] = new CostumeData { name = "pirate", isPurchasable = true };
        Rig.Game.Services.SetInstance<Game.Core.Frame.Assets.AssetService>(new Game.Tests.Frame.Scenes.BusyAssetService { BundlesOnDevice = true });
        costumes.CurrentCostume = "pirate";
        costumes.Unlock("pirate");
        Rig.User.dailyLoginDay = 3;
        Rig.Game.Services.SetInstance<DailyLoginService>(new DailyLoginHandler());
        var streak = new WinStreak(Rig.User.winStreakV2 ?? throw new InvalidOperationException("The shipped state has no win streak.")) { IsAvailable = true };
        streak.State.CurrentWinStreak = 4;
        Rig.Game.Services.SetInstance<IWinStreakV2Service>(streak);
        var collectables = SurfacedCollection();
        // One piece of "a" out of the two it needs, which gives the half-complete rate checked
        // below.
        collectables.Collect("a", 1);

        Assert.Equal("costume_pirate", Value("costumeEquipped"));
        Assert.Equal(7, Value("jsize"));
        Assert.Equal(1L, Assert.IsType<Dictionary<string, long>>(Value("jitem_bal"))["pirate"]);
        // The chest prefix is cut from the item name, leaving the costume "pirate", whose balance
        // is 1.
        Assert.Equal(1, Value("item_bal", new BonusReceivedEvent("chest_pirate", 1)));
        Assert.Equal(3L, Value("day_index", new BonusReceivedEvent("daily_login_3", 1)));
        Assert.Equal(4, Value("streak_level", new RoundStartEvent(1)));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 0 }, Value("collections_pieces"));
        // Item "a" has quantity 2 and one piece is collected: 1 / 2 gives 50.0.
        Assert.Equal(50.0, Value("comp_rate", new TaskProgressEvent("a", TaskType.CollectionItem)));
        // The stored streak is still 4; switching availability off alone must bring the reported
        // level down to 0.
        streak.IsAvailable = false;
        Assert.Equal(0, Value("streak_level", new RoundStartEvent(1)));
    }

    [Fact]
    public void The_standings_records_carry_the_PVP_place_band_and_group_and_the_VIP_score()
    {
        // The score is the gain since the start, 130 - 10 = 120, and the band id "out-3" is
        // reported as "outlier".
        var pvp = new FakePVPService(id: "pvp_9")
        {
            CachedUser = new PVP.User { copy = true, position = 4, initialVal = 10, currentVal = 130 },
            Group = new PVP.Group { id = "g7", bandId = "out-3" },
            Event = new PVP.Event { endTime = long.MaxValue },
        };
        Rig.Game.Services.SetInstance<PVPService>(pvp);
        Rig.Game.Services.SetInstance<Game.Core.Frame.Maps.Vip.VIPService>(new FakeVipService { User = new LeaderboardUser { score = 880 } });
        var task = new TaskProgressEvent("pvp", TaskType.PVP);

        // Position is text here, while the same place is the long 4 under "rank" below. The
        // reward's name decides whether the PVP or the VIP standing is read.
        Assert.Equal("4", Value("position", new BonusReceivedEvent("pvp_reward", 1)));
        Assert.Equal("880", Value("position", new BonusReceivedEvent("vip_reward", 1)));
        Assert.Equal("outlier", Value("result_type", task));
        Assert.Equal(("pvp_9", 4L, 120L, "g7"), (Value("event_id", task), Value("rank", task), Value("score", task), Value("sub_event_id", task)));
    }

    /// <summary>
    /// Both networks are registered in each case, so the event's network code alone decides whose
    /// id is returned.
    /// </summary>
    [Theory]
    [InlineData("FB", "me")]
    [InlineData("SIWA", "apple-7")]
    public void A_social_connect_record_carries_the_network_s_own_id(string network, string id)
    {
        Rig.Game.Services.SetInstance<FBService>(new ScriptedSocial());
        Rig.Game.Services.SetInstance<SIWAService>(new SignedIn());

        Assert.Equal(id, Value("id", new SocialConnectEvent(new Dictionary<string, object?>(), "menu", network)));
        // No request has been received, so the part before the underscore is empty. The part after
        // it is the FB id in both cases, even when the event names the other network.
        Assert.Equal("_me", Value("last_invite_request_id"));
    }

    [Fact]
    public void A_live_event_task_record_carries_the_running_event_s_threshold_and_step()
    {
        var events = TestLiveEvents.On(Rig.Game);
        // Thresholds are 10 and 40. With progress 15 and step index 1, the goal in play is 40,
        // giving "goal_1" and 15 / 40 = 37.5 percent.
        var live = events.Start(TestLiveEvents.Entry("ev", 10, 40), new LiveEventDefinition { type = QuestType.Pop });
        live.Progress = 15;
        live.State.nextToCollect = 1;
        var task = new TaskProgressEvent("ev-1", TaskType.LiveEvent);

        Assert.Equal((40, "goal_1"), (Value("task_req_qty", task), Value("sub_event_id", task)));
        Assert.Equal(37.5, Value("comp_rate", task));
    }

    /// <summary>
    /// For keys that do not depend on the event; LevelUpEvent is just a filler.
    /// </summary>
    private object? Value(string key) => analytics.Value(key, new LevelUpEvent());

    private object? Value(string key, GameEvent gameEvent) => analytics.Value(key, gameEvent);

    /// <summary>
    /// Returns the rig's own collection service, loaded with one set of two items: "a" needs two
    /// pieces and "b" one. The SDK notice goes out before the load. Find must return the concrete
    /// class, or the cast throws.
    /// </summary>
    private CollectablesImpl SurfacedCollection()
    {
        var service = (CollectablesImpl)Rig.Game.Services.Find<CollectablesService>()!;
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        service.Load("""
            { "sets": [ { "id": "s1", "assetName": "", "items": ["a", "b"], "minimumLevel": 1 } ],
              "items": [ { "id": "a", "quality": 0, "iconAssetName": "", "quantity": 2 }, { "id": "b", "quality": 0, "iconAssetName": "", "quantity": 1 } ] }
            """);
        return service;
    }

    /// <summary>
    /// Hands back the very state object it was given, so a change made through State reaches the
    /// player's state that the sources read.
    /// </summary>
    private sealed class WinStreak(Game.Core.State.IWinStreakV2State state) : IWinStreakV2Service
    {
        public bool IsAvailable { get; set; }

        public Game.Core.State.IWinStreakV2State State => state;

        public Game.Core.Frame.Config.WinStreakV2Config Config { get; } = new();

        public void IncreaseCurrentWinStreak()
        {
        }

        public void DecreaseCurrentWinStreak()
        {
        }

        public void GiveRewardsToUser()
        {
        }

        /// <summary>
        /// Ignores the level, so availability is the single switch a test has to set.
        /// </summary>
        public bool AppliesToThisLevel(int level) => IsAvailable;

        public void SetFirstTimeWining()
        {
        }
    }

    /// <summary>
    /// A signed-in account with a fixed id, which the SIWA case expects back.
    /// </summary>
    private sealed class SignedIn : SIWAService
    {
        public bool IsAvailable() => true;

        public bool IsConnected() => true;

        public string? ID() => "apple-7";
    }
}
