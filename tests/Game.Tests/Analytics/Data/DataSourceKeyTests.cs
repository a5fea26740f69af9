/*
 * Pins down what each analytics key yields for particular events, asked through the full list of
 * sources so that their order counts too. The constructor gives the player known amounts that come
 * back in the expectations. Where a value depends on a feature, a test replaces a delegate on
 * Readings instead of building the feature. Keys that remember earlier events (session type,
 * invite request, spending) are driven by dispatching on the rig's bus or by restarting it.
 */
using Game.Analytics.Data;
using Game.Analytics.Data.Readings;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Social;
using Game.Core.State.Rewards;
using Game.Features.Ads.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Tests.State;

namespace Game.Tests.Analytics.Data;

public sealed class DataSourceKeyTests : IDisposable
{
    private readonly AnalyticsSourcesRig analytics = new();
    private readonly UserRig rig;

    public DataSourceKeyTests()
    {
        rig = analytics.User;
        // These figures return below: 500 as the coin balance, 4 as the rainbows balance and 37 as
        // the level code.
        rig.User.purchasables.coins.quantity = 500;
        rig.User.purchasables.boosters["rainbows"] = 4;
        rig.User.maxLevel = 37;
    }

    private AnalyticsReadings Readings => analytics.Readings;

    private object? Value(string key, GameEvent gameEvent) => analytics.Value(key, gameEvent);

    public void Dispose() => analytics.Dispose();

    /// <summary>
    /// The round end has no level code of its own and gets the player's highest level, 37, while
    /// the load event answers with its own 1.5. A null means that the key exists but has nothing to
    /// say about this event.
    /// </summary>
    [Fact]
    public void An_event_without_a_relay_gets_the_catch_alls_and_none_elsewhere()
    {
        var roundEnd = new RoundEndEvent(LevelResult.Quit, 10);

        Assert.Equal(Engine.Platform.Application.Identifier, Value("bundle_id", roundEnd));
        Assert.Equal(37L, Value("level_cd", roundEnd));
        Assert.Equal("quit", Value("result_type", roundEnd));
        Assert.Null(Value("result_type", new LevelUpEvent()));
        Assert.Null(Value("box", roundEnd));
        Assert.Equal(1.5f, Value("level_cd", new ItemLoadEndEvent("map", 1.5f)));
    }

    /// <summary>
    /// The name must match exactly: "unlimited_lives" and "crm_unlimited_lives" turn the quantity 6
    /// into 1, but "event_unlimited_lives" keeps 6. Coins move the 6 to the amount instead.
    /// </summary>
    [Theory]
    [InlineData("event_unlimited_lives", 0, 6)]
    [InlineData("unlimited_lives", 0, 1)]
    [InlineData("crm_unlimited_lives", 0, 1)]
    [InlineData("coins", 6, 1)]
    [InlineData("rainbows", 0, 6)]
    public void A_bonus_amount_counts_only_coins_and_its_quantity_is_one_only_for_coins_and_the_exact_lives_names(string item, int amount, int quantity)
    {
        var bonus = new BonusReceivedEvent(item, 6);

        Assert.Equal(amount, Value("amount", bonus));
        Assert.Equal(quantity, Value("item_qty", bonus));
    }

    /// <summary>
    /// "crm_rainbows_12" loses its prefix and number and reads the 4 rainbows; "chest_coins_3"
    /// reads the 500 coins. "coins_chest_7" must not count as coins although it starts with the
    /// word. Zero and null differ: the umbrella has a balance of none, the golden ticket has no
    /// balance to report.
    /// </summary>
    [Theory]
    [InlineData("crm_rainbows_12", 4L)]
    [InlineData("coins_chest_7", null)]
    [InlineData("chest_coins_3", 500L)]
    [InlineData("ftue_initial_coins_1", 500L)]
    [InlineData("umbrella", 0L)]
    [InlineData("event_golden_ticket", null)]
    public void An_item_balance_cuts_the_first_prefix_and_its_numbers_then_reads_coins_hearts_or_a_booster(string item, object? balance)
    {
        Assert.Equal(balance, Value("item_bal", new BonusReceivedEvent(item, 1)));
        Assert.Equal(balance, Value("item_bal", new GameItemBuyEvent(item, "coins", 10, 1)));
    }

    [Fact]
    public void A_costume_item_balance_is_one_hearts_read_the_hearts_and_a_used_consumable_zero()
    {
        // Replaces the costume lookup, so "pirate" needs no entry in the config or the player's
        // state.
        Readings.IsCostume = name => name == "pirate";

        Assert.Equal(1, Value("item_bal", new BonusReceivedEvent("crm_pirate_2", 1)));
        // Zero is expected without regard to the hearts the player holds, which the next line
        // reads from the state.
        Assert.Equal(0, Value("item_bal", new ConsumableUsedEvent("heart")));
        Assert.Equal(rig.User.purchasables.hearts.quantity, Value("item_bal", new BonusReceivedEvent("store_hearts_5", 1)));
        Assert.Equal(4L, Value("item_bal", new BoosterActivatedEvent("rainbows", default)));
    }

    /// <summary>
    /// Each flag adds its own prefix, and with both set the spin prefix stands before the coins
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Blue, false, false, "blue_power")]
    [InlineData(PowerUpType.Blue, true, false, "coins_blue_power")]
    [InlineData(PowerUpType.Blue, false, true, "spin_reward_blue_power")]
    [InlineData(PowerUpType.Blue, true, true, "spin_reward_coins_blue_power")]
    public void A_filled_power_up_names_its_item_by_colour_purchase_and_spin(PowerUpType type, bool fromPurchase, bool isBonus, string item) =>
        Assert.Equal(item, Value("item_id", new PowerUpFilledEvent(type, fromPurchase, isBonus)));

    /// <summary>
    /// "pre-7" and "out-2" are told apart by how they begin; other bands, the empty one included,
    /// fall back to "onthefly".
    /// </summary>
    [Theory]
    [InlineData("pre-7", "pregen")]
    [InlineData("out-2", "outlier")]
    [InlineData("band-1", "onthefly")]
    [InlineData("", "onthefly")]
    public void A_pvp_task_progress_reports_its_group_band_as_the_result_type(string band, string result)
    {
        Readings.PVPBandId = () => band;

        Assert.Equal(result, Value("result_type", new TaskProgressEvent("pvp_3", TaskType.PVP)));
    }

    [Fact]
    public void A_pancake_tower_task_reports_times_played_as_its_id_and_others_their_id()
    {
        // Set through delegates, so no running tower event is needed.
        Readings.PancakeTowerTimesPlayed = () => 4;
        Readings.PancakeTowerResult = () => "QuitAndClaim";

        // The start of the task id selects the tower: the reported id is then the number 4, not
        // the text "pancake_tower_1". An ordinary task such as "quest_9" keeps its id.
        Assert.Equal(4, Value("task_id", new TaskStartedEvent("pancake_tower_1", TaskType.LiveEvent)));
        Assert.Equal("QuitAndClaim", Value("result_type", new TaskProgressEvent("pancake_tower_1", TaskType.LiveEvent)));
        Assert.Equal("quest_9", Value("task_id", new AppPopupClickedEvent("p", "c", "quest_9")));
        // A bonus tied to a tower task gets the tower's name in front of its item: "chips" becomes
        // "pancake_tower_chips".
        Assert.Equal("pancake_tower_chips", Value("item_id", new BonusReceivedEvent("chips", 1, taskID: "pancake_tower_1")));
    }

    [Fact]
    public void The_session_type_is_in_after_installing_up_after_an_update_and_none_otherwise_for_the_whole_run()
    {
        var types = new List<string>();
        // Three runs over one saved player: the first start at 1.0 is an install, the second at
        // 1.0 is nothing new, and 1.1 is an update. Each session is disposed before the restart,
        // so it does not listen on into the next run.
        foreach (var version in new[] { "1.0", "1.0", "1.1" })
        {
            var session = new SessionDataSource(rig.Game.Runtime, rig.Game.Bus, () => version);
            types.Add($"{session.SessionType}/{Value2(session)}");
            session.Dispose();
            rig.Restart();
        }

        Assert.Equal(["IN/IN", "NONE/NONE", "UP/UP"], types);

        // Reads the type through its key, so the test shows that the property and the reported
        // value agree.
        static string Value2(SessionDataSource source) => (string)source.GetValue("session_type", new LevelUpEvent())!;
    }

    [Fact]
    public void The_last_invite_request_is_empty_before_a_login_then_the_first_request_the_network_answers_after_one()
    {
        Readings.SocialNetworkId = () => "fb77";
        var network = new ReceivedRequests();
        rig.Game.With<FBService>(network);
        // The value is the request id, an underscore and the network id; without a request only
        // "_fb77" remains.
        Assert.Equal("_fb77", Value("last_invite_request_id", new LevelUpEvent()));

        rig.Game.Bus.Dispatch(new FBLoginEvent(FBEventType.UnknownError));
        // A login that failed must not ask the network for requests.
        Assert.Empty(network.Waiting);
        rig.Game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        // The question is out but unanswered, so the old value still stands.
        Assert.Equal("_fb77", Value("last_invite_request_id", new LevelUpEvent()));
        // The first request in the list wins, "r9" here, even though "r1" would sort before it.
        network.Answer(new() { ["id"] = "r9" }, new() { ["id"] = "r1" });
        Assert.Equal("r9_fb77", Value("last_invite_request_id", new LevelUpEvent()));

        // A later login whose network lists nothing keeps the last one.
        rig.Game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        // Answers with an empty list, which must not wipe the stored "r9".
        network.Answer();
        Assert.Equal("r9_fb77", Value("last_invite_request_id", new LevelUpEvent()));
    }

    [Fact]
    public void Spending_counts_until_a_level_is_left()
    {
        rig.Game.Bus.Dispatch(new GameItemBuyEvent("rainbows", "gems", 10, 1));
        Assert.Equal([true, "gems"], new[] { Value("level_spender", new LevelUpEvent()), Value("currency_spent", new LevelUpEvent()) });

        // Extra moves carry no currency in their event and count as coins, replacing the "gems" of
        // the purchase before.
        rig.Game.Bus.Dispatch(new PurchasedExtraMovesEvent(5));
        Assert.Equal("coins", Value("currency_spent", new LevelUpEvent()));

        // Taken from the source in use, so that scene changes can be reported by hand without
        // loading scenes.
        var tracker = analytics.Sources.OfType<PurchaseDataSource>().Single().LevelTracker;
        // Entering the level keeps what was spent before it; the reset comes with the next scene,
        // when the level is left.
        tracker.UpdateState(DataSourceLevelTracker.LevelScene);
        Assert.Equal(true, Value("level_spender", new LevelUpEvent()));
        tracker.UpdateState("Scenes/Map");
        Assert.Equal([false, null], new[] { Value("level_spender", new LevelUpEvent()), Value("currency_spent", new LevelUpEvent()) });
    }

    [Fact]
    public void An_advert_reward_gives_amount_currency_and_quantity_by_its_name()
    {
        // Coins report their quantity as the amount with a currency and no item quantity; a
        // booster does the reverse. Unlimited lives count as one item: the 30 in both name and
        // quantity becomes 1.
        var coins = new VideoCompleteEvent("p", new RewardData { name = "coins", quantity = 25 }, "full");
        var lives = new VideoCompleteEvent("p", new RewardData { name = "unlimited_lives_30", quantity = 30 }, "full");
        var booster = new VideoCompleteEvent("p", new RewardData { name = "fireworks", quantity = 2 }, "full");

        Assert.Equal([25, "coins", null], new[] { Value("amount", coins), Value("currency_cd", coins), Value("item_qty", coins) });
        Assert.Equal([1, null, 1], new[] { Value("amount", lives), Value("currency_cd", lives), Value("item_qty", lives) });
        Assert.Equal([null, null, 2], new[] { Value("amount", booster), Value("currency_cd", booster), Value("item_qty", booster) });
        // The bundle id is the event's own first argument here, not the application identifier
        // that a round end gets.
        Assert.Equal("p", Value("bundle_id", coins));
    }

    /// <summary>A network whose received requests are answered when the test says.</summary>
    private sealed class ReceivedRequests : FBService
    {
        /// <summary>
        /// Each request for the list parks its callback here, so a test can look at the time
        /// between question and answer.
        /// </summary>
        public List<Action<List<Dictionary<string, object?>>>> Waiting { get; } = [];

        public bool LoggedIn => true;

        public void GetAllReceivedAppRequests(Action<List<Dictionary<string, object?>>> callback) => Waiting.Add(callback);

        /// <summary>
        /// Requires exactly one open question, so a login that asked twice or not at all fails
        /// here. The list is emptied before the callback runs, so a question asked from within it
        /// would be kept.
        /// </summary>
        public void Answer(params Dictionary<string, object?>[] requests)
        {
            var waiting = Assert.Single(Waiting);
            Waiting.Clear();
            waiting([.. requests]);
        }
    }
}
