/*
 * Drives the pancake board through touches, bus events and direct service calls, then compares
 * what it displays with the streak and rewards the service holds. Play starts a paid game and
 * opens the board. A test that needs a later streak writes it to State.CacheCurrentStreak and then
 * calls Board.StartGame, or dispatches the debug event, to make the board read it. Pick and
 * StepUntil run frames until input is free again (Pick also stops at a queued popup), so the
 * assertions come after the animations have played.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Events;
using Game.Core.UI.Popups;
using Game.Features.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.View.Board;

namespace Game.Tests.MiniGames.PancakeTower.View;

public sealed class PancakeBoardTests : PancakeBoardRig
{
    /// <summary>
    /// The tower holds 1 to 10 pancakes and the badge carries the full tens beneath them. A streak
    /// of 20 shows 10 with "+10", not an empty tower with "+20"; 21 starts the next tower with 1
    /// and "+20".
    /// </summary>
    [Theory]
    [InlineData(10, 10, false, "+0")]
    [InlineData(11, 1, true, "+10")]
    [InlineData(20, 10, true, "+10")]
    [InlineData(21, 1, true, "+20")]
    public void The_tower_shows_the_streak_modulo_ten_and_the_badge_counts_the_rest_both_grown_and_resumed(int streak, int shown, bool badge, string count)
    {
        Play();
        // One short of the target, so the pick itself carries the streak across the boundary, for
        // example from 10 to 11.
        State.CacheCurrentStreak = streak - 1;
        Board.StartGame();
        Pick(draw: 1f);

        Assert.Equal(streak, Service.CurrentStreak);
        Assert.Equal((shown, badge, count), (Board.TowerCount, Board.pancakeBagde!.ActiveSelf, Board.pancakesCount!.Value));

        // Rebuilds the board from the saved streak alone; it must match the tower that the pick
        // has just grown.
        Board.StartGame();
        Assert.Equal((shown, badge, count), (Board.TowerCount, Board.pancakeBagde.ActiveSelf, Board.pancakesCount.Value));
    }

    [Fact]
    public void A_game_resumed_at_23_shows_three_pancakes_the_badge_at_20_and_the_strip_newest_first()
    {
        // The saved game has to be in place before Relaunch, since the board opened afterwards
        // shows what was resumed.
        State.IsGameStarted = true;
        State.CacheCurrentStreak = 23;
        State.CacheCumulativeRewards = "coins-_-10|unlimited_lives-_-120|coins-_-30|";
        Relaunch();

        OpenBoard();

        Assert.Equal((3, true, "+20", "23"), (Board.TowerCount, Board.pancakeBagde!.ActiveSelf, Board.pancakesCount!.Value, Board.streakAmount!.Value));
        // Entries of one reward merge and take the place of the newest: coins 10 + 30 give 40 and
        // lead, because a coins entry was saved last. The 120 of unlimited_lives is displayed as
        // 2.
        Assert.Equal([("coins", "40"), ("unlimited_lives", "2")], Board.StripEntries.Select(e => (e.RewardName, e.AmountShown)));
    }

    [Fact]
    public void A_good_pick_flips_slides_onto_the_plate_and_brings_a_full_row_and_the_reward_to_the_front_of_the_strip()
    {
        // Only lucky stages pay the extra life, so the first pick, on a common stage, still brings
        // coins.
        Controller.Config.rewardConfigByStreak[PancakeTowerStreakType.Lucky] = Table(LootBoxesRewardType.ExtraLife, 1);
        Play();
        Assert.Equal((0, false), (Board.TowerCount, Board.quitButton!.ActiveSelf));
        Assert.Same(Board.towerPlate!.Transform, GlobalState.TransformService!.Get(TransformUsage.PancakeTowerPlate));

        Pick();


        Assert.Equal((1, PancakeTowerBoardTemplates.PanCount, true), (Board.TowerCount, Shown.Count, Board.quitButton.ActiveSelf));

        // The list is indexed by the current streak. After one pick the streak is 1, so entry 1
        // decides what the second pick pays.
        Controller.Config.streakList[1] = PancakeTowerStreakType.Lucky;
        Pick();

        Assert.Equal(2, Board.TowerCount);
        Assert.Equal(["unlimited_lives", "coins"], Board.StripEntries.Select(e => e.RewardName));
        Assert.Equal("1", Board.StripEntries.First().AmountShown);
    }

    [Fact]
    public void A_golden_stage_shows_its_badge_and_golden_pancakes()
    {
        Play();
        // Four wins put the game on entry 4 of the stage list, the rig's golden one. The pick
        // below moves it to entry 5, a common stage, and the badges swap back.
        State.CacheCurrentStreak = 4;
        Board.StartGame();

        Assert.True(Board.IsLuckyStreak);
        Assert.Equal((false, true), (Board.bestStreakBadge!.ActiveSelf, Board.luckyStreakBadge!.ActiveSelf));
        Assert.All(Shown, p => Assert.Equal((true, PancakeTowerSlot.GOLDEN_PANCAKE_SPRITE), (p.isGoldenPancake, p.SpriteName)));

        Pick();

        Assert.False(Board.IsLuckyStreak);
        Assert.Equal((true, false), (Board.bestStreakBadge.ActiveSelf, Board.luckyStreakBadge.ActiveSelf));
    }

    /// <summary>
    /// With records of 5 and 8, a streak of 3 has 5 to beat and a streak of 6 has 8. At 9 no kid is
    /// ahead, so the player's own 9 is shown.
    /// </summary>
    [Theory]
    [InlineData(3, "meadowfolk_tamsin", "5")]
    [InlineData(6, "meadowfolk_tibbs", "8")]
    [InlineData(9, PancakeTowerKidNames.PlayerKey, "9")]
    public void The_record_to_beat_is_the_first_at_or_above_the_streak_else_the_players_own(int streak, string name, string record)
    {
        Controller.Config.kidsStreak = new() { [KidsStreakKey.Tamsin] = 5, [KidsStreakKey.Tibbs] = 8 };
        Play();
        State.CacheCurrentStreak = streak;
        Board.StartGame();

        Assert.Equal((name, record), (Board.streakToHitKidName!.Value, Board.streakToHitScore!.Value));
    }

    [Fact]
    public void The_back_key_quits_only_from_a_streak_of_one()
    {
        Play();
        Game.Bus.Dispatch(new AndroidBackButtonEvent(true));
        // The extra frame gives a popup queued late the chance to appear before its absence is
        // asserted.
        Game.Runtime.RunFrame();
        Assert.DoesNotContain(Queued, c => c.Type == PopupType.PancakeClaimRewards);

        Pick();
        Game.Bus.Dispatch(new AndroidBackButtonEvent(true));

        Assert.Contains(Queued, c => c.Type == PopupType.PancakeClaimRewards);
    }

    [Fact]
    public void Touches_while_a_pick_plays_out_make_no_second_pick()
    {
        Play();
        Draw = 1f;
        Shown[0].SelectPancake();
        // No frame runs between the two touches, so this one lands while the first pick is still
        // playing. A second pick would show as a streak of 2 and a doubled reward.
        Shown[1].SelectPancake();
        StepUntil(() => !InputBlocked, "the pick to play out");

        Assert.Equal(1, Service.CurrentStreak);
        Assert.Equal([new RewardInfo(CommonReward, 10)], Service.CumulativeRewards);
    }

    [Fact]
    public void A_pick_made_without_a_touch_flips_the_first_pancake_and_the_round_still_ends()
    {
        Play();
        Draw = 1f;

        // Goes round the slots, so the board has to choose a pancake to flip by itself and still
        // release the input and refill the row.
        Service.PickRandomReward();
        StepUntil(() => !InputBlocked, "the pick to play out");

        Assert.Equal((1, 1, PancakeTowerBoardTemplates.PanCount), (Service.CurrentStreak, Board.TowerCount, Shown.Count));
    }

    [Fact]
    public void The_debug_tools_changing_the_streak_rebuild_the_tower_the_streak_and_the_stage()
    {
        Play();
        State.CacheCurrentStreak = 4;

        // StartGame is not called here: the event alone must make the board read the changed
        // streak.
        Game.Bus.Dispatch(new PancakeTowerDebugEvent());

        Assert.Equal((4, "4", true, false), (Board.TowerCount, Board.streakAmount!.Value, Board.IsLuckyStreak, Board.pancakeBagde!.ActiveSelf));
    }

    [Fact]
    public void Auto_play_reports_itself_and_picks_one_of_the_pancakes_shown()
    {
        var clicks = new List<string>();
        // Subscribed before Play, so the exact match below also shows that opening the board
        // reports no click.
        Game.On<AppItemClickedEvent>(e => clicks.Add(e.item));
        Play();
        Draw = 1f;

        Board.PickRandomPancake();
        StepUntil(() => !InputBlocked, "the pick to play out");

        Assert.Equal([PancakeTowerManager.PANCAKE_TOWER_AUTO_PLAY], clicks);
        Assert.Equal((1, 1), (Service.CurrentStreak, Board.TowerCount));
    }
}
