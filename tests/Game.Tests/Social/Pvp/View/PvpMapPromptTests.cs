/*
 * Checks when the map's PVP prompts appear and when they go away again. A test puts the player's
 * level, the world on show, the standings and the event on the rig, adds one trigger component to
 * a bare object and steps frames. It then reads the popup queue, a counter hooked to the trigger's
 * events, or the object's active state. Bus events stand for the group being assigned and the
 * final reward being settled. The last tests cover the claim and end buttons and the menu entry,
 * from creation to removal.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Social.Pvp;
using Game.Core.UI.Popups;
using Game.Features.Social.Pvp.View;

namespace Game.Tests.Social.Pvp.View;

/// <summary>The enrolment popups, the catch-up and more-presents prompts of the map, and the leaderboard's end buttons.</summary>
public sealed class PvpMapPromptTests : IDisposable
{
    private readonly PvpViewRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_enrolment_popups_wait_for_the_group_and_come_once_per_enrolment()
    {
        var started = 0;
        rig.Host.On<TaskStartedEvent>(e => started += e.taskType == TaskType.PVP ? 1 : 0);
        rig.Pvp.Enabled = false;
        rig.Pvp.NewlyEnrolled = true;
        var map = rig.Ui("Map");
        map.AddComponent<PVPEnrollmentTrigger>().delay = 0.5f;
        rig.Step();
        Assert.Empty(rig.Queued);

        rig.Pvp.Enabled = true;
        rig.Host.Bus.Dispatch(new GroupAssignedEvent());
        rig.Step();
        var later = rig.Ui("Map again");
        // NewlyEnrolled was cleared when the first trigger fired, so this one queues nothing and
        // just removes itself.
        later.AddComponent<PVPEnrollmentTrigger>();
        rig.Step(2);

        // Both sides are in enum order, so this checks which popups are queued but not their order
        // in the queue.
        Assert.Equal([PopupType.PVPIntro, PopupType.PVPMatchingPlayers], rig.Queued.Select(c => c.Type).Order());
        Assert.False(rig.Pvp.NewlyEnrolled);
        Assert.Equal(1, started);
        Assert.Null(map.GetComponent<PVPEnrollmentTrigger>());
        Assert.Null(later.GetComponent<PVPEnrollmentTrigger>());
    }

    [Fact]
    public void The_enrolment_popups_wait_for_the_lesson_on_screen()
    {
        rig.Pvp.Enabled = true;
        rig.Pvp.NewlyEnrolled = true;
        rig.Host.Services.SetInstance<Game.Core.UI.Tutorials.TutorialService>(new Game.Tests.UI.Tutorials.FixedTutorialService(true));
        rig.Ui("Map").AddComponent<PVPEnrollmentTrigger>();
        rig.Step(3);
        Assert.Empty(rig.Queued);

        // The waiting trigger notices the replaced service by itself; no new event or component is
        // needed.
        rig.Host.Services.SetInstance<Game.Core.UI.Tutorials.TutorialService>(new Game.Tests.UI.Tutorials.FixedTutorialService(false));
        rig.Step(2);
        Assert.Equal([PopupType.PVPIntro, PopupType.PVPMatchingPlayers], rig.Queued.Select(c => c.Type).Order());
    }

    // 20 levels a world; the player's highest level is 35 (world 2) and one member is 25 levels ahead (level 60, world 3).
    [Theory]
    [InlineData(2, 3600, 25, true)]
    [InlineData(1, 3600, 25, false)]
    [InlineData(2, 0, 25, false)]
    [InlineData(2, 3600, 5, false)]
    [InlineData(2, 3600, -30, false)]
    public void Catch_up_fires_on_the_players_world_when_a_lead_reaches_a_later_world(int worldOnShow, long secondsLeft, long lead, bool fires)
    {
        rig.User.maxLevel = 35;
        rig.Scenes.WorldID = worldOnShow;
        rig.Pvp.TimeRemaining = secondsLeft;
        // The rival's level is 35 + lead. A lead of 25 gives 60, the last level of world 3, and
        // fires; a lead of 5 gives 40, still world 2, and does not. The other cases fail on the
        // wrong world on show, no time left, or a rival who is behind.
        rig.Standings(("rival", 40 + lead), ("me", 40), ("slow", 30));
        var fired = 0;
        var prompt = rig.Ui("Catch up");
        prompt.AddComponent<PVPCatchupActivator>().eventsOnTrigger = [() => fired++];

        rig.Step();

        Assert.Equal(fires ? 1 : 0, fired);
        rig.Host.Bus.Dispatch(new ClaimedFinalRewardEvent());
        // Settling the final reward switches off a prompt that has fired, while one that never
        // fired keeps its active state.
        Assert.Equal(!fires, prompt.ActiveSelf);
    }

    /// <summary>
    /// The world ends at level 20, so from level 15 a score of 6 reaches 21 and fires, and 5
    /// reaches 20 and does not. In the last case the player already has 4; counting just the
    /// remaining 2 would give 17, so firing shows that the whole score is added.
    /// </summary>
    [Theory]
    [InlineData(0, 6, true)]
    [InlineData(0, 5, false)]
    [InlineData(4, 6, true)]
    public void More_presents_adds_the_rewards_whole_score_to_the_highest_level(long gained, long score, bool fires)
    {
        rig.User.maxLevel = 15;
        rig.Scenes.WorldID = 0;
        rig.Scenes.MapLevel = 15;
        rig.Standings(("me", gained));
        rig.Pvp.Event = new PVP.Event { intermediateRewards = [new IntermediateReward { score = 2 }, new IntermediateReward { score = score }] };
        var fired = 0;
        rig.Ui("Presents").AddComponent<PVPMorePresentsActivator>().eventsOnTrigger = [() => fired++];

        rig.Step();

        Assert.Equal(fires ? 1 : 0, fired);
    }

    // The map's own hints: a rival at level 60 (world 3) and a prize 30 levels on, seen from level 35 on world 2.
    [Fact]
    public void On_the_map_the_rival_and_prize_hints_show_by_the_next_world_arrow_until_the_final_prize_is_settled()
    {
        rig.User.maxLevel = 35;
        rig.Scenes.WorldID = 2;
        rig.Standings(("rival", 65), ("me", 40));
        // The prize lies at 35 + 30 = 65, past the end of world 2 at level 40, so its hint has
        // reason to show as well.
        rig.Pvp.Event = new PVP.Event { intermediateRewards = [new IntermediateReward { score = 30 }] };
        var hud = rig.Ui("MapHud");
        PVPWorldHints.AddTo(hud);
        var hints = new[] { PVPWorldHints.CatchupName, PVPWorldHints.MorePresentsName }.Select(n => hud.FindChild(n + "/" + PVPWorldHints.HintName)!).ToArray();
        Assert.All(hints, h => Assert.False(h.ActiveSelf));

        rig.Step();
        Assert.All(hints, h => Assert.True(h.ActiveInHierarchy));

        rig.Host.Bus.Dispatch(new ClaimedFinalRewardEvent());
        // The hints are read through the hierarchy because settling may switch off the activator's
        // object above them and not the hint itself.
        Assert.All(hints, h => Assert.False(h.ActiveInHierarchy));
    }

    [Fact]
    public void Claiming_shows_the_reward_popup_after_the_leaderboard_and_ending_closes_it_before_the_server_answers()
    {
        rig.Pvp.ClaimAnswer = new FinalRewardInfo { rewards = [new PVP.RewardInfo.Reward { type = "coins", amount = 50 }] };
        var popup = rig.Ui("Leaderboard").AddComponent<ClosingPopup>();
        var claimer = popup.SceneObject.AddComponent<PVPRewardClaimer>();
        claimer.pvpPopup = popup;

        // The claim has to come before the end: it leaves the reward popup in NextPopup, to follow
        // the leaderboard. The two calls together close the popup once and finalize the event
        // once.
        claimer.ClaimFinalReward();
        claimer.EndEvent();

        var next = Assert.IsType<RewardPopupConfig>(popup.NextPopup);
        Assert.Equal((PopupType.Reward, PopupPriority.High, "coins", 50), (next.Type, next.Priority, next.rewards[0].reward, next.rewards[0].amount));
        Assert.Equal(1, popup.Closes);
        Assert.Equal(1, rig.Pvp.Finalized);
        Assert.True(popup.Closing);
    }

    [Fact]
    public void The_menu_entry_comes_with_the_group_opens_the_leaderboard_and_goes_when_the_final_reward_is_settled()
    {
        rig.Host.AppRoot.CurrentGameSection = global::Game.Core.Frame.Root.GameSection.Normal;
        rig.Pvp.Enabled = false;
        var column = rig.Ui("Entries");
        var creator = PVPBadgeCreator.AddTo(column);
        rig.Step();
        Assert.Null(creator.entry);

        // Both events can ask for the entry, but the column must end up with a single one.
        rig.Host.Bus.Dispatch(new GroupAssignedEvent());
        rig.Host.Bus.Dispatch(new NewPVPEventAddedEvent());
        var entry = Assert.Single(PvpViewRig.Children(column.Transform)).GetComponent<global::Game.Core.LiveEvents.View.LiveEventEntry>()!;
        entry.ClickPlay();

        Assert.Equal((PopupType.PVPLeaderboard, global::Game.Core.LiveEvents.View.LiveEventEntry.PVP_TRIGGER), (rig.Queued[0].Type, entry.Trigger));
        Assert.NotNull(entry.SceneObject.GetComponent<PVPTimerBadge>());
        // Settling the final reward takes the entry out of the column, which is read after one
        // more frame.
        rig.Host.Bus.Dispatch(new ClaimedFinalRewardEvent());
        rig.Step();
        Assert.Equal(0, column.Transform.ChildCount);
    }

    /// <summary>
    /// Counts the calls to Close without closing anything, so the test can still read NextPopup and
    /// Closing afterwards.
    /// </summary>
    private sealed class ClosingPopup : global::Game.Core.UI.Popup.Popup
    {
        public int Closes { get; private set; }

        public override void Close() => Closes++;
    }
}
