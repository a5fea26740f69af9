/*
 * Checks the way from the level-up challenge's claim popup to its claimed popup, and the
 * ChestOpenHandler that links them. Opening the chest on the claim popup starts a clip whose
 * events make the handler give notice; the claim popup then goes and the claimed popup shows the
 * rewards. Most steps need engine frames to pass, so the tests step the rig until a popup is shown
 * or closed before they look at the result.
 */
using Game.Core.Frame.Events;
using Game.Core.UI.Events;
using Game.Features.LiveEvents;
using Game.Core.LiveEvents.View;
using Game.Features.LiveEvents.View;
using Game.Core.State.Rewards.Model;
using Game.Tests.UI;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.View;

public sealed class LevelUpChallengeRewardTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    /// <summary>
    /// The templates and the popup factory belong to the rig's runtime and have to be there before
    /// a test shows its first popup.
    /// </summary>
    public LevelUpChallengeRewardTests()
    {
        LevelUpChallengeTemplates.Register(rig.Game.Runtime);
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The threshold is the step's index, counted from zero. The group, the threshold and the two
    /// rewards are expected again on the claimed popup.
    /// </summary>
    private static LevelUpChallengeRewardClaimPopupConfig Claim(int threshold) => new()
    {
        Group = PopupGroupType.LevelUp,
        threshold = threshold,
        rewards = [new RewardInfo("coins", 50), new RewardInfo("aimline", 1)],
    };

    private int Queued(PopupType type) => rig.Queued.Count(c => c.Type == type);

    /// <summary>
    /// There are three pictures, with indexes 0 to 2, so threshold 4 falls back to 2 and only the
    /// third chest is active on the claimed popup.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    public void A_step_shows_its_chest_and_its_picture_and_a_step_past_the_lists_takes_the_last(int threshold, int shown)
    {
        var claim = rig.Show<LevelUpChallengeRewardClaimPopup>(Claim(threshold));
        var chest = claim.chestContainer!.chest!;
        Assert.NotNull(chest.FindChild(LevelUpChallengeTemplates.ChestIcon(shown) + "Icon"));

        claim.chestContainer.Open();
        var claimed = rig.StepUntilShown<LevelUpChallengeRewardClaimedPopup>();

        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == shown)], claimed.thresholdsChests.Select(c => c.ActiveSelf));
        Assert.Equal(2, claimed.rewardItemsContainer!.ChildCount);
    }

    [Fact]
    public void The_back_key_leaves_the_claim_popup_open()
    {
        var claim = rig.Show<LevelUpChallengeRewardClaimPopup>(Claim(0));

        EventBus.Current.Dispatch(new AndroidBackButtonEvent(false));
        // Gives a close that the key might have started thirty frames to show itself.
        rig.Game.Step(30);

        Assert.False(claim.Closing);
        Assert.Same(claim, rig.Manager.CurrentPopup);
        Assert.True(claim.chestContainer!.openButton!.ActiveSelf);
    }

    [Fact]
    public void The_open_clip_sends_both_chest_events_and_one_claimed_popup_follows()
    {
        var claim = rig.Show<LevelUpChallengeRewardClaimPopup>(Claim(2));
        var finished = 0;
        var handler = claim.chestContainer!.chest!.GetComponent<ChestOpenHandler>()!;
        // Subscribed before the chest opens, so that the clip's early notice is counted too.
        handler.OnChestOpenAnimationEnded += () => finished++;

        claim.chestContainer.Open();
        // No frame has passed yet: the button goes within the Open call itself, which leaves no
        // second press.
        Assert.False(claim.chestContainer.openButton!.ActiveSelf);
        rig.StepUntilShown<LevelUpChallengeRewardClaimedPopup>();
        // Runs on after the claimed popup appears, so that a later clip event has time to queue a
        // second one, which the Single check below would catch.
        rig.Game.Step(60);

        Assert.True(finished >= 2, "the clip sent " + finished + " end notices");
        Assert.True(claim.IsDestroyed);
        var claimed = Assert.IsType<RewardPopupConfig>(Assert.Single(rig.Queued, c => c.Type == PopupType.LevelUpChallengeRewardClaimed));
        Assert.Equal((PopupGroupType.LevelUp, 2, 2), (claimed.Group, claimed.threshold, claimed.rewards.Length));
    }

    /// <summary>
    /// Before the trigger an early event is ignored; after it, three early events still give one
    /// notice.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void The_early_chest_event_counts_only_once_after_the_open_was_triggered(bool triggered, int earlyEvents)
    {
        var handler = new Engine.Core.SceneObject(rig.Game.Runtime, "Chest").AddComponent<ChestOpenHandler>();
        var notices = 0;
        handler.OnChestOpenAnimationEnded += () => notices++;
        if (triggered)
        {
            handler.SetAnimationAlreadyTriggeredTrue();
        }

        for (var i = 0; i < earlyEvents; i++)
        {
            handler.TriggerOpenChest();
        }

        Assert.Equal(triggered ? 1 : 0, notices);
        // The end of the clip gives its own notice whether or not the open was triggered, which
        // takes the count from 0 to 1 or from 1 to 2.
        handler.TrigerOnChestOpenAnimationFinished();
        Assert.Equal(triggered ? 2 : 1, notices);
    }

    [Fact]
    public void Confirming_the_claimed_popup_drops_one_queued_pre_level_popup_and_announces_its_close()
    {
        var closes = 0;
        rig.Game.Bus.Persistent.AddEventHandler<LevelUpChallengeRewardClaimedPopupCloseEvent>(() => closes++);
        var claimed = rig.Show<LevelUpChallengeRewardClaimedPopup>(new RewardPopupConfig { Type = PopupType.LevelUpChallengeRewardClaimed, Priority = PopupPriority.VeryHigh });
        rig.Manager.Enqueue(new GenericPopupConfig { Type = PopupType.PreLevel });
        rig.Manager.Enqueue(new GenericPopupConfig { Type = PopupType.PreLevel });
        rig.Manager.Enqueue(new GenericPopupConfig { Type = PopupType.VIPLeaderboard });

        claimed.Affirmative();

        // Read before another frame passes: one of the two pre-level entries is left, and no
        // VIPLeaderboard entry.
        Assert.Equal((1, 0), (Queued(PopupType.PreLevel), Queued(PopupType.VIPLeaderboard)));

        // The rig has no level for the pre-level popup left in the queue to show.
        rig.Manager.RemovePopupByType(PopupType.PreLevel);
        rig.StepUntilClosed(claimed);
        Assert.Equal(1, closes);
    }
}
