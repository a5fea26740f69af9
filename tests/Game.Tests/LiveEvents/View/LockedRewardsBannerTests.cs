/*
 * Tests the banner that shows a level-up challenge's first reward lying beyond the player's
 * current world. Challenge starts the event and makes it the current one, then Banner builds a
 * banner around a hidden view, and the first frame stepped decides whether that view appears. The
 * challenge has to be in place before that frame. Clicking the shown reward queues a detail popup,
 * and completion of the challenge hides the view again.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.View;
using Game.Features.LiveEvents.View;
using Game.Core.State.Rewards.Model;
using Game.Tests.Map;
using Game.Tests.UI;

namespace Game.Tests.LiveEvents.View;

public sealed class LockedRewardsBannerTests : IDisposable
{
    /// <summary>
    /// The level up to which worlds are unlocked, handed to the fixed unlock service; the banner's
    /// stay depends on the player's distance to it.
    /// </summary>
    private const int Unlocked = 100;

    private readonly WidgetRig rig = new();

    public LockedRewardsBannerTests()
    {
        LevelUpChallengeTemplates.Register(rig.Host.Runtime);
        rig.Host.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(Unlocked));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A challenge started at <paramref name="started"/> with steps 5, 10 and 30 levels on, each step paying its index + 1 coins.</summary>
    private LiveEvent Challenge(long started)
    {
        var entry = TestLiveEvents.Entry("luc", 5, 10, 30);
        // The index + 1 makes every amount unique, so the amount in the detail popup tells which
        // step was picked.
        foreach (var (step, i) in entry.thresholds.Select((t, i) => (t, i)))
        {
            step.rewards = [new RewardInfo("coins", i + 1)];
        }

        var challenge = rig.Events.Start(entry, new LiveEventDefinition { type = QuestType.Win });
        challenge.State.startedAtLevel = started;
        rig.Events.CurrentLevelUpChallenge = challenge;
        // Places the player at the starting level; a test that wants the player further on sets
        // maxLevel after this call.
        rig.User.maxLevel = started;
        return challenge;
    }

    private LockedRewardsBanner Banner()
    {
        var root = new SceneObject(rig.Host.Runtime, "Banner", isUi: true);
        var banner = root.AddComponent<LockedRewardsBanner>();
        banner.view = new SceneObject(rig.Host.Runtime, "View", isUi: true);
        banner.view.SetParent(root, false);
        // The view starts hidden, so a visible view in a test was switched on by the banner
        // itself.
        banner.view.SetActive(false);
        banner.rewardContainer = banner.view.Transform;
        banner.rewardTemplatesList = LevelUpChallengeTemplates.Load(LevelUpChallengeTemplates.MapRewardPaths);
        return banner;
    }

    /// <summary>
    /// A reward's level is the start plus its step. Started at 60, the rewards lie at 65, 70 and
    /// 90, and the third is the first outside world 4, so step 2 paying 3 coins is shown. Started
    /// at 38, the first at 43 already qualifies.
    /// </summary>
    [Theory]
    [InlineData(60, 61, 2, 90, true)]     // player in world 4, rewards in worlds 4, 4 and 5
    [InlineData(38, 40, 0, 43, true)]     // the first reward already lies in the next world
    [InlineData(85, 85, 2, 115, false)]   // 15 below the unlocked level: shown at most three frames
    public void The_banner_shows_the_first_reward_beyond_the_players_world_and_opens_its_detail(long started, long player, int step, long level, bool stays)
    {
        Challenge(started);
        rig.User.maxLevel = player;
        var banner = Banner();

        rig.Host.Step();
        Assert.True(banner.view!.ActiveSelf);
        var shown = Assert.Single(banner.view.Children);
        // Clicked before the further frames, because in the last case the view is gone after them.
        shown.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.Invoke();
        // Runs through the three frames at most for which the last case may stay visible; the
        // other two must still be shown afterwards.
        rig.Host.Step(3);

        Assert.Equal(stays, banner.view.ActiveSelf);
        var detail = Assert.Single(PopupQueueDriver.Queued(rig.Host.Runtime).OfType<LevelUpChallengeRewardDetailPopupConfig>());
        Assert.Equal((step, level, step + 1), (detail.threshold, detail.level, Assert.Single(detail.rewards).amount));
    }

    /// <summary>
    /// The completion of some other event must leave the view alone. The challenge's own key hides
    /// it during the dispatch, with no frame stepped in between.
    /// </summary>
    [Fact]
    public void The_banner_goes_when_its_challenge_completes_and_stays_hidden_without_one()
    {
        var challenge = Challenge(60);
        var banner = Banner();
        rig.Host.Step();

        rig.Host.Bus.Dispatch(new Game.Core.LiveEvents.State.LiveEventCompleteEvent("other"));
        Assert.True(banner.view!.ActiveSelf);
        rig.Host.Bus.Dispatch(new Game.Core.LiveEvents.State.LiveEventCompleteEvent(challenge.ScheduleData.EventKey));
        Assert.False(banner.view.ActiveSelf);

        // With no current challenge a new banner has nothing to show, and its view must stay
        // hidden after its first frame.
        rig.Events.CurrentLevelUpChallenge = null;
        var none = Banner();
        rig.Host.Step();
        Assert.False(none.view!.ActiveSelf);
    }
}
