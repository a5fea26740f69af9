using Game.Features.MiniGames.SpellingBee;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Tests.UI;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.SpellingBee.View;

public sealed class SpellingBeeLadderPresentationTests : IDisposable
{
    private readonly LadderViewRig rig = new();
    private int madeProgress;

    public SpellingBeeLadderPresentationTests() => rig.Game.On<SpellingBeeMakeProgressEvent>(() => madeProgress++);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 0, true, null)]
    [InlineData(1, 0, true, "B")]
    [InlineData(1, 1, false, "B")]
    [InlineData(3, 3, false, "D")]
    [InlineData(5, 5, false, null)]
    public void Page_buttons_lie_in_shadow_before_progress_shows_and_the_hint_names_the_next_pin(int progress, long node, bool shadow, string? letter)
    {
        rig.At(progress, node);
        var popup = rig.Open();
        rig.Frames(3);

        Assert.Equal(shadow, popup.animatorPage!.SceneObject.FindChild("Shadow")!.ActiveSelf);
        Assert.Equal(letter is not null, popup.bubbleAnimator!.SceneObject.ActiveSelf);
        if (letter is not null)
        {
            Assert.Contains(letter, popup.bubbleText!.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Closing_after_a_loss_clears_the_lost_flag_and_sends_the_cursor_back_to_node_zero_without_a_next_level()
    {
        rig.At(progress: 0, node: 3);
        rig.State.PendingLostAnimation = true;
        var popup = rig.Open(next: true);
        rig.StepUntil(() => Game.Core.Frame.Root.GlobalState.Blockade?.PopupInputBlocked == false, "the ladder to take clicks");

        popup.Close();
        rig.StepUntil(() => rig.Popup is null, "the ladder to close");

        Assert.False(rig.State.PendingLostAnimation);
        Assert.Equal(0, rig.State.PreviousHollisNode);
        Assert.DoesNotContain(rig.Queued, c => c.Type is PopupType.PreLevel);
    }

    [Fact]
    public void The_ladder_closes_itself_when_its_event_runs_out()
    {
        rig.At(progress: 2, node: 2);
        rig.Open();
        rig.Live.State.remainingTime = 0;

        rig.StepUntil(() => rig.Popup is null, "the ladder to close on expiry");
    }

    [Fact]
    public void A_round_end_shows_its_bundle_moves_the_ladder_on_and_accepting_reopens_page_one()
    {
        rig.At(progress: 6, node: 5);
        rig.Open();

        var reward = AwaitReward();

        Assert.Equal([new RewardInfo("coins", 150)], reward.rewards);
        Assert.Equal(1, madeProgress);
        Assert.Equal("", rig.State.PendingIntermediateRewardAnimation);
        reward.affirmativeActions!.Single()();
        var again = Assert.IsType<SpellingBeePopupConfig>(rig.Queued.Last());
        Assert.Equal((SpellingBeePopupConfig.PageType.Page1, true, false), (again.pageType, again.showNextPreLevelPopup, again.hideHelpBtn));
    }

    [Fact]
    public void The_event_end_shows_the_final_bundle_with_nothing_after_it_and_records_the_event_complete()
    {
        rig.At(progress: 18, node: 5);
        rig.Open();

        var reward = AwaitReward();

        Assert.Equal([new RewardInfo("coins", 1000)], reward.rewards);
        Assert.Null(reward.affirmativeActions);
        Assert.Equal(0, madeProgress);
        Assert.True(rig.Live.State.Completed);
        Assert.Equal("", rig.State.PendingFinalRewardAnimation);
    }

    private RewardPopupConfig AwaitReward()
    {
        RewardPopupConfig? Shown() => PopupQueueDriver.Manager(rig.Game.Runtime).CurrentConfig as RewardPopupConfig
            ?? rig.Queued.OfType<RewardPopupConfig>().FirstOrDefault();
        rig.StepUntil(() => Shown() is not null, "the reward popup");
        var reward = Shown()!;
        Assert.Equal(PopupType.SpellingBeeReward, reward.Type);
        return reward;
    }
}
