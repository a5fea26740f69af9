/*
 * Drives the tutorial manager of a running game through events on its bus and checks what it
 * announces in return. A test usually passes a small document to the rig's Load, which also
 * attaches the listeners that write to Log, then dispatches triggers and compares Log with an
 * exact, ordered list. Listeners have to be attached before the dispatch whose effects are
 * checked. Manager, User and Log carry over between the steps of one test, so a later trigger sees
 * the completion marks and the already shown tutorials that an earlier one left behind.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.UI.Events;
using Game.Core.UI.Tutorials;
using Game.Gameplay.Board.Events;

namespace Game.Tests.UI.Tutorials;

public sealed class TutorialManagerTests : TutorialRig
{
    /// <summary>
    /// Records written as JSON hold their trigger as a number, so the enum value is cast once for
    /// them here.
    /// </summary>
    private const int LevelStart = (int)TutorialTrigger.LevelStart;

    private long Coins => User.purchasables.coins.quantity;

    [Fact]
    public void The_shipped_lesson_loads_with_the_services_and_starts_once_at_level_1_with_its_coins()
    {
        Dispatch(new RundleInitializedEvent(null!));
        Game.Engine.StepUntil(() => Manager.Loaded, 60, "the tutorial document");
        // The balance is read before the triggers, so the check below is on the gain of 50 and
        // holds for whatever amount the player starts with.
        var coins = Coins;
        // Called directly because the rig's Load would replace the shipped document this test is
        // about.
        Listen();

        // Level 2 comes first to show that a wrong level starts nothing, and level 1 comes twice
        // to show that the repeat neither shows the lesson nor pays its coins again.
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 2));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Equal(["bonus:ftue_coins:50", "show:Level1Aim"], Log);
        Assert.Equal(coins + 50, Coins);
        Assert.True(Manager.TutorialActive);
        Assert.Equal(1, Manager.TutorialStep);
    }

    /// <summary>
    /// The level played is compared with the record's: 6 against 5 is greater, which GreaterEqual
    /// holds, while 4 against 5 is lesser, which it does not. With no flag set, a record of level 5
    /// refuses even level 5. A record of level 0 skips the comparison, as the rows at 37 and 1
    /// show: both apply although their comparers would refuse them.
    /// </summary>
    [Theory]
    [InlineData(5, ComparerType.GreaterEqual, 5, true)]
    [InlineData(5, ComparerType.GreaterEqual, 6, true)]
    [InlineData(5, ComparerType.GreaterEqual, 4, false)]
    [InlineData(5, ComparerType.LesserEqual, 4, true)]
    [InlineData(5, ComparerType.Lesser, 5, false)]
    [InlineData(5, (ComparerType)0, 5, false)]
    [InlineData(0, (ComparerType)0, 37, true)]
    [InlineData(0, ComparerType.Lesser, 1, true)]
    public void A_level_is_in_range_when_its_side_of_the_record_level_is_a_flag_of_the_comparer(int level, ComparerType comparer, int at, bool expected) =>
        Assert.Equal(expected, TutorialManager.InLevelRange(new TutorialConfig.TutorialData { level = level, levelComparer = comparer }, at));

    [Fact]
    public void A_record_without_a_comparer_compares_equal_and_a_trigger_without_level_takes_the_current_level()
    {
        // Leaving the comparer out of the JSON means equal, which differs from an explicit zero:
        // the theory above shows zero refusing its own level.
        Load(Record("A", LevelStart, "\"level\": 7"));
        // The trigger below carries no level, so this value is what gets compared with the
        // record's 7; it must be set before the dispatch.
        User.currentLevel = 7;

        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart));

        Assert.Equal(["show:A"], Log);
    }

    [Fact]
    public void Records_of_one_trigger_and_identifier_each_get_their_reward_then_start_in_file_order()
    {
        // The 8 is the number of BubbleColorEliminated, and the lower-case "blue" shows that
        // identifiers are matched with their case.
        Load(
            Record("A", 8, "\"identifier\": \"Blue\", \"reward\": \"R\""),
            Record("Other", 8, "\"identifier\": \"blue\""),
            Record("B", 8, "\"identifier\": \"Blue\", \"reward\": \"R\""));

        Dispatch(new TutorialProgressEvent(TutorialTrigger.BubbleColorEliminated, "Blue"));

        // Reward and start alternate record by record instead of all rewards coming first. Both
        // records name the list R and each pays its 10 coins, so a shared list is not used up by
        // the first.
        Assert.Equal(["bonus:ftue_coins:10", "show:A", "bonus:ftue_coins:10", "show:B"], Log);
        // Sorted before comparing, so the test does not depend on the order in which the active
        // ids are kept.
        Assert.Equal(["A", "B"], Manager.ActivesTutorialsID.Order());
    }

    [Fact]
    public void A_tutorial_lost_in_a_level_stays_incomplete_waits_for_the_next_run_and_is_rewarded_again_then()
    {
        string[] records = [Record("A", LevelStart, "\"reward\": \"R\"")];
        Load(records);
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        // Losing empties the active ids but sets no completion mark. The trigger after it still
        // adds nothing to the log, because the tutorial was already shown in this run.
        Dispatch(new RoundEndEvent(LevelResult.Lose, 0, 1));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Equal(["bonus:ftue_coins:10", "show:A"], Log);
        Assert.False(User.tutorials.IsComplete("A"));
        Assert.Empty(Manager.ActivesTutorialsID);

        Log.Clear();
        // Restart begins the next run, so the records are loaded again, which also attaches new
        // listeners. With no completion mark on A, the same trigger now shows it and pays it a
        // second time.
        Restart();
        Game.Engine.Step();
        Load(records);
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Equal(["bonus:ftue_coins:10", "show:A"], Log);
    }

    [Fact]
    public void Winning_completes_every_active_tutorial_and_a_tutorial_their_completion_starts_is_cleared_too()
    {
        // AfterA waits for the completion trigger that carries the identifier A, so completing A
        // starts it while the win is still being handled.
        Load(
            Record("A", LevelStart),
            Record("B", LevelStart),
            Record("AfterA", (int)TutorialTrigger.TutorialComplete, "\"identifier\": \"A\""));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Dispatch(new LevelCompleteEvent(1, LevelResult.Win));

        // The log hears each completion trigger after the engine, which starts AfterA on the first.
        Assert.Equal(["show:A", "show:B", "show:AfterA", "complete-trigger:A", "complete-trigger:B"], Log);
        Assert.True(User.tutorials.IsComplete("A") && User.tutorials.IsComplete("B"));
        // AfterA joins the active tutorials during the win and is cleared along with them, but it
        // gets no completion mark, since it was not active when the level was won.
        Assert.False(User.tutorials.IsComplete("AfterA"));
        Assert.Empty(Manager.ActivesTutorialsID);
        Assert.False(Manager.TutorialActive);
    }

    [Fact]
    public void A_completed_tutorial_starts_and_rewards_again_only_while_tutorials_are_forced()
    {
        Load(Record("A", LevelStart, "\"reward\": \"R\""));
        // Completion and reward are two separate marks in the player's state; setting both shows
        // that forcing overrides the two together.
        User.tutorials.MarkCompleted("A");
        User.tutorials.ReceiveReward("A");

        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Empty(Log);

        User.tutorials.forceTutorials = true;
        // The refused trigger above did not count as a showing, so the rule of one start a run
        // does not hold this one back.
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Equal(["bonus:ftue_coins:10", "show:A"], Log);
    }

    [Fact]
    public void An_explicit_record_starts_only_by_id_without_its_reward_and_an_unknown_id_is_logged()
    {
        // Trig has a matching trigger and still stays silent, because explicitCall takes a record
        // out of the trigger path. Golden names the reward R, yet starting it by id leaves no
        // bonus line in the log.
        Load(Record("Golden", (int)TutorialTrigger.ExplicitCall, "\"explicitCall\": true, \"reward\": \"R\""), Record("Trig", LevelStart, "\"explicitCall\": true"));

        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Dispatch(new StartTutorialEvent("Golden"));
        Dispatch(new StartTutorialEvent("Nope"));

        Assert.Equal(["show:Golden"], Log);
        // An unknown id ends as an error in the engine's log, not as an exception out of the
        // dispatch.
        Assert.Contains(Game.Engine.Errors, e => e.Contains("Tutorial ID \"Nope\" doesn't exist.", StringComparison.Ordinal));
    }

    /// <summary>The season pass's lesson and the milestones' framed the same screen at once, each with its own hint.</summary>
    [Fact]
    public void A_lesson_asked_for_while_another_is_on_screen_waits_for_its_end_and_one_asked_before_a_level_is_dropped()
    {
        Load(
            Record("Pass", (int)TutorialTrigger.ExplicitCall, "\"explicitCall\": true"),
            Record("Milestone", (int)TutorialTrigger.ExplicitCall, "\"explicitCall\": true"),
            Record("Golden", (int)TutorialTrigger.ExplicitCall, "\"explicitCall\": true"));

        Dispatch(new StartTutorialEvent("Pass"));
        Dispatch(new StartTutorialEvent("Milestone"));
        // Asked for twice while it waits, Milestone still appears once when Pass ends.
        Dispatch(new StartTutorialEvent("Milestone"));
        Assert.Equal(["show:Pass"], Log);

        Dispatch(new TutorialCompleteEvent());
        Assert.Equal(["show:Pass", "show:Milestone"], Log);

        // Waiting when a level ends its lesson: the map that asked for it is gone, and asks again when it comes back.
        Dispatch(new StartTutorialEvent("Golden"));
        Dispatch(new RoundEndEvent(LevelResult.Quit, 0, 1));
        // This event brought up the waiting Milestone earlier, so an unchanged log here means that
        // the end of the round had already emptied the queue.
        Dispatch(new TutorialCompleteEvent());
        Assert.Equal(["show:Pass", "show:Milestone"], Log);
        Assert.Empty(Manager.Waiting);
    }

    [Fact]
    public void A_record_that_needs_another_tutorial_first_waits_for_its_completion()
    {
        // First has no record in the document: the requirement is checked against the player's
        // completion marks, so an id known to the player's state alone can satisfy it.
        Load(Record("Second", LevelStart, "\"requiredTutorialComplete\": \"First\""));

        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Empty(Log);

        User.tutorials.MarkCompleted("First");
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Equal(["show:Second"], Log);
    }

    [Fact]
    public void A_loaded_level_announces_its_incomplete_tutorials_by_exact_level_then_that_it_checked()
    {
        // A and B count whatever their trigger is, Done is skipped as completed, and Any is
        // skipped because it names no level, although such a record can start at any level. That
        // leaves two preloads, followed by the one closing event.
        Load(Record("A", LevelStart, "\"level\": 3"), Record("B", 4, "\"level\": 3"), Record("Done", LevelStart, "\"level\": 3"),
            Record("Any", LevelStart));
        User.tutorials.MarkCompleted("Done");

        Dispatch(new LevelLoadedEvent(3));

        Assert.Equal(["preload", "preload", "checked"], Log);
    }

    [Fact]
    public void A_finished_tutorial_is_no_longer_active()
    {
        Load(Record("A", LevelStart));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.True(Manager.TutorialActive);

        Dispatch(new TutorialCompleteEvent());

        Assert.False(Manager.TutorialActive);
        // The id stays listed after the tutorial has finished, until the level ends, so
        // TutorialActive is the one to ask whether a tutorial is still running.
        Assert.Contains("A", Manager.ActivesTutorialsID);
    }

    /// <summary>
    /// The documents break in three ways: cut-off JSON, two reward lists with the same id, and a
    /// record without an id.
    /// </summary>
    [Theory]
    [InlineData("""{ "tutorials": [ { "id": "A", "trigger": 0 } """)]
    [InlineData("""{ "tutorials": [ { "id": "A", "trigger": 0 } ], "rewardLists": [ { "id": "R" }, { "id": "R" } ] }""")]
    [InlineData("""{ "tutorials": [ { "trigger": 0 } ] }""")]
    public void A_broken_document_is_refused_with_a_logged_error_and_leaves_no_tutorials(string broken)
    {
        // A valid record is loaded first, so the empty list below proves that a refused document
        // also removes what was there before.
        var manager = Load(Record("Old", LevelStart));

        // Goes to the manager itself, because the rig's method would attach a second set of
        // listeners.
        manager.Load(broken);
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Empty(manager.Tutorials);
        Assert.Empty(Log);
        Assert.Contains(Game.Engine.Errors, e => e.Contains("no tutorials this run", StringComparison.Ordinal));
    }

    [Fact]
    public void Kid_power_up_records_and_predicate_lookups_keep_file_order()
    {
        // K1 and K2 each carry one of two different flags, and either flag is enough to put a
        // record in the first list below. N and K2 share a level for the predicate lookup.
        Load(Record("K1", 0, "\"isKidTutorial\": true"), Record("N", 0, "\"level\": 4"), Record("K2", 0, "\"unlockDidUzaraUp\": true, \"level\": 4"));

        Assert.Equal(["K1", "K2"], Manager.DidUzaraUpsTutorials.Select(t => t.id));
        Assert.Equal(["N", "K2"], Manager.GetTutorials(t => t.level == 4).Select(t => t.id));
        Assert.Equal("N", Manager.GetTutorialByID("N")?.id);
    }

    [Fact]
    public void Triggers_are_ignored_while_a_popup_is_showing()
    {
        Load(Record("A", LevelStart));
        var popups = GlobalState.PopupService!;

        // The trigger sent under the popup is dropped without using up the tutorial's one start of
        // this run, so the same trigger works once the popup has gone.
        popups.Showing = true;
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Empty(Log);

        popups.Showing = false;
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));
        Assert.Equal(["show:A"], Log);
    }

    [Fact]
    public void The_map_tutorial_is_the_first_in_map_record_that_applies_at_the_highest_level_and_nothing_starts()
    {
        // Each of the first two records misses one condition: Hidden lacks the inMap flag and
        // Elsewhere has another level. The lookup returns the matching record and leaves starting
        // it to the caller, hence the empty log.
        Load(Record("Hidden", (int)TutorialTrigger.InMap, "\"level\": 12"), Record("Elsewhere", (int)TutorialTrigger.InMap, "\"level\": 11, \"inMap\": true"),
            Record("Here", (int)TutorialTrigger.InMap, "\"level\": 12, \"inMap\": true"));
        User.maxLevel = 12;

        Assert.Equal("Here", Manager.ExistsTutorialInMap(12)?.id);
        Assert.Empty(Log);
    }

    [Fact]
    public void A_delayed_list_runs_once_its_delay_has_passed_on_the_engine_clock()
    {
        var delayed = new Engine.Core.SceneObject(Game.Runtime, "Delayed").AddComponent<DelayedEvent>();
        delayed.delay = 0.5f;
        var ran = 0;
        delayed.afterDelay.Add(() => ran++);

        delayed.Trigger();
        // After 20 steps the half second has not passed and after 40 it has; the actions wait for
        // engine time, not for the next frame.
        Game.Engine.Step(20);
        Assert.Equal(0, ran);
        Game.Engine.Step(20);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_manifest_reload_reads_the_shipped_document_again_and_a_tutorial_shown_this_run_stays_shown()
    {
        // Uses the id of a shipped lesson but gives it no reward, so finding FirstLesson on it
        // later proves that the shipped document has replaced this one. The memory of what was
        // shown is kept by id and survives the reload.
        Load(Record("Level1Aim", LevelStart));
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Dispatch(new Game.Core.Frame.Assets.OnReloadManifestEvent());
        Dispatch(new TutorialProgressEvent(TutorialTrigger.LevelStart, 1));

        Assert.Equal("FirstLesson", Assert.Single(Manager.Tutorials, static t => t.id == "Level1Aim").reward);
        Assert.Equal(["show:Level1Aim"], Log);
    }
}
