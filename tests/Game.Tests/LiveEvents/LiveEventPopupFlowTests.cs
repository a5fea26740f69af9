/*
 * Checks when the tracker queues a popup for a live event and what the actions attached to that
 * popup do. A test defines an event, adds a local schedule entry that points to it, and only then
 * starts the tracker, which picks the entry up. Results are read from the popup queue rather than
 * from opened popups, so a player closing one is imitated by running its close actions by hand.
 * Ended events are produced by moving the rig's clock past the entry's end.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;
using Game.Features.LiveEvents;
using Game.Tests.Map;
using Game.Tests.UI.Tutorials;

namespace Game.Tests.LiveEvents;

/// <summary>When a running event's popup is queued on the map, what closing an ended event does, and the level-up challenge.</summary>
public sealed class LiveEventPopupFlowTests : IDisposable
{
    /// <summary>
    /// Schedule offsets are in seconds from now: a start of -Hour means the event began an hour
    /// ago.
    /// </summary>
    private const long Hour = 3600;

    private readonly TrackerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The filter is evaluated again on each read, so it shows the queue as it is at that moment.
    /// Configs of other types, such as the reward claim popup, are left out.
    /// </summary>
    private IEnumerable<LiveEventPopupConfig> Queued => GlobalState.PopupService!.Queue.OfType<LiveEventPopupConfig>();

    /// <summary>
    /// Appends a definition to the configured event data; a schedule entry finds it through the id.
    /// Only the progress header can be varied, so a test can blank the header of a running event
    /// while the other outcomes keep theirs.
    /// </summary>
    private LiveEventDefinition Define(string id, QuestType type = QuestType.Pop, string progressHeader = "header", PopupType firstTime = PopupType.EventIntroPtBRed, bool autocomplete = true)
    {
        var definition = new LiveEventDefinition
        {
            type = type,
            headers = new HeaderData { complete = "header", fail = "header", progress = progressHeader },
            firstTimePopup = firstTime,
            autocomplete = autocomplete,
            translations = new TranslationData { reward = "reward_text" },
        };
        rig.Config.liveEventData.eventData = [.. rig.Config.liveEventData.eventData, new Game.Core.LiveEvents.Schedule.LiveEventData { eventID = id, definition = definition }];
        return definition;
    }

    /// <summary>
    /// An empty header and a popup type of None both leave the queue empty but differ afterwards:
    /// without a header the first run stays open, while with None it is used up although nothing
    /// was shown.
    /// </summary>
    [Theory]
    [InlineData("header", PopupType.EventIntroPtBRed, true)]
    [InlineData("", PopupType.EventIntroPtBRed, false)]
    [InlineData("header", PopupType.None, false)]
    public void A_first_run_queues_the_first_time_popup_only_with_a_header_for_its_outcome(string header, PopupType firstTime, bool queued)
    {
        Define("pop_red", progressHeader: header, firstTime: firstTime);
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();

        tracker.ShowEvents();

        var live = tracker.Events["pop_red_1"];
        Assert.Equal(queued, Queued.Any());
        if (queued)
        {
            var config = Queued.Single();
            Assert.Equal(("pop_red_1", PopupType.EventIntroPtBRed, PopupPriority.Low), (config.eventKey, config.Type, config.Priority));
            // The event is still running, so its popup carries no actions that would end it.
            Assert.Null(config.closeActions);
        }

        // The first run is over once a popup was due on it, whether or not one opened; without a header it waits.
        Assert.Equal(header.Length == 0, live.IsFirstRun);
        // The pending flag is off after ShowEvents in all three rows, including those that queued
        // nothing.
        Assert.False(tracker.ShowPopups);
    }

    [Fact]
    public void Showing_again_before_the_popup_closed_queues_no_second_popup_for_the_event()
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();

        // Three requests follow each other, the last one forced, and the popup already waiting
        // must absorb them all.
        tracker.ShowEvents();
        tracker.ShowEvents();
        tracker.ShowPopup("pop_red_1", forceShow: true);

        Assert.Single(Queued);
    }

    [Fact]
    public void No_event_popup_is_queued_while_a_tutorial_runs()
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();
        rig.Game.Services.SetInstance<TutorialService>(new FixedTutorialService(true));

        tracker.ShowEvents();
        // forceShow does not override a running tutorial.
        tracker.ShowPopup("pop_red_1", forceShow: true);

        Assert.Empty(Queued);
        // The first run is not used up, so the introduction can still be shown once the tutorial
        // is over.
        Assert.True(tracker.Events["pop_red_1"].IsFirstRun);
    }

    [Theory]
    [InlineData("Scenes/Map", true)]
    [InlineData("Scenes/Level", false)]
    public void An_event_completing_opens_its_popup_only_in_the_map(string scene, bool queued)
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();
        rig.Game.Runtime.Scenes.Register(scene, _ => new Engine.Core.SceneObject("Marker"));
        rig.Game.Runtime.Scenes.LoadSceneAsync(scene);
        // Loading is asynchronous, so the scene must have become active before the tracker is told
        // that loading finished; otherwise the completion would be judged against the wrong scene.
        rig.Game.Engine.StepUntil(() => rig.Game.Runtime.Scenes.ActiveScene.Path == scene, 10, scene);
        tracker.OnFinishedLoading();

        rig.Game.Bus.Dispatch(new Game.Core.LiveEvents.State.LiveEventCompleteEvent("pop_red_1"));

        Assert.Equal(queued, Queued.Any());
    }

    /// <summary>
    /// Either the game pausing or the pending flag is enough to open the popups. The last row sets
    /// both and still expects nothing, because held input wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Pausing_opens_the_due_popups_when_they_are_due_or_the_game_goes_away_unless_input_is_held(bool paused, bool showPopups, bool inputHeld, bool queued)
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();
        tracker.ShowPopups = showPopups;
        if (inputHeld)
        {
            GlobalState.Blockade!.Add(new Game.Tests.Shot.EndOfRound.EndOfRoundRig.Hold(Game.Core.Frame.Blockades.BlockadeType.Input));
        }

        Game.Core.Frame.Events.ApplicationPausedEvent.Dispatch(paused);

        Assert.Equal(queued, Queued.Any());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ended_event_without_a_due_popup_closes_at_once_only_with_autocomplete(bool autocomplete)
    {
        Define("pop_red", autocomplete: autocomplete);
        rig.Local("pop_red_1", -Hour, Hour, "pop_red");
        var tracker = rig.Start();
        // Ending the first run by hand removes the reason for a popup, which leaves autocomplete
        // as the only thing that decides.
        tracker.Events["pop_red_1"].IsFirstRun = false;
        // The entry had one hour left, so moving two hours on puts now an hour past its end.
        rig.Clock.Now = rig.Clock.Now.AddHours(2);

        tracker.ShowEvents();

        Assert.Empty(Queued);
        // Without autocomplete the tracker keeps the event in its list even though the player's
        // record of it is closed.
        Assert.Equal(!autocomplete, tracker.Events.ContainsKey("pop_red_1"));
        // Either way the run-out occurrence is closed in the state.
        Assert.False(rig.User.events.ActiveEvents.ContainsKey("pop_red_1"));
    }

    // Past its first run a reached event opens no popup by its headers; with steps unpaid it still gets one.
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_reached_event_with_unpaid_steps_opens_its_popup_before_it_closes(int paid, bool queued)
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, TrackerRig.Day, "pop_red");
        var tracker = rig.Start();
        var live = tracker.Events["pop_red_1"];
        live.IsFirstRun = false;
        live.Progress = live.Target;
        // Progress is at the target, so every step is reached and this value alone says how many
        // were paid. With 2 one step is still owed and a popup opens; with 3 nothing is owed and
        // the event closes at once.
        live.State.nextToCollect = paid;

        tracker.ShowEvents();

        Assert.Equal(queued, tracker.Events.ContainsKey("pop_red_1"));
        if (!queued)
        {
            Assert.Empty(Queued);
            return;
        }

        var config = Queued.Single();
        Assert.Equal(PopupType.LiveEvent, config.Type);
        // Both ways out of the popup share one list, so confirming ends the event just as closing
        // does.
        Assert.Same(config.closeActions, config.affirmativeActions);
        // Assert.All serves as a loop that runs each action. The checks after it show that the
        // event left the tracker and was completed in the player's state.
        Assert.All(config.closeActions!, a => a());
        Assert.False(tracker.Events.ContainsKey("pop_red_1"));
        Assert.True(rig.User.events.IsComplete(tracker.ScheduledEvents.Single(e => e.EventKey == "pop_red_1")));
    }

    [Fact]
    public void An_ended_events_popup_closes_the_event_when_the_player_closes_it()
    {
        Define("pop_red");
        rig.Local("pop_red_1", -Hour, Hour, "pop_red");
        var tracker = rig.Start();
        // Unlike the autocomplete test, the first run is still open here, so the ended event is
        // due a popup and waits for it.
        rig.Clock.Now = rig.Clock.Now.AddHours(2);

        tracker.ShowEvents();

        var config = Queued.Single();
        Assert.Same(config.closeActions, config.affirmativeActions);
        // While the popup waits in the queue the event must stay, since its actions have yet to
        // end it.
        Assert.True(tracker.Events.ContainsKey("pop_red_1"));
        Assert.All(config.closeActions!, a => a());
        Assert.False(tracker.Events.ContainsKey("pop_red_1"));
        Assert.True(rig.User.events.IsComplete(tracker.ScheduledEvents.Single(e => e.EventKey == "pop_red_1")));
    }

    /// <summary>
    /// An unlocked level of 61 offers the challenge and 60 does not, which pins the gap to the
    /// exact level. At 61 a last step of 15 fits, while one of 21 is refused.
    /// </summary>
    [Theory]
    [InlineData(61, 15, true)]
    [InlineData(60, 15, false)]
    [InlineData(61, 21, false)]
    public void A_level_up_challenge_is_offered_only_21_levels_below_the_unlocked_level_when_its_last_step_fits(int unlocked, int last, bool offered)
    {
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(unlocked));
        Define("luc", QuestType.Win);
        rig.Local("luc_1", -Hour, TrackerRig.Day, "luc", 5, last);
        var tracker = rig.Start();

        tracker.ShowEvents();

        Assert.Equal(offered, tracker.CurrentLevelUpChallenge is not null);
        Assert.Equal(offered, Queued.Any());
        // The level rule binds only the level-up challenge: a Pop event is allowed in all three
        // rows, even where the challenge is refused.
        Assert.True(tracker.CanShowLevelChallenge("pop_red_1", new LiveEventDefinition { type = QuestType.Pop }));
    }

    [Fact]
    public void The_level_up_challenge_pays_only_its_reached_step_once_after_the_avatar_moves()
    {
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(100));
        Define("luc", QuestType.Win);
        // The steps are at 1 and 3, so a progress of 2 reaches the first and leaves the second
        // open.
        var entry = rig.Local("luc_1", -Hour, TrackerRig.Day, "luc", 1, 3);
        entry.thresholds[0].rewards = [new RewardInfo("coins", 25)];
        var tracker = rig.Start();
        var bonuses = new List<string>();
        var claimed = 0;
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(e => bonuses.Add($"{e.item} {e.amount} {e.Threshold}"));
        rig.Game.Bus.Persistent.AddEventHandler<LevelUpChallengeRewardClaimedEvent>(() => claimed++);
        var challenge = tracker.CurrentLevelUpChallenge!;

        // With no progress yet, the avatar's arrival must pay nothing.
        rig.Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        Assert.Equal(0, claimed);

        challenge.Progress = 2;
        // Both map events can trigger the payout. The second one follows at once and must find the
        // step already paid.
        rig.Game.Bus.Dispatch(new AvatarDoneMovingEvent());
        rig.Game.Bus.Dispatch(new AvatarDoneClearingNewMapEvent());

        Assert.Equal(1, claimed);
        // The text holds item, amount and threshold: coins gain the sprint_ prefix, and the
        // threshold is the zero-based index of the paid step.
        Assert.Contains("sprint_coins 25 0", bonuses);
        Assert.Equal(1, challenge.ThresholdIndex);
        // The payout also queues a separate claim popup for the level-up group, carrying the paid
        // step's rewards and the definition's reward text.
        var claim = Assert.Single(GlobalState.PopupService!.Queue.OfType<LevelUpChallengeRewardClaimPopupConfig>());
        Assert.Equal((PopupType.LevelUpChallengeRewardClaim, PopupGroupType.LevelUp, 0, "reward_text"), (claim.Type, claim.Group, claim.threshold, claim.rewardTextKey));
        Assert.Equal([new RewardInfo("coins", 25)], claim.rewards);
    }

    [Fact]
    public void Closing_the_level_up_challenge_ends_it_and_says_so()
    {
        rig.Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(100));
        Define("luc", QuestType.Win);
        rig.Local("luc_1", -Hour, Hour, "luc", 1, 3);
        var tracker = rig.Start();
        var completed = 0;
        rig.Game.Bus.Persistent.AddEventHandler<LevelUpChallengeCompleteEvent>(() => completed++);
        rig.Clock.Now = rig.Clock.Now.AddHours(2);

        tracker.ShowEvents();
        // Single makes sure the ended challenge queued one popup; running its actions is what ends
        // the challenge.
        Assert.All(Queued.Single().closeActions!, a => a());

        Assert.Null(tracker.CurrentLevelUpChallenge);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Operation 0 puts all entries but the listed one to sleep, 1 puts only the listed one to
    /// sleep, and 2 lets all of them run. The third entry stands for an id that is not on the list.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, false)]
    public void The_sleep_condition_operations_pick_the_entries_that_sleep(int operation, bool redSleeps, bool blueSleeps, bool otherSleeps)
    {
        // The dispatch methods send a predicate on the bus. The handler keeps it so that it can be
        // asked about each entry, where true means the entry sleeps.
        Func<ScheduleData, bool>? condition = null;
        rig.Game.Bus.Persistent.AddEventHandler<LiveEventSetSleepConditionEvent>(e => condition = e.SleepCondition);
        string[] ids = ["blue"];

        (operation switch
        {
            0 => () => LiveEventSetSleepConditionEvent.DispatchSetSleepAllExcept(ids),
            1 => () => LiveEventSetSleepConditionEvent.DispatchOnlySleep(ids),
            _ => (Action)LiveEventSetSleepConditionEvent.DispatchAllowAll,
        })();

        Assert.Equal([redSleeps, blueSleeps, otherSleeps], new[] { "red", "blue", "" }.Select(id => condition!(new ScheduleData { eventID = id })));
    }
}
