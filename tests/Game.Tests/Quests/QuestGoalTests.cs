/*
 * Checks that quest goals count the right game events and that restrictions let the right ones
 * through. A test usually asks rig.Goal for a goal, which creates it, gives it restriction keys
 * and a target and restarts it on the game's bus. It then plays shots, pops or round ends through
 * the rig and compares goal.Progress. The goal has to be restarted before the events are played,
 * because that is when it starts listening and takes its starting values. xUnit makes a new
 * instance of the class per case, so the rig and its global state are rebuilt and disposed around
 * it.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Quests;
using Game.Features.Map.SideContent;
using Game.Features.MiniGames.PancakeTower.Goals;
using Game.Features.Quests;
using Game.Features.Quests.Goals;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Quests;

/// <summary>Goals counting one level's events under their restrictions.</summary>
public sealed class QuestGoalTests : IDisposable
{
    private readonly QuestRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(QuestType.Pop, typeof(PopQuestGoal))]
    [InlineData(QuestType.Cull, typeof(CullQuestGoal))]
    [InlineData(QuestType.Clear, typeof(ClearQuestGoal))]
    [InlineData(QuestType.Use, typeof(UseQuestGoal))]
    [InlineData(QuestType.UnlimitedLives, typeof(PersistQuestGoal))]
    [InlineData(QuestType.Sale, typeof(PersistQuestGoal))]
    [InlineData(QuestType.Bank, typeof(BankGoal))]
    [InlineData(QuestType.SideContent, typeof(SideContentGoal))]
    [InlineData(QuestType.PancakeTower, typeof(PancakeTowerGoal))]
    [InlineData(QuestType.WinStreak, null)]
    [InlineData(QuestType.None, null)]
    public void Each_kind_gets_a_fresh_goal_of_its_class_and_the_kinds_without_one_get_none(QuestType type, Type? expected)
    {
        var first = QuestGoalFactory.CreateQuestGoal(rig.Game.Runtime, type);
        // Kinds without a class give null, and the null-conditional call turns that into a null
        // type, so one assertion covers both outcomes.
        Assert.Equal(expected, first?.GetType());
        if (first is not null)
        {
            // A goal holds its own progress, so one instance handed out twice would mix the counts
            // of two quests.
            Assert.NotSame(first, QuestGoalFactory.CreateQuestGoal(rig.Game.Runtime, type));
        }
    }

    [Theory]
    [InlineData(QuestType.Pop, 3)]
    [InlineData(QuestType.Cull, 2)]
    [InlineData(QuestType.Clear, 5)]
    [InlineData(QuestType.Match, 1)]
    public void Clearing_goals_count_their_own_way_of_leaving_the_board(QuestType type, int expected)
    {
        // A target of 100 lies far above the events played, so neither completion nor the cap
        // affects the count.
        var goal = rig.Goal(type, 100);

        // Three pops, two culls and one match are played for every kind. Clear takes both ways of
        // being cleared, 3 + 2 = 5, and leaves out the match, which is a different event.
        rig.Pop(count: 3);
        rig.Pop(method: BubbleDeathType.Cull, count: 2);
        rig.Match();

        Assert.Equal(expected, goal.Progress);
    }

    [Theory]
    [InlineData(QuestType.Pop, BubbleDeathType.Pop)]
    [InlineData(QuestType.Cull, BubbleDeathType.Cull)]
    public void Nothing_cleared_after_the_level_completes_counts_until_the_next_restart(QuestType type, BubbleDeathType method)
    {
        var goal = rig.Goal(type, 100);
        rig.Pop(method: method, count: 2);

        // The completed level closes the count: the four clears that follow leave it at 2.
        rig.Game.Bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win));
        rig.Pop(method: method, count: 4);
        Assert.Equal(2, goal.Progress);

        // The restart both zeroes the count and opens it again, so one more clear gives 1 and not
        // 3.
        goal.Restart(rig.Game.Bus);
        rig.Pop(method: method);
        Assert.Equal(1, goal.Progress);
    }

    [Theory]
    [InlineData(LevelResult.Win, 1)]
    [InlineData(LevelResult.Lose, 0)]
    [InlineData(LevelResult.Quit, 0)]
    public void A_win_goal_counts_won_rounds_only(LevelResult result, int expected)
    {
        var goal = rig.Goal(QuestType.Win, 3);
        rig.Game.Bus.Dispatch(new RoundEndEvent(result, 1000));
        Assert.Equal(expected, goal.Progress);
    }

    [Theory]
    [InlineData(new[] { 4, 3 }, 0)]
    [InlineData(new[] { 5 }, 5)]
    [InlineData(new[] { 2, 7 }, 5)]
    public void Single_throw_counts_only_a_shot_that_alone_reaches_the_target_and_then_completes(int[] shots, int expected)
    {
        // The target of 5 is also what one shot must reach. Shots of 4 and 3 clear 7 bubbles but
        // count 0, while 2 then 7 counts the second shot, held to 5.
        var goal = rig.Goal(QuestType.Pop, 5, "single");
        foreach (var pops in shots)
        {
            // The fired event separates one throw from the next, so it has to come before the pops
            // that belong to it.
            rig.Fire();
            rig.Pop(count: pops);
        }

        Assert.Equal(expected, goal.Progress);
    }

    [Fact]
    public void One_wall_touch_lets_one_event_pass_and_a_new_shot_forgets_an_unused_touch()
    {
        var goal = rig.Goal(QuestType.Pop, 100, "wall");

        // One touch is used up by the first of the three pops, so the other two fail.
        rig.Fire();
        rig.WallTouch();
        rig.Pop(count: 3);
        Assert.Equal(1, goal.Progress);

        // Here the touch comes before the shot, and firing discards it, so the pop finds no touch
        // and the count stays at 1.
        rig.WallTouch();
        rig.Fire();
        rig.Pop();
        Assert.Equal(1, goal.Progress);
    }

    [Fact]
    public void A_failing_bubble_type_leaves_the_wall_touch_for_the_next_event()
    {
        // The order of the keys matters. The blue pop fails at "red" before "wall" is asked, so
        // the touch survives for the first red pop, and the second red pop finds it spent.
        var goal = rig.Goal(QuestType.Pop, 100, "red", "wall");

        rig.Fire();
        rig.WallTouch();
        rig.Pop(BubbleType.Blue);
        rig.Pop(BubbleType.Red);
        rig.Pop(BubbleType.Red);

        Assert.Equal(1, goal.Progress);
    }

    [Fact]
    public void Blue_then_yellow_in_one_turn_matches_the_listed_mix_until_the_next_turn()
    {
        var goal = rig.Goal(QuestType.Pop, 100, "blue_yellow");

        // Blue alone is not the listed mix, so this pop fails. Once yellow joins it in the same
        // turn, both of the next pops pass.
        rig.ActivatePowerUp(PowerUpType.Blue);
        rig.Pop();
        Assert.Equal(0, goal.Progress);

        rig.ActivatePowerUp(PowerUpType.Yellow);
        rig.Pop(count: 2);
        Assert.Equal(2, goal.Progress);

        // This event ends the turn and drops the collected colours, so yellow alone no longer
        // matches and the count stays at 2.
        rig.Game.Bus.Dispatch(new ReadyForNextBubbleEvent());
        rig.ActivatePowerUp(PowerUpType.Yellow);
        rig.Pop();
        Assert.Equal(2, goal.Progress);
    }

    [Fact]
    public void The_booster_event_of_the_settling_power_up_shot_is_the_last_that_passes()
    {
        var goal = rig.Goal(QuestType.Use, 100, "blue_yellow");
        rig.ActivatePowerUp(PowerUpType.BlueYellow);

        // The first booster event still passes on the activated mix and uses it up, so the second
        // one, though identical, is not counted.
        rig.Booster(BoosterType.None);
        rig.Booster(BoosterType.None);

        Assert.Equal(1, goal.Progress);
    }

    [Fact]
    public void Unknown_keys_and_kinds_without_a_class_are_left_out_so_the_goal_counts_every_event()
    {
        // The first key has no definition, and the second has one whose kind builds no
        // restriction. Neither blocks anything, so both green pops count.
        var goal = rig.Goal(QuestType.Pop, 100, "no_such_key", "streak");
        rig.Pop(BubbleType.Green, count: 2);

        Assert.Equal(2, goal.Progress);
        Assert.Contains("no_such_key restriction key does not match any available definitions.", rig.Game.Engine.Errors);
    }

    [Fact]
    public void Data_that_is_no_bubble_type_is_logged_and_the_rest_is_kept()
    {
        // The definition lists 2 and 99. The 99 is logged and dropped, while the 2 still lets red
        // through and holds blue back.
        var goal = rig.Goal(QuestType.Pop, 100, "red_or_99");
        rig.Pop(BubbleType.Red);
        rig.Pop(BubbleType.Blue);

        Assert.Equal(1, goal.Progress);
        Assert.Contains("Unable to convert 99 to BubbleType.", rig.Game.Engine.Errors);
    }

    [Fact]
    public void A_restriction_meeting_an_event_without_its_value_fails_it()
    {
        var goal = rig.Goal(QuestType.Use, 100, "red");
        // A booster event carries no bubble type for "red" to compare, and a missing value counts
        // as a failure, not as a pass.
        rig.Booster();
        Assert.Equal(0, goal.Progress);
    }

    [Fact]
    public void Only_the_first_boss_hit_of_a_level_passes_and_nothing_after_it()
    {
        var goal = rig.Goal(QuestType.Get, 100, "boss_once");
        var rescue = new RescueTargetGoal();
        var boss = new BossModeGoal();

        // The rescue step and the first boss step pass, which makes 2. That boss step closes the
        // restriction, so the second boss step and even the later rescue step fail.
        rig.Step(rescue);
        rig.Step(boss);
        rig.Step(boss);
        rig.Step(rescue);
        Assert.Equal(2, goal.Progress);

        // The restart forgets the boss hit already spent, so the next one passes again.
        goal.Restart(rig.Game.Bus);
        rig.Step(boss);
        Assert.Equal(1, goal.Progress);
    }

    [Theory]
    [InlineData(37, 10)]
    [InlineData(36, 0)]
    public void A_level_restriction_completes_the_goal_only_on_the_level_its_target_names(int played, int expected)
    {
        var goal = QuestGoalFactory.CreateQuestGoal(rig.Game.Runtime, QuestType.Win)!;
        // The target serves as the level number here, not as an amount to collect.
        goal.Initialize(["level"], 37);
        GlobalState.SceneService!.LevelNumber = played;
        goal.Restart(rig.Game.Bus);

        rig.Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 1));

        // The expected column just says whether the win counts. A win on level 37 lifts progress
        // straight to the target of 37, and a win on level 36 leaves 0.
        Assert.Equal(expected == 0 ? 0 : 37, goal.Progress);
    }

    [Theory]
    [InlineData("first_try", 1, 0, 1)]
    [InlineData("first_try", 2, 0, 0)]
    [InlineData("new_level", 1, 0, 1)]
    [InlineData("new_level", 3, 800, 0)]
    [InlineData("high_score", 3, 800, 1)]
    [InlineData("high_score", 3, 1200, 0)]
    public void Restrictions_on_the_level_s_record_read_it_at_the_restart(string key, long attempts, long best, int expected)
    {
        // The level and its record have to be in place before rig.Goal, whose restart reads them.
        GlobalState.SceneService!.LevelNumber = 12;
        var record = GlobalState.User!.levels[12];
        (record.attempts, record.score) = (attempts, best);
        var goal = rig.Goal(QuestType.Win, 5, key);

        // A record written during the level does not change what the restart read.
        (record.attempts, record.score) = (1, 0);
        // The score of 1000 beats a best of 800 but not 1200. If the record were read now, its (1,
        // 0) would wrongly let through the cases with 2 attempts or a best of 1200.
        rig.Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 1000));

        Assert.Equal(expected, goal.Progress);
    }

    [Theory]
    [InlineData(20, false, GameSection.Normal, 40)]
    [InlineData(20, true, GameSection.Normal, 90)]
    [InlineData(19, false, GameSection.Normal, 0)]
    [InlineData(19, false, GameSection.Vip, 40)]
    public void A_bank_goal_adds_a_three_star_win_s_coins_except_on_a_replay_outside_the_vip_section(int level, bool hard, GameSection section, int expected)
    {
        rig.Game.WithFixedConfig();
        // The row for two stars is a decoy: picking it would give 25 instead of 40.
        rig.Game.Config.liveEvent.piggyBankConfig.normalLevelsCoins = [new() { stars = 2, coins = 25 }, new() { stars = 3, coins = 40 }];
        rig.Game.Config.liveEvent.piggyBankConfig.hardLevelsCoins = [new() { stars = 3, coins = 90 }];
        // With 20 as the highest level, playing 20 is no replay and playing 19 is one, which pays
        // nothing in the normal section but 40 in the VIP one.
        GlobalState.User!.maxLevel = 20;
        (LevelState.Current.levelNumber, LevelState.Current.isHardLevel) = (level, hard);
        rig.Game.AppRoot.CurrentGameSection = section;
        var goal = rig.Goal(QuestType.Bank, 1000);

        // The lost round goes first and must add nothing, so the total comes from the win alone.
        rig.Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Lose, 1));
        rig.Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 1));

        Assert.Equal(expected, goal.Progress);
    }

    [Fact]
    public void Two_pre_level_boosters_count_once_at_the_first_shot()
    {
        var level = new SceneObject(rig.Game.Runtime, "Level").AddComponent<Level>();
        var boosters = BoosterFactory.GetFactory()!.definitions;
        // The goal finds boosters chosen before the level on the Level component, so they are put
        // there before the first shot.
        level.selectedPreLevelBoostersBackup.AddRange(boosters.Take(2));
        var goal = rig.Goal(QuestType.Use, 100);

        // The first shot adds both boosters at once, which makes 2.
        rig.Fire();
        Assert.Equal(2, goal.Progress);

        // The second shot must not add them again, so the booster activated after it brings the
        // count to 3.
        rig.Fire();
        rig.Booster();
        Assert.Equal(3, goal.Progress);
    }

    [Fact]
    public void A_restart_starts_the_count_again_and_listens_on_the_new_level_s_bus_only()
    {
        var goal = rig.Goal(QuestType.Pop, 100);
        rig.Pop(count: 2);
        var other = new EventDispatcher(rig.Game.Runtime.Scenes);

        // Restarting on another dispatcher drops the 2 already counted. The next pop still goes
        // out on the game's own bus, which the goal no longer hears.
        goal.Restart(other);
        rig.Pop();
        Assert.Equal(0, goal.Progress);
    }

    [Fact]
    public void Every_shipped_restriction_definition_builds_a_restriction()
    {
        // The real tracker is used here instead of the rig's fake service, so the definitions are
        // the shipped ones.
        var factory = QuestTracker.Create(rig.Game.Runtime).RestrictionFactory;

        Assert.NotNull(factory);
        Assert.NotEmpty(factory.definitions);
        Assert.All(factory.definitions, d => Assert.NotNull(factory.CreateRestriction(d.key)));
        // A definition that builds but logs an error on the way fails the test too.
        Assert.Empty(rig.Game.Engine.Errors);
    }
}
