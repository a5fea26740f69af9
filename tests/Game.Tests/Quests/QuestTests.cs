/*
 * Tests a single Quest against the stored record of its rating. Make builds the quest, and a test
 * then writes its progress, collects its chest or plays a level through bus events, and reads back
 * the record and the recorded events. QuestPlayRig supplies the player, the clock and the daily
 * quest, while the fake quest service supplies the tier, the restriction definitions and the chest
 * contents. Setting QuestProgress.progress changes the record directly, and setting Progress goes
 * through the quest's own rules, so tests use the first to prepare and the second to act.
 */
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Quests;
using Game.Core.State.Rewards;
using Game.TestSupport;

namespace Game.Tests.Quests;

/// <summary>One quest over its rating's stored record: progress, target, ids, text and the chest.</summary>
public sealed class QuestTests : IDisposable
{
    private readonly QuestPlayRig rig = new();
    /// <summary>
    /// "single" has no translation key, so it restricts a quest without adding a phrase to its
    /// text.
    /// </summary>
    private readonly FakeQuestService service = new()
    {
        RestrictionFactory = new QuestRestrictionFactory
        {
            definitions =
            [
                new() { key = "red", type = QuestRestrictionType.BubbleType, translationKey = "red bubbles", data = [(int)BubbleType.Red] },
                new() { key = "single", type = QuestRestrictionType.SingleThrow },
            ],
        },
    };

    public QuestTests()
    {
        rig.Game.With<QuestService>(service);
        // Progress is refused once the period has run out, so the period is left open for another
        // hour.
        rig.Stored.resetDate = rig.Now + 3600;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// By default this is a bronze pop quest with a target of 10. Two quests made for the same
    /// rating share one stored record.
    /// </summary>
    private Quest Make(QuestRatingType rating = QuestRatingType.Bronze, QuestDefinition? definition = null) =>
        new(definition ?? QuestPlayRig.Definition("pop_red", bronze: 10), rating);

    [Theory]
    [InlineData(8, 15, 10, 1)]
    [InlineData(8, 9, 9, 0)]
    [InlineData(5, 3, 3, 0)]
    [InlineData(10, 12, 10, 0)]
    public void A_written_progress_stops_at_the_target_and_reaching_it_is_announced_once(int stored, int written, int expected, int announced)
    {
        var quest = Make();
        quest.QuestProgress.progress = stored;

        // From 8, writing 15 is cut to 10 and announced. From 5, writing 3 is taken as it is, so
        // progress may fall. From 10 the quest is already complete, so nothing changes and nothing
        // is announced.
        quest.Progress = written;

        Assert.Equal(expected, quest.Progress);
        Assert.Equal(announced, rig.Sent<DailyQuestCompleteEvent>().Count(e => e.TaskID == "pop_red_m"));
    }

    [Fact]
    public void A_complete_quest_ignores_later_writes()
    {
        var quest = Make();
        // The 15 is stored as 10 and completes the quest. After that neither the lower 4 nor the
        // higher 12 gets through, and no second completion is sent.
        quest.Progress = 15;

        quest.Progress = 4;
        quest.Progress = 12;

        Assert.Equal((10, 1), (quest.Progress, rig.Sent<DailyQuestCompleteEvent>().Count));
    }

    [Theory]
    [InlineData(8, 5, false)]
    [InlineData(5, 3, false)]
    [InlineData(5, 6, true)]
    public void Only_a_write_above_the_stored_progress_marks_the_quest_as_progressed_until_it_is_read(int stored, int written, bool progressed)
    {
        var quest = Make();
        quest.QuestProgress.progress = stored;

        quest.Progress = written;

        // Reading the flag clears it, so the order of these two assertions matters: the first sees
        // the result of the write, the second that it is gone.
        Assert.Equal(progressed, quest.HasProgressed);
        Assert.False(quest.HasProgressed);
    }

    [Fact]
    public void No_write_counts_once_the_period_has_run_out()
    {
        var quest = Make();
        // A reset date equal to the current time already counts as run out, so the write of 4 is
        // dropped.
        rig.Stored.resetDate = rig.Now;

        quest.Progress = 4;

        Assert.Equal(0, quest.Progress);
    }

    [Theory]
    [InlineData(1, QuestRatingType.Silver, 10)]
    [InlineData(2, QuestRatingType.Silver, 10)]
    [InlineData(0, QuestRatingType.Gold, 20)]
    public void A_tier_the_definition_lacks_reads_the_first_tier(int tier, QuestRatingType rating, int target)
    {
        service.CurrentTier = tier;

        // The definition gives one target per rating. Silver therefore reads 10 at tiers 1 and 2
        // as well, where indexing by tier without a fallback would run past the end.
        Assert.Equal(target, Make(rating, QuestPlayRig.Definition("pop")).Target);
    }

    [Theory]
    [InlineData(QuestRatingType.Bronze, "pop_m", "chest.b.1")]
    [InlineData(QuestRatingType.Silver, "pop_b", "chest.s.1")]
    [InlineData(QuestRatingType.Gold, "pop_t", "chest.g.1")]
    public void The_task_id_carries_the_difficulty_letter_and_the_bundle_id_the_rating_letter_and_tier(QuestRatingType rating, string taskID, string bundleID)
    {
        // The two ids use different letters for one rating: silver is b in the task id and s in
        // the bundle id. One cannot be built from the other.
        Assert.Equal((taskID, bundleID), (Make(rating, QuestPlayRig.Definition("pop")).TaskID, Quest.GetBundleID(rating)));
    }

    [Fact]
    public void The_text_fills_the_target_and_the_restriction_phrases_and_leaves_out_a_key_the_definitions_lack()
    {
        // The id doubles as the translation key, so it can carry the text's format. {0} takes the
        // silver target of 10 and {1} the phrase of "red". "ghost" is logged and skipped, and
        // "single" has no phrase to fill in.
        var definition = QuestPlayRig.Definition("Pop {0} {1} in one shot", restrictions: ["red", "ghost", "single"]);

        var text = Make(QuestRatingType.Silver, definition).ToString();

        Assert.Equal("Pop 10 red bubbles in one shot", text);
        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("\"ghost\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(QuestRatingType.Gold, new[] { "a", "b", "c" }, new[] { 26, 26, 28 }, 0)]
    [InlineData(QuestRatingType.Gold, new[] { "coins", "a" }, new[] { 80 }, 1)]
    [InlineData(QuestRatingType.Silver, new[] { "a", "b", "c" }, new[] { 13, 13, 14 }, 0)]
    [InlineData(QuestRatingType.Silver, new[] { "coins" }, new int[0], 1)]
    public void An_upgraded_chest_shares_its_price_among_the_rows_that_are_not_coins(QuestRatingType chest, string[] rows, int[] costs, int free)
    {
        var quest = Make();
        // Only a complete quest pays out, and 10 is the default target.
        quest.QuestProgress.progress = 10;
        service.Chest = [.. rows.Select(id => new ChestReward(new NullReward(), id, 3))];

        var rewards = quest.Collect(chest);

        Assert.Equal(rows.Length, rewards.Count);
        // The chest rolled is the one passed in, not the one of the quest's own bronze rating.
        Assert.Equal([chest], service.Rolled);
        // The shares are whole numbers and the last row takes the remainder: 80 over three rows is
        // 26, 26 and 28, and 40 is 13, 13 and 14. A coins row is left out of the split and
        // reported as a bonus, so a chest of coins alone sends no purchase.
        Assert.Equal(costs, rig.Sent<GameItemBuyEvent>().Select(e => e.amount));
        Assert.Equal(free, rig.Sent<BonusReceivedEvent>().Count);
    }

    [Fact]
    public void A_free_chest_reports_each_row_once_and_a_second_collect_pays_nothing()
    {
        var quest = Make();
        quest.QuestProgress.progress = 10;
        service.Chest = [new ChestReward(new NullReward(), "coins", 30), new ChestReward(new NullReward(), "fireworks", 1)];

        Assert.Equal(2, quest.Collect().Count);
        // The first collect marks the record as collected, so this one returns no rewards, sends
        // no events and does not roll the chest again.
        Assert.Empty(quest.Collect());

        Assert.True(quest.Collected);
        Assert.Equal(["chest_coins", "chest_fireworks"], rig.Sent<BonusReceivedEvent>().Select(e => e.item));
        Assert.Single(service.Rolled);
    }

    [Fact]
    public void A_chest_that_splits_into_pieces_reports_one_row_per_piece()
    {
        var quest = Make();
        quest.QuestProgress.progress = 10;
        service.Chest = [new PiecesChest(("shell", 2), ("star", 1)), new ChestReward(new NullReward(), "coins", 30)];

        // The result still has one entry per chest reward, which is 2, while the events follow the
        // pieces and come to 3.
        Assert.Equal(2, quest.Collect().Count);

        Assert.Equal([("chest_shell", 2), ("chest_star", 1), ("chest_coins", 30)], rig.Sent<BonusReceivedEvent>().Select(e => (e.item, e.amount)));
    }

    [Fact]
    public void An_incomplete_quest_collects_nothing()
    {
        var quest = Make();
        // One short of the target of 10, so the chest must be neither rolled nor marked as
        // collected.
        quest.QuestProgress.progress = 9;

        Assert.Empty(quest.Collect());
        Assert.False(quest.Collected);
        Assert.Empty(service.Rolled);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_won_level_adds_what_the_goal_counted_only_to_the_daily_quests_current_quest(bool current, int expected)
    {
        var quest = Make();
        // The quest exists and hears the same events in both cases. What differs is whether the
        // daily service names it as current.
        rig.Daily.Quest = current ? quest : null;
        var bus = rig.Game.Bus;

        // The level's start comes before the pops and its completion after them, because the goal
        // counts between the two and the quest takes the sum at the end.
        bus.Dispatch(new PreLevelLoadedEvent(1));
        for (var i = 0; i < 3; i++)
        {
            BubbleClearedEvent.Dispatch(new Bubble(new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red }, null), BubbleDeathType.Pop);
        }

        bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win));

        Assert.Equal(expected, quest.Progress);
        Assert.Equal(current ? 1 : 0, rig.Sent<TaskProgressEvent>().Count);
    }

    [Theory]
    [InlineData(LevelResult.Lose, 0)]
    [InlineData(LevelResult.Win, 10)]
    public void Only_a_won_level_counts_and_reaching_the_target_marks_the_daily_quest(LevelResult result, int expected)
    {
        var quest = Make();
        rig.Daily.Quest = quest;
        // With 9 of 10 stored, a single pop on a won level is enough to reach the target.
        quest.QuestProgress.progress = 9;
        var bus = rig.Game.Bus;

        bus.Dispatch(new PreLevelLoadedEvent(1));
        BubbleClearedEvent.Dispatch(new Bubble(new BubbleDefinition { type = BubbleType.Blue, color = BubbleColor.Blue }, null), BubbleDeathType.Pop);
        bus.Dispatch(new LevelCompleteEvent(1, result));

        // A lost level keeps the stored 9. The 0 in its row means that nothing was added, which is
        // why the larger number is taken.
        Assert.Equal(Math.Max(9, expected), quest.Progress);
        Assert.Equal(expected == 10 ? 1 : 0, rig.Daily.Marks);
    }

    [Fact]
    public void A_won_level_of_a_win_quest_counts_once_the_return_scene_has_loaded()
    {
        var scenes = new Game.Tests.Frame.Root.FakeSceneService();
        // The fake service leaves a scene load pending until FinishLoading is called, which lets
        // the test look at the quest in between.
        rig.Game.With<Game.Core.Frame.Scenes.SceneService>(scenes);
        var quest = Make(definition: QuestPlayRig.Definition("win", type: QuestType.Win));
        rig.Daily.Quest = quest;
        var bus = rig.Game.Bus;

        bus.Dispatch(new PreLevelLoadedEvent(1));
        bus.Dispatch(new RoundEndEvent(LevelResult.Win, 100, 1));
        // The win has been counted by the goal at this point but is not yet written to the quest,
        // so its progress still reads 0.
        bus.Dispatch(new LevelCompleteEvent(1, LevelResult.Win));
        Assert.Equal(0, quest.Progress);

        scenes.FinishLoading();
        scenes.FinishLoading();
        Assert.Equal(1, quest.Progress);
    }

    [Theory]
    [InlineData(QuestType.Win, "level", 10, 10)]
    [InlineData(QuestType.Win, "level", 30, 20)]
    [InlineData(QuestType.Win, "red", 10, 20)]
    [InlineData(QuestType.Pop, "level", 10, 20)]
    public void A_level_bound_win_quest_points_at_its_level_while_it_lies_below_the_highest(QuestType type, string restriction, int target, long level)
    {
        // The target of a win quest bound to a level is the level's number. Against the rig's
        // highest level of 20, 10 is used as it is and 30 gives 20. Another kind or another
        // restriction gives the highest level too.
        var quest = Make(definition: QuestPlayRig.Definition("q", bronze: target, type: type, restrictions: [restriction]));

        Assert.Equal(level, quest.TargetLevel);
    }

    [Fact]
    public void The_start_of_a_quest_is_reported_once_per_stored_record()
    {
        var started = new List<TaskStartedEvent>();
        rig.Game.On<TaskStartedEvent>(started.Add);
        var quest = Make(QuestRatingType.Silver);
        // The record is set to gold while the quest is silver, which shows that the reported
        // rating is read from the record.
        quest.QuestProgress.Reinitialize("pop_red", QuestRatingType.Gold);

        quest.DisplayViewStartAnalytic();
        // A second quest object over the same record stays silent, so what was reported is
        // remembered in the record and not in the object. Single below would throw on a second
        // event.
        Make(QuestRatingType.Silver).DisplayViewStartAnalytic();

        Assert.Equal(("pop_red", QuestRatingType.Gold), (started.Single().TaskID, started.Single().rating));
    }

    /// <summary>
    /// The base id and quantity must not show up in the events, because Items replaces them with
    /// the pieces.
    /// </summary>
    private sealed class PiecesChest(params (string ItemID, int Quantity)[] pieces) : ChestReward(new NullReward(), "collection_basic", 3)
    {
        public override IEnumerable<(string ItemID, int Quantity)> Items => pieces;
    }
}
