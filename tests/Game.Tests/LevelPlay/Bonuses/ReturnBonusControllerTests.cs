/*
 * Tests the return bonus over simulated logins and levels. A login is a move of the fixed clock
 * followed by GameServicesStarted; it records the time and, after enough whole days away, sets
 * ExtraMovesAmount. Levels are played by dispatching start and shot events, which use the bonus
 * up. A first login at zero hours is needed before an absence can be measured.
 */
using Engine.Core;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class ReturnBonusControllerTests : BonusesRig
{
    private readonly FixedClock clock;

    public ReturnBonusControllerTests()
    {
        // Two moves per day away, from two days on, for players at level 3 or above. The limit of
        // 5 works on the days, not on the moves: 240 hours are 10 days, cut to 5, which gives 10
        // moves.
        var bonus = Config.returnBonusConfig;
        (bonus.extraMovesPerDay, bonus.maxExtraMoves, bonus.minDaysToOverrideExtraMoves, bonus.minLevel) = (2, 5, 2, 3);
        Assets.ReadyBundles.Add(ReturnBonusController.BundleName);
        User.maxLevel = 10;
        Game.WithLevelState(new LevelState());
        clock = FixedClock.On(Game.Runtime, FixedClock.Utc(2026, 3, 1, 9));
    }

    // The root's registry creates the service at start-up, as the game does.
    private static IReturnBonusService Bonus => ServiceRepository.GetService<IReturnBonusService>()!;

    private void LogInAfter(double hours)
    {
        clock.Now += TimeSpan.FromHours(hours);
        GameServicesStarted();
    }

    /// <summary>
    /// Returns the amount as seen after the level start and before any shot. Two shots follow, to
    /// prove that a level costs one move and not one per shot.
    /// </summary>
    private static int PlayALevel()
    {
        EventBus.Current.Dispatch(new LevelStartEvent());
        var shown = Bonus.State.ExtraMovesAmount;
        EventBus.Current.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        EventBus.Current.Dispatch(new BubbleFiredEvent(new SceneObject("Shot")));
        return shown;
    }

    /// <summary>
    /// The bonus stands at 3 before the second login. 72 hours are 3 days, so 6 moves; 48 hours
    /// just reach the minimum and give 4; 47 hours round down to 1 day, too few, so the 3 stays.
    /// </summary>
    [Theory]
    [InlineData(72, 6)]
    [InlineData(240, 10)]
    [InlineData(47, 3)]
    [InlineData(24, 3)]
    [InlineData(48, 4)]
    public void A_login_after_enough_days_away_replaces_the_bonus_by_the_days_counted(double hoursAway, int moves)
    {
        LogInAfter(0);
        Bonus.State.ExtraMovesAmount = 3;

        LogInAfter(hoursAway);

        Assert.Equal(moves, Bonus.State.ExtraMovesAmount);
    }

    [Theory]
    [InlineData(23, 0)]
    [InlineData(47, 1)]
    [InlineData(48, 2)]
    public void Days_away_are_whole_days_rounded_down(double hoursAway, int days)
    {
        LogInAfter(0);
        LogInAfter(hoursAway);

        Assert.Equal(days, Bonus.GetDaysPassedSinceLastLogIn());
    }

    [Fact]
    public void The_first_login_ever_grants_nothing()
    {
        LogInAfter(0);

        Assert.Equal(0, Bonus.State.ExtraMovesAmount);
        // Zero stands for no earlier login. It must not be taken as a real time, or the absence
        // would be counted from 1970, more than 20,000 days.
        Assert.Equal(0, Bonus.State.PreviousLoginDateRecorded);
        Assert.Equal(0, Bonus.GetDaysPassedSinceLastLogIn());
        Assert.Equal(clock.Now.ToUnixTimeSeconds(), Bonus.State.CurrentLoginDateRecorded);
    }

    [Fact]
    public void The_next_levels_get_one_move_fewer_each_down_to_no_bonus()
    {
        LogInAfter(0);
        LogInAfter(72);

        var shown = Enumerable.Range(0, 8).Select(_ => PlayALevel()).ToArray();

        // The count passes 0 and comes to rest at -1: the eighth level both starts and ends there.
        Assert.Equal([6, 5, 4, 3, 2, 1, 0, -1], shown);
        Assert.Equal(-1, Bonus.State.ExtraMovesAmount);
    }

    [Theory]
    [InlineData(GameSection.SideContent)]
    [InlineData(GameSection.Vip)]
    public void In_side_content_and_vip_the_bonus_is_unavailable_and_kept(GameSection section)
    {
        LogInAfter(0);
        LogInAfter(72);
        // The section changes after the login, so the 6 moves are already granted and the level
        // played there must leave them untouched.
        InSection(section);

        PlayALevel();

        Assert.False(Bonus.IsAvailable);
        Assert.Equal(6, Bonus.State.ExtraMovesAmount);
    }

    /// <summary>
    /// The first row has the player exactly at the minimum level, 3, which is enough. Each later
    /// row breaks one condition.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3, true)]
    [InlineData(true, true, 3, false)]
    [InlineData(false, false, 3, false)]
    [InlineData(false, true, 2, false)]
    public void Is_available_with_its_bundle_switched_on_and_far_enough_on(bool disabled, bool bundle, long maxLevel, bool available)
    {
        Config.returnBonusConfig.isDisabled = disabled;
        User.maxLevel = maxLevel;
        if (!bundle)
        {
            // The constructor has already marked the bundle as ready, so its absence has to be
            // made here.
            Assets.ReadyBundles.Clear();
        }

        Assert.Equal(available, Bonus.IsAvailable);
    }

    [Fact]
    public void Login_times_after_2038_still_count_the_days_between_them()
    {
        // The two logins, on 17 and 21 January, lie on either side of the moment when Unix seconds
        // outgrow a signed 32-bit integer. Storing them in an int would spoil the difference of 4
        // days and the 8 moves.
        clock.Now = FixedClock.Utc(2038, 1, 17);
        LogInAfter(0);
        LogInAfter(24 * 4);

        Assert.True(Bonus.State.CurrentLoginDateRecorded > int.MaxValue);
        Assert.Equal(4, Bonus.GetDaysPassedSinceLastLogIn());
        Assert.Equal(8, Bonus.State.ExtraMovesAmount);
    }

    [Fact]
    public void Debug_days_are_added_to_the_absence()
    {
        // One hour away is 0 whole days, so the 3 days counted, and the 6 moves, come from this
        // setting alone.
        Config.returnBonusConfig.debugDaysPassed = 3;
        LogInAfter(0);
        LogInAfter(1);

        Assert.Equal(3, Bonus.GetDaysPassedSinceLastLogIn());
        Assert.Equal(6, Bonus.State.ExtraMovesAmount);
    }
}
