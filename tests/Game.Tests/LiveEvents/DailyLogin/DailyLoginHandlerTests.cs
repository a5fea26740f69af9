/*
 * Checks the daily login calendar: how its day counter moves, when its popup is queued and how its
 * reward is claimed. The rig supplies a settable clock, and the handler's clock check and
 * connection test are replaced by delegates the tests control. Calendar tests call CheckLoginTime
 * directly; popup tests go through LoadScene, whose finished load makes the handler run its check.
 * Results are read from the user's state, the popup queue and the events collected in a list.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyLogin;
using Game.Core.LiveEvents.StandIns;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Features.LiveEvents.DailyLogin;
using Game.Tests.Frame.Config;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.State;

namespace Game.Tests.LiveEvents.DailyLogin;

public sealed class DailyLoginHandlerTests : IDisposable
{
    private const long Day = TimeSpan.TicksPerDay;

    /// <summary>
    /// The shipped loot tables are loaded so that the claim tests meet real daily rewards, such as
    /// the 20 coins of day 1.
    /// </summary>
    private readonly UserRig rig = new(c =>
    {
        c.lootTableConfigV2 = ShippedGameConfig.Load().lootTableConfigV2;
        (c.dailyLoginConfig.enabled, c.dailyLoginConfig.unlockAtLevel, c.dailyLoginConfig.lootTableId) = (true, 1, "daily_login");
    });

    private readonly DailyLoginHandler handler;
    private readonly List<GameEvent> events = [];
    private bool online = true;

    public DailyLoginHandlerTests()
    {
        rig.User.maxLevel = 5;
        rig.Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        rig.Game.Services.SetInstance<LootTableService>(new LootTableServiceImpl());
        // The root's registry made it, as the game does, so it hears the services start below.
        handler = (DailyLoginHandler)GlobalState.DailyLoginService!;
        (handler.IsClockValid, handler.ConnectionTest) = (() => true, answer => answer(online ? null : "offline"));
        rig.Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        // Collecting begins after the services have started, so nothing raised by the start-up
        // gets into the counts.
        rig.Game.Bus.Persistent.AddEventHandler<DailyChallengePopupFinishCheckEvent>(events.Add);
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(events.Add);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Login days are compared as tick values of their start, which is why a whole day is added or
    /// taken off in ticks.
    /// </summary>
    private long Today => DailyLoginHandler.LoginDayStart(rig.Clock.Now);

    /// <summary>
    /// The prefix keeps out bonuses that come from other sources.
    /// </summary>
    private IEnumerable<BonusReceivedEvent> LoginBonuses => events.OfType<BonusReceivedEvent>().Where(b => b.item.StartsWith("daily_login_", StringComparison.Ordinal));

    private int LoginPopups => GlobalState.PopupService!.Queue.Count(p => p.Type == PopupType.DailyLoginPopup);

    /// <summary>A scene change through the game's scene service, which tells its listeners when it has finished.</summary>
    private void LoadScene(string name)
    {
        var scenes = rig.Game.Runtime.Scenes;
        if (!scenes.IsRegistered(name))
        {
            // An empty scene will do, since the handler's check depends on the scene's name.
            scenes.Register(name, _ => { });
        }

        var finished = false;
        var service = GlobalState.SceneService!;
        void Done() => finished = true;
        service.OnFinishedLoading += Done;
        service.TransitionToScene(name, startImmediately: true);
        for (var i = 0; i < 600 && !finished; i++)
        {
            rig.Game.Step();
        }

        // Removed so that a later load does not call this finished listener again.
        service.OnFinishedLoading -= Done;
        Assert.True(finished, $"The scene {name} did not finish loading.");
    }

    /// <summary>
    /// The counter skips multiples of eight: 7 plus one day would be 8 and becomes 9, the first day
    /// of the next cycle. A gap of three days from 3 also restarts at 9, unless days do not expire,
    /// when it gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, null, false, 1)]   // first ever login
    [InlineData(7, 1, false, 9)]      // the day after day 7 starts the next cycle
    [InlineData(3, 3, false, 9)]      // two days missed: the next cycle
    [InlineData(3, 3, true, 4)]       // two days missed, but days do not expire
    [InlineData(4, 0, false, 4)]      // the same login day
    [InlineData(4, -1, false, 4)]     // the clock was set back a day
    public void A_login_day_moves_the_counter_by_the_days_since_the_last(long stored, int? daysAgo, bool notExpire, long expected)
    {
        rig.Config.dailyLoginConfig.notExpire = notExpire;
        rig.User.dailyLoginDay = stored;
        // A null stands for no earlier login and is stored as 0; -1 puts the last login a day
        // ahead of the clock.
        rig.User.lastLoginDate = daysAgo is { } ago ? Today - ago * Day : 0;
        rig.User.hasClaimedCurrentDailyLoginReward = true;

        handler.CheckLoginTime();

        Assert.Equal(expected, rig.User.dailyLoginDay);
        // The claimed flag starts true and must be cleared exactly when the counter moves, or a
        // new day could not be claimed.
        Assert.Equal(expected == stored, rig.User.hasClaimedCurrentDailyLoginReward);
        // The day within the cycle is the counter's remainder by eight, so 9 is day 1 again.
        Assert.Equal(expected % 8, handler.CurrentDay());
    }

    [Fact]
    public void Login_days_turn_at_eight_utc_whatever_the_local_zone()
    {
        // 07:59 UTC and 08:01 UTC fall on two login days, while the same instant written at +9 or
        // -5 hours stays on one.
        var before = FixedClock.Utc(2026, 5, 4, 7, 59);
        Assert.NotEqual(DailyLoginHandler.LoginDayStart(before), DailyLoginHandler.LoginDayStart(before.AddMinutes(2)));
        Assert.Equal(DailyLoginHandler.LoginDayStart(before), DailyLoginHandler.LoginDayStart(before.ToOffset(TimeSpan.FromHours(9))));
        Assert.Equal(DailyLoginHandler.LoginDayStart(before), DailyLoginHandler.LoginDayStart(before.ToOffset(TimeSpan.FromHours(-5))));

        rig.Clock.Now = before;
        handler.CheckLoginTime();
        rig.Clock.Now = before.AddMinutes(2);
        handler.CheckLoginTime();

        // The first check makes day 1 and the second, two minutes later but past the turn, makes
        // day 2.
        Assert.Equal(2, handler.CurrentDay());
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_untrusted_clock_never_moves_the_calendar_unless_told_to_ignore_it(bool notUseTimeValidation, long expected)
    {
        handler.IsClockValid = () => false;
        rig.Config.dailyLoginConfig.notUseTimeValidation = notUseTimeValidation;

        // Three days in a row are checked, so a calendar that moves at all reaches 3 and a held
        // one stays at 0.
        for (var day = 0; day < 3; day++)
        {
            rig.Clock.Now = rig.Clock.Now.AddDays(1);
            handler.CheckLoginTime();
        }

        Assert.Equal(notUseTimeValidation ? 3 : expected, rig.User.dailyLoginDay);
    }

    [Fact]
    public void Two_map_loads_queue_one_popup_and_its_claim_grants_the_day_once()
    {
        // Popups held, as while the map's start-up sequence runs, so the first one still waits at the second load.
        GlobalState.Blockade!.Add(new PopupHold());
        LoadScene("Map");
        LoadScene("Map");

        Assert.Equal(1, LoginPopups);
        // While a popup waits to be seen, the check is still open and its finish event must not go
        // out.
        Assert.False(handler.IsCheckComplete);
        Assert.Empty(events.OfType<DailyChallengePopupFinishCheckEvent>());

        var coins = rig.User.purchasables.coins.quantity;
        handler.ClaimCurrentDayRewards();
        // The second claim finds the flag already set and grants nothing, so the balance rises by
        // 20 and not by 40.
        handler.ClaimCurrentDayRewards();

        Assert.Equal(coins + 20, rig.User.purchasables.coins.quantity);
        var bonus = Assert.Single(LoginBonuses);
        Assert.Equal(("daily_login_coins", 20), (bonus.item, bonus.amount));
        Assert.True(rig.User.hasClaimedCurrentDailyLoginReward);
    }

    [Fact]
    public void A_clock_set_back_a_day_and_forward_again_grants_the_day_once()
    {
        LoadScene("Map");
        handler.ClaimCurrentDayRewards();
        // The first load's popup is dropped by hand, so any popup counted at the end would come
        // from the later loads.
        GlobalState.PopupService!.Queue.Clear();

        // Going back must not move the stored login date back with it; otherwise the return would
        // count as a new day and open a second claim.
        rig.Clock.Now = rig.Clock.Now.AddDays(-1);
        LoadScene("Map");
        rig.Clock.Now = rig.Clock.Now.AddDays(1);
        LoadScene("Map");

        Assert.Equal(0, LoginPopups);
        Assert.Equal(1, rig.User.dailyLoginDay);
        Assert.Single(LoginBonuses);
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("disabled")]
    [InlineData("below level")]
    [InlineData("not the map")]
    public void Without_a_popup_to_show_the_check_ends_and_says_so(string why)
    {
        // Each case breaks one condition and leaves the others met, so that condition alone holds
        // the popup back.
        online = why != "offline";
        rig.Config.dailyLoginConfig.enabled = why != "disabled";
        // The user is at level 5, so an unlock level of 6 is just out of reach.
        rig.Config.dailyLoginConfig.unlockAtLevel = why == "below level" ? 6 : 1;

        LoadScene(why == "not the map" ? "Level" : "Map");

        Assert.Equal(0, LoginPopups);
        Assert.True(handler.IsCheckComplete);
        // The finish event must still come, once, because nothing else would tell a listener that
        // no popup is coming.
        Assert.Single(events.OfType<DailyChallengePopupFinishCheckEvent>());
        Assert.False(rig.User.hasClaimedCurrentDailyLoginReward);
    }

    [Fact]
    public void The_debug_advance_skips_the_multiple_of_eight_and_unclaims_the_day()
    {
        (rig.User.dailyLoginDay, rig.User.hasClaimedCurrentDailyLoginReward) = (7, true);

        // From 7 the plain next value is 8, whose remainder by eight is 0 and no day of the cycle,
        // so the counter goes to 9.
        handler.DebugAdvanceOneDay();

        Assert.Equal((9L, false), (rig.User.dailyLoginDay, rig.User.hasClaimedCurrentDailyLoginReward));
    }

    /// <summary>
    /// Blocks popups for as long as it is in the blockade list, which keeps a queued popup in the
    /// queue.
    /// </summary>
    private sealed class PopupHold : Game.Core.Frame.Blockades.Blockade
    {
        public Game.Core.Frame.Blockades.BlockadeType BlockadeType => Game.Core.Frame.Blockades.BlockadeType.Popups;
    }
}
