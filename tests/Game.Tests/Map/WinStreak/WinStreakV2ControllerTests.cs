/*
 * Exercises the win streak controller through the events it listens to, without a level scene. The
 * constructor sets up a ladder of four steps, a player on level 10 and the bundle, then starts the
 * game services. Level ends go through End and move the streak up or down the ladder. The later
 * tests follow a step's rewards into the stored shots and the equipped boosters.
 */
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards.Model;
using Game.Features.WinStreak.Map;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.UI.WinStreak;
using Game.Tests.LevelPlay.Bonuses;

namespace Game.Tests.Map.WinStreak;

public sealed class WinStreakV2ControllerTests : BonusesRig
{
    /// <summary>
    /// Shared with the game as its current level state, so changes made here are what the
    /// controller reads.
    /// </summary>
    private readonly LevelState level = new() { levelNumber = 10, remainingBubbles = 20, initialShotCount = 20 };

    public WinStreakV2ControllerTests()
    {
        var streak = Config.winStreakV2Config;
        (streak.isAvailableForPayers, streak.isAvailableForNonPayers, streak.minLevel, streak.penaltyByLosing) = (true, true, 5, 1);
        // The streak value is the index into this list: 0 gives nothing, and 3 is the top step.
        streak.rewardsByStreak =
        [
            Step(),
            Step(("extra_moves", 2)),
            Step(("extra_moves", 3), ("aimline", 1)),
            Step(("extra_moves", 4), ("aimline", 1), ("rainbows", 1), ("coins", 50)),
        ];
        Assets.ReadyBundles.Add(WinStreakV2Controller.BundleName);
        User.maxLevel = 10;
        Game.WithLevelState(level);
        // Comes last, once the config, the bundle, the player and the level are in place.
        GameServicesStarted();
    }

    private static IWinStreakV2Service Streak => ServiceRepository.GetService<IWinStreakV2Service>()!;

    private static RewardInfoList Step(params (string Name, int Amount)[] rewards) =>
        new() { rewards = [.. rewards.Select(r => new RewardInfo(r.Name, r.Amount))] };

    /// <summary>
    /// Sets the shots left before the event goes out, because the controller judges a quit by the
    /// shots used: 20 at the start and 1 used leaves 19.
    /// </summary>
    private void End(int number, LevelResult result, int shotsUsed = 1)
    {
        level.remainingBubbles = level.initialShotCount - shotsUsed;
        EventBus.Current.Dispatch(new LevelCompleteEvent(number, result));
    }

    /// <summary>
    /// A win adds one step up to index 3; a loss takes off the penalty and stops at 0, so 1 with a
    /// penalty of 3 ends at 0. A quit costs the penalty only once a shot was used. Level 9 is
    /// behind the frontier and changes nothing, except in the VIP section. A stored 9 is beyond the
    /// ladder and is first cut to 3, so a loss gives 2.
    /// </summary>
    [Theory]
    [InlineData(GameSection.Normal, 10, LevelResult.Win, 1, 0, 1, 1)]
    [InlineData(GameSection.Normal, 9, LevelResult.Win, 1, 1, 1, 1)]
    [InlineData(GameSection.Vip, 9, LevelResult.Win, 1, 1, 1, 2)]
    [InlineData(GameSection.Normal, 10, LevelResult.Win, 1, 3, 1, 3)]
    [InlineData(GameSection.Normal, 10, LevelResult.Lose, 1, 1, 3, 0)]
    [InlineData(GameSection.Normal, 10, LevelResult.Lose, 1, 3, 1, 2)]
    [InlineData(GameSection.Normal, 10, LevelResult.Quit, 0, 2, 1, 2)]
    [InlineData(GameSection.Normal, 10, LevelResult.Quit, 1, 2, 1, 1)]
    [InlineData(GameSection.Normal, 9, LevelResult.Lose, 1, 2, 1, 2)]
    [InlineData(GameSection.Normal, 10, LevelResult.Win, 1, 9, 1, 3)]
    [InlineData(GameSection.Normal, 10, LevelResult.Lose, 1, 9, 1, 2)]
    public void The_streak_moves_at_the_end_of_a_level_it_applies_to(GameSection section, int number, LevelResult result, int shotsUsed, int step, int penalty, int after)
    {
        InSection(section);
        Config.winStreakV2Config.penaltyByLosing = penalty;
        Streak.State.CurrentWinStreak = step;

        End(number, result, shotsUsed);

        Assert.Equal(after, Streak.State.CurrentWinStreak);
        // The flag follows a win that applies, even one that leaves the streak at the top step;
        // losses, quits and replays leave it unset.
        Assert.Equal(result == LevelResult.Win && (number == 10 || section == GameSection.Vip), Streak.State.HasWonItsFirstWinStreak);
    }

    [Theory]
    [InlineData("empty ladder")]
    [InlineData("disabled")]
    [InlineData("side content")]
    [InlineData("no bundle")]
    [InlineData("below the level")]
    [InlineData("payer")]
    public void An_unavailable_streak_neither_applies_nor_moves(string why)
    {
        var config = Config.winStreakV2Config;
        // Each change comes after the services have started, so the controller has to look at the
        // current config, section and player rather than at what it found at the start.
        switch (why)
        {
            case "empty ladder": config.rewardsByStreak = []; break;
            case "disabled": config.isDisabled = true; break;
            case "side content": InSection(GameSection.SideContent); break;
            case "no bundle": Assets.ReadyBundles.Clear(); break;
            case "below the level": config.minLevel = 11; break;
            default: (User.hasPaid, config.isAvailableForPayers) = (1, false); break;
        }

        End(10, LevelResult.Win);

        Assert.False(Streak.IsAvailable);
        Assert.False(Streak.AppliesToThisLevel(10));
        Assert.Equal(0, Streak.State.CurrentWinStreak);
    }

    [Fact]
    public void A_win_grants_the_extra_shots_of_the_new_step_which_join_the_next_frontier_level_only()
    {
        Hear<BonusReceivedEvent>();
        // The win moves the streak from 1 to 2, and it is the rewards of step 2 that are granted:
        // 3 extra shots and 1 aimline.
        Streak.State.CurrentWinStreak = 1;

        End(10, LevelResult.Win);
        var stored = User.purchasables.boosters.extra_moves;
        User.maxLevel = 11;
        // Level 4 is a replay now that the frontier is 11, so the stored shots must stay.
        EventBus.Current.Dispatch(new PreLevelLoadedEvent(4));
        var afterReplay = User.purchasables.boosters.extra_moves;
        (level.remainingBubbles, level.initialShotCount) = (20, 20);
        EventBus.Current.Dispatch(new PreLevelLoadedEvent(11));

        Assert.Equal(["winstreak_extra_moves 3", "winstreak_aimline 1"], Heard.Cast<BonusReceivedEvent>().Select(e => $"{e.item} {e.amount}"));
        Assert.Equal((3L, 3L), (stored, afterReplay));
        // Both counts rise together, 20 + 3 = 23, and the store is emptied so that the shots are
        // spent once.
        Assert.Equal((23, 23, 0L), (level.remainingBubbles, level.initialShotCount, User.purchasables.boosters.extra_moves));
    }

    [Fact]
    public void The_boosters_of_the_step_are_equipped_as_bonuses_once_per_level_after_its_notices()
    {
        Hear<ForceEquipBoosterEvent>();
        Streak.State.CurrentWinStreak = 3;

        var notice = new SlideoutCompleteEvent(new Engine.Core.SceneObject("Notice"));
        EventBus.Current.Dispatch(notice);
        // Stops one frame short of the delay, so nothing may be equipped yet; the two steps that
        // follow cross it.
        Game.Step(WinStreakV2Controller.EquipDelayFrames - 1);
        var early = Heard.Count;
        Game.Step(2);
        // A second notice in the same level must not equip the boosters again.
        EventBus.Current.Dispatch(notice);
        Game.Step(WinStreakV2Controller.EquipDelayFrames + 1);
        var once = Heard.Count;
        // Ending the level allows equipping again, and the loss takes the streak from 3 to 2.
        End(10, LevelResult.Lose);
        EventBus.Current.Dispatch(notice);
        Game.Step(WinStreakV2Controller.EquipDelayFrames + 1);

        Assert.Equal(0, early);
        Assert.Equal(3, once);
        var equipped = Heard.Cast<ForceEquipBoosterEvent>().ToList();
        // The list runs over both levels: three boosters from step 3, whose coins are not
        // equipped, then the two of step 2.
        Assert.Equal(["extra_moves", "aimline", "rainbows", "extra_moves", "aimline"], equipped.Select(e => e.Name));
        Assert.All(equipped, e => Assert.True(e.Equip && e.isBonus));
    }
}
