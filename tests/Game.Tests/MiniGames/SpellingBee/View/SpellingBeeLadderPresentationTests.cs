/*
 * Opens the Spelling Bee ladder popup through a view rig and checks what it shows and what it
 * leaves behind in popups, state and events. A test puts progress and the cursor's stored node in
 * place first, then opens the ladder and steps frames until the awaited condition holds, because
 * the popup does its work over several frames. Reward tests go through AwaitReward, which finds
 * the bundle popup wherever the queue holds it. The rig is shared by the methods of one test and
 * released in Dispose.
 */
using Game.Features.MiniGames.SpellingBee;
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Tests.UI;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.SpellingBee.View;

public sealed class SpellingBeeLadderPresentationTests : IDisposable
{
    private readonly LadderViewRig rig = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at zero and covers one
    /// ladder only.
    /// </summary>
    private int madeProgress;

    public SpellingBeeLadderPresentationTests() => rig.Game.On<SpellingBeeMakeProgressEvent>(() => madeProgress++);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows with node 0 expect the shadow, even progress 1, whose cursor has yet to leave that
    /// node. Progress 5 has no next pin, so the whole bubble must be inactive and its text is not
    /// read.
    /// </summary>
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

        Assert.All(popup.animatorPage!.SceneObject.GetComponentsInChildren<Engine.UI.Button>(), b => Assert.Equal(shadow, b.SceneObject.FindChild("Shadow")!.ActiveSelf));
        Assert.Equal(letter is not null, popup.bubbleAnimator!.SceneObject.ActiveSelf);
        if (letter is not null)
        {
            Assert.Contains(letter, popup.bubbleText!.Value, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void After_a_loss_the_ladder_reads_its_first_round_and_its_buttons_keep_their_captions()
    {
        rig.At(progress: 2, node: 2);
        rig.At(progress: 0, node: 0);

        // Enqueued directly rather than through rig.Open, so that the config can hide the help
        // button.
        PopupHelper.Enqueue(new SpellingBeePopupConfig { hideHelpBtn = true });
        rig.StepUntil(() => rig.Popup is { Active: true }, "the ladder to show");
        var popup = rig.Popup!;
        rig.Frames(30);

        // The shadow lies on the shown button only, not over the place of the hidden help button.
        Assert.Equal(["ChangePageButton"], popup.animatorPage!.SceneObject.GetComponentsInChildren<Engine.UI.Image>()
            .Where(i => i.SceneObject.Name == "Shadow" && i.SceneObject.ActiveInHierarchy).Select(i => i.SceneObject.Parent!.Name));
        // Single also fails when two floor texts are active at once, or none.
        var floor = popup.txtFloor.Values.Single(t => t.SceneObject.ActiveSelf);
        Assert.StartsWith("Round 1 of ", floor.Value, StringComparison.Ordinal);
        var captions = popup.animatorPage!.SceneObject.GetComponentsInChildren<Engine.UI.Button>()
            .Select(b => (b.SceneObject.Name, b.Interactable, Caption: b.SceneObject.GetComponentInChildren<Engine.UI.Text>()?.Value ?? ""));
        Assert.All(captions, c => Assert.True(c.Interactable && c.Caption.Length > 0, c.ToString()));
    }

    /// <summary>
    /// The ladder is opened with next: true, so the missing PreLevel popup comes from the loss and
    /// not from a config that never asked for one.
    /// </summary>
    [Fact]
    public void Closing_after_a_loss_clears_the_lost_flag_and_sends_the_cursor_back_to_node_zero_without_a_next_level()
    {
        rig.At(progress: 0, node: 3);
        rig.State.PendingLostAnimation = true;
        var popup = rig.Open(next: true);
        // Close is called only once popup input is no longer blocked, as a player's click would
        // be.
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
        // Time runs out while the ladder is already open, and nothing here calls Close.
        rig.Live.State.remainingTime = 0;

        rig.StepUntil(() => rig.Popup is null, "the ladder to close on expiry");
    }

    [Fact]
    public void A_round_end_shows_its_bundle_moves_the_ladder_on_and_accepting_reopens_page_one()
    {
        // Progress 6 with the cursor on node 5 makes the last step of a round, which is what
        // brings up the bundle.
        rig.At(progress: 6, node: 5);
        rig.Open();

        var reward = AwaitReward();

        Assert.Equal([new RewardInfo("coins", 150)], reward.rewards);
        Assert.Equal(1, madeProgress);
        Assert.Equal("", rig.State.PendingIntermediateRewardAnimation);
        // Single requires exactly one action; running it must queue the next ladder, read back as
        // the last queued config.
        reward.affirmativeActions!.Single()();
        var again = Assert.IsType<SpellingBeePopupConfig>(rig.Queued.Last());
        Assert.Equal((SpellingBeePopupConfig.PageType.Page1, true, false), (again.pageType, again.showNextPreLevelPopup, again.hideHelpBtn));
    }

    /// <summary>
    /// Progress 18 ends the whole event rather than one round: the bundle is 1000 coins instead of
    /// 150, no progress event is raised, and null actions mean no ladder follows.
    /// </summary>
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
        // The bundle may be on screen already or still waiting behind the ladder, so the current
        // config is tried first and the queue second.
        RewardPopupConfig? Shown() => PopupQueueDriver.Manager(rig.Game.Runtime).CurrentConfig as RewardPopupConfig
            ?? rig.Queued.OfType<RewardPopupConfig>().FirstOrDefault();
        rig.StepUntil(() => Shown() is not null, "the reward popup");
        var reward = Shown()!;
        Assert.Equal(PopupType.SpellingBeeReward, reward.Type);
        return reward;
    }
}
