/*
 * Exercises the map's live events badge on a widget rig with fake PVP, VIP and daily challenge
 * services. The constructor installs those fakes with PVP off. Tests then set the user's flags and
 * the fakes, build the badge or its creator from templates, and step the host so that it settles
 * on that state. After that they dispatch a bus event or open the menu, and check whether the
 * badge, its pip and the popup queue follow. State goes in before the badge is built, so that its
 * first step already sees it.
 */
using Engine.Core;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.UI.Events;
using Game.Features.Map.LiveEvents;
using Game.Core.Social.Pvp;
using Game.Tests.LiveEvents;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.LiveEvents.View;
using Game.Tests.Map.Vip;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Map.LiveEvents;

public sealed class LiveEventsBadgeTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly DailyChallengeSwitch challenge = new();
    private readonly FakeVipService vip = new();

    public LiveEventsBadgeTests()
    {
        rig.Events.CanShow = true;
        rig.Host.Services.SetInstance<DailyChallengeService>(challenge);
        rig.Host.Services.SetInstance<VIPService>(vip);
        // Installed here so that a test which never calls Pvp still finds a PVP service, switched
        // off.
        Pvp(false, "");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// What is dispatched once the creator has settled, which separates a badge shown from the
    /// starting state from one brought by news.
    /// </summary>
    public enum Then
    {
        Nothing,
        PVPEventAdded,
        ChallengeGroupAssigned,
    }

    /// <summary>
    /// A running Pop quest brings the badge but a Win quest does not. With nothing on at all, the
    /// group-assigned event alone still brings it. The last row starts with a badge already up, so
    /// the PVP event must not add a second.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Pop, false, false, Then.Nothing, "LiveEventsBadge")]
    [InlineData(null, false, false, Then.Nothing, "")]
    [InlineData(QuestType.Win, false, false, Then.Nothing, "")]
    [InlineData(null, true, false, Then.Nothing, "LiveEventsBadge")]
    [InlineData(null, false, true, Then.Nothing, "LiveEventsBadge")]
    [InlineData(null, false, false, Then.ChallengeGroupAssigned, "LiveEventsBadge")]
    [InlineData(QuestType.Pop, true, false, Then.PVPEventAdded, "LiveEventsBadge")]
    public void The_main_map_gets_one_badge_when_there_is_something_to_list_or_a_tournament_or_challenge_is_on(
        QuestType? running, bool pvp, bool challengeRunning, Then then, string badge)
    {
        if (running is { } type)
        {
            Run("ev_1", type);
        }

        Pvp(pvp, "");
        Challenge(challengeRunning);
        var hud = new SceneObject(rig.Host.Runtime, "Hud", isUi: true);
        var creator = LiveEventsBadgeTemplates.AddTo(hud);
        // These steps let the creator decide on the starting state first, so the event below
        // reaches one that has already settled.
        rig.Host.Step(2);
        if (then == Then.PVPEventAdded)
        {
            rig.Host.Bus.Dispatch(new NewPVPEventAddedEvent());
        }
        else if (then == Then.ChallengeGroupAssigned)
        {
            rig.Host.Bus.Dispatch(new DailyChallengeGroupAssignedEvent());
        }

        rig.Host.Step();

        // A missing badge reads as "", so one expected string covers both cases. The child count
        // below then catches a duplicate, which the name alone would miss.
        Assert.Equal(badge, creator.Badge?.Name ?? "");
        Assert.Equal(badge.Length == 0 ? 0 : 1, creator.container!.Transform.ChildCount);
    }

    [Fact]
    public void Outside_the_main_map_the_exit_badge_stands_in_its_place_and_the_back_key_leads_home_when_no_popup_waits()
    {
        Run("ev_1", QuestType.Pop);
        // Set before the creator is added, so that it picks the exit badge from its first step.
        GlobalState.Instance!.CurrentGameSection = GameSection.SideContent;
        var creator = LiveEventsBadgeTemplates.AddTo(new SceneObject(rig.Host.Runtime, "Hud", isUi: true));
        rig.Host.Step(2);
        Assert.NotNull(creator.Badge!.GetComponent<LiveEventsBadgeExit>());

        // A waiting popup takes precedence: the same back key event leaves the section alone now,
        // and leads to Normal only after the queue is cleared below.
        PopupHelper.Enqueue(PopupType.LiveEventMenu);
        rig.Host.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: true));
        Assert.Equal(GameSection.SideContent, GlobalState.Instance.CurrentGameSection);

        PopupQueueDriver.Queued(rig.Host.Runtime).Clear();
        rig.Host.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: true));
        Assert.Equal(GameSection.Normal, GlobalState.Instance.CurrentGameSection);
    }

    /// <summary>
    /// The cases ending in Off raise the user's flag while the feature's service is disabled, and
    /// FirstShowEnded is an unseen event whose progress is already full. None of these may light
    /// the pip.
    /// </summary>
    public enum News
    {
        None,
        FirstShow,
        FirstShowWithoutEntry,
        FirstShowEnded,
        PVPFlag,
        PVPFlagOff,
        ChallengeFlag,
        VIPFlag,
        VIPFlagOff,
    }

    [Theory]
    [InlineData(News.None, false)]
    [InlineData(News.FirstShow, true)]
    [InlineData(News.FirstShowWithoutEntry, true)]
    [InlineData(News.FirstShowEnded, false)]
    [InlineData(News.PVPFlag, true)]
    [InlineData(News.PVPFlagOff, false)]
    [InlineData(News.ChallengeFlag, true)]
    [InlineData(News.VIPFlag, true)]
    [InlineData(News.VIPFlagOff, false)]
    public void The_pip_shows_while_something_new_waits_and_opening_the_menu_marks_it_all_seen(News news, bool pip)
    {
        var live = Run("ev_1", QuestType.Pop);
        live.IsFirstShow = news is News.FirstShow or News.FirstShowWithoutEntry or News.FirstShowEnded;
        // An event hidden from the list still counts as news, so FirstShowWithoutEntry expects the
        // pip as well.
        live.Definition.showEventEntry = news != News.FirstShowWithoutEntry;
        live.Definition.canComplete = true;
        // Run creates its entry with 10, so progress of 10 together with canComplete makes the
        // event finished, and its first show no longer counts.
        live.Progress = news == News.FirstShowEnded ? 10 : 0;
        Pvp(news == News.PVPFlag, "");
        rig.User.newPVPEvent = news is News.PVPFlag or News.PVPFlagOff;
        // Enabled in every row, so the user's flag alone decides the challenge case.
        challenge.Enabled = true;
        rig.User.newDailyChallengeEvent = news == News.ChallengeFlag;
        vip.Enabled = news == News.VIPFlag;
        rig.User.newVIPEvent = news is News.VIPFlag or News.VIPFlagOff;
        var badge = LiveEventsBadgeTemplates.Badge(rig.Host.Runtime);
        rig.Host.Step();
        Assert.Equal(pip, badge.pipExclamation!.ActiveSelf);

        badge.OpenMenu();

        Assert.False(badge.pipExclamation.ActiveSelf);
        // Opening the menu clears the first-show mark except on the finished event, which keeps
        // it.
        Assert.Equal(news == News.FirstShowEnded, live.IsFirstShow);
        // The flags drop even where the pip stayed dark, as in PVPFlagOff, so old news cannot
        // resurface when the feature comes on.
        Assert.False(rig.User.newPVPEvent || rig.User.newDailyChallengeEvent || rig.User.newVIPEvent);
        Assert.Contains(PopupQueueDriver.Queued(rig.Host.Runtime), c => c.Type == PopupType.LiveEventMenu && !c.IgnoreBackKey);
    }

    public enum Ending
    {
        VIPClaimed,
        EventComplete,
        PVPClaimed,
        ChallengeClaimed,
    }

    /// <summary>
    /// The first row leaves nothing and the badge goes; in the next four, one remaining reason
    /// keeps it. A claim discounts its own feature even while that is still switched on: VIPClaimed
    /// with VIP on removes the badge, but with PVP on it stays.
    /// </summary>
    [Theory]
    [InlineData(Ending.EventComplete, false, false, false, false, true)]
    [InlineData(Ending.EventComplete, true, false, false, false, false)]
    [InlineData(Ending.EventComplete, false, true, false, false, false)]
    [InlineData(Ending.EventComplete, false, false, true, false, false)]
    [InlineData(Ending.EventComplete, false, false, false, true, false)]
    [InlineData(Ending.VIPClaimed, false, false, false, true, true)]
    [InlineData(Ending.VIPClaimed, false, true, false, false, false)]
    [InlineData(Ending.PVPClaimed, false, true, false, false, true)]
    [InlineData(Ending.PVPClaimed, false, false, false, true, false)]
    [InlineData(Ending.ChallengeClaimed, false, false, true, false, true)]
    [InlineData(Ending.ChallengeClaimed, false, true, false, false, false)]
    public void The_badge_goes_when_its_ending_leaves_nothing_to_show(Ending ending, bool listed, bool pvpEvent, bool challengeRunning, bool vipOn, bool removed)
    {
        var live = Run("ev_1", QuestType.Pop);
        live.Definition.showEventEntry = listed;
        Pvp(pvpEvent, pvpEvent ? "cup" : "");
        Challenge(challengeRunning);
        vip.Enabled = vipOn;
        var badge = LiveEventsBadgeTemplates.Badge(rig.Host.Runtime);
        rig.Host.Step();

        switch (ending)
        {
            case Ending.VIPClaimed:
                rig.Host.Bus.Dispatch(new VIPClaimedFinalRewardEvent());
                break;
            case Ending.EventComplete:
                rig.Host.Bus.Dispatch(new LiveEventCompleteEvent("ev_1"));
                break;
            case Ending.PVPClaimed:
                rig.Host.Bus.Dispatch(new ClaimedFinalRewardEvent());
                break;
            default:
                rig.Host.Bus.Dispatch(new DailyChallengeRewardsClaimedEvent(true));
                break;
        }

        rig.Host.Step();

        Assert.Equal(removed, badge.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Starts a live event with a target of 10 and time remaining. It returns the live object so
    /// that a test can adjust the definition or progress before building the badge.
    /// </summary>
    private LiveEvent Run(string key, QuestType type)
    {
        var live = rig.Events.Start(TestLiveEvents.Entry(key, 10), new LiveEventDefinition { type = type });
        live.State.remainingTime = 3600;
        return live;
    }

    /// <summary>
    /// Replaces the whole service rather than changing the one installed, so tests call it before
    /// they build the badge.
    /// </summary>
    private void Pvp(bool enabled, string id) => rig.Host.Services.SetInstance<Game.Core.Social.Pvp.PVPService>(new Game.Tests.Social.Pvp.FakePVPService(enabled, id));

    /// <summary>
    /// A running challenge needs both the enabled switch and a current event id. The pip test sets
    /// only the switch, which leaves the challenge enabled without an event assigned here.
    /// </summary>
    private void Challenge(bool running)
    {
        challenge.Enabled = running;
        rig.User.dailyChallengeAuxHandler.currentEventID = running ? "dc_1" : "";
    }
}
