/*
 * Runs the season pass popups from the queue as a player would, and checks what follows each one:
 * a reward, another popup, a click report or nothing. Rig prepares the season state and registers
 * the popup templates; Leave queues a popup, waits until it takes clicks, closes it and waits
 * until it is gone. ShownOrHead then tells what came next. Rewards are handed over by a second
 * popup, so coins and the season's claimed mark are checked before and after it is accepted.
 */
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.UI.Events;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Features.Companions;
using Game.Tests.Collections.SeasonPass.View;

namespace Game.Tests.UI.Features;

/// <summary>The code-built popups of the season pass's map flow, opened from the queue over the real season-pass service.</summary>
public sealed class SeasonPassFlowPopupTests
{
    /// <summary>Experience and reached tiers of the ended season "empty" and whether its pass was bought; without experience the end popup speaks of "live".</summary>
    private static SeasonPassViewRig Rig(int experience = 0, int tier = 0, bool bought = false)
    {
        // The callback fills in the progress of "empty"; the season "live" is left as the rig made
        // it.
        var rig = new SeasonPassViewRig(state =>
        {
            state.SetCurrentExp("empty", experience);
            state.SetCurrentTier("empty", tier);
            if (bought)
            {
                state.PurchasePremiumPass("empty");
            }
        });
        // Templates and factory must be registered before a test queues its first popup.
        SeasonPassFlowTemplates.Register(rig.Game.Runtime);
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        return rig;
    }

    /// <summary>
    /// With 5 experience no tier is reached and nothing is pending. One tier gives a single coins
    /// reward worth 10. Two tiers with the bought pass give four rewards, whose two coins entries
    /// add up to 30.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, new string[0], 0)]
    [InlineData(15, 1, false, new[] { "coins" }, 10)]
    [InlineData(35, 2, true, new[] { "coins", "aimline", "coins", "aimline" }, 30)]
    public void Closing_the_end_popup_hands_over_what_is_pending_and_claims_the_season_once_it_is_taken(int experience, int tier, bool bought, string[] pending, int coins)
    {
        using var rig = Rig(experience, tier, bought);
        var before = rig.Coins;

        Leave(rig, PopupType.SeasonPassEndPopup, byBackKey: false);

        if (pending.Length == 0)
        {
            Assert.Null(ShownOrHead(rig));
            // With nothing to hand over, closing the popup is enough to claim the season.
            Assert.True(rig.State.CheckIfSeasonIsClaimed("empty"));
            return;
        }

        var reward = Assert.IsType<RewardPopupConfig>(ShownOrHead(rig));
        Assert.Equal((PopupType.Reward, SeasonPassEndPopup.RewardTextKey, SeasonPassEndPopup.MultipleRewardTextKey, true),
            (reward.Type, reward.rewardTextKey, reward.multipleTextReward, reward.IgnoreBackKey));
        Assert.Equal(pending, reward.rewards.Select(r => r.reward));
        // While the reward popup is still open the season stays unclaimed and the coins unchanged;
        // both change once it has been accepted and closed.
        Assert.False(rig.State.CheckIfSeasonIsClaimed("empty"));
        Assert.Equal(before, rig.Coins);

        var shown = Shown(rig, PopupType.Reward);
        shown.Affirmative();
        Closed(rig, shown);

        Assert.Equal(before + coins, rig.Coins);
        Assert.True(rig.State.CheckIfSeasonIsClaimed("empty"));
        Assert.All(rig.State.GetFreeTierClaimedRewards("empty"), Assert.True);
    }

    [Fact]
    public void Closing_how_to_play_opens_the_season_pass_in_its_group()
    {
        using var rig = Rig();

        Leave(rig, PopupType.SeasonPassHowToPlayPopup, byBackKey: false);

        var main = ShownOrHead(rig);
        // If no popup follows, the null-conditional reads give nulls, so the test fails on the
        // comparison instead of throwing.
        Assert.Equal((PopupType.SeasonPassMainPopup, PopupPriority.VeryHigh, PopupGroupType.SeasonPass), (main?.Type, main?.Priority, main?.Group));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_almost_over_popup_either_way_reports_its_click_with_the_running_seasons_event(bool byBackKey)
    {
        using var rig = Rig();
        var clicks = new List<AppPopupClickedEvent>();
        rig.Game.On<AppPopupClickedEvent>(clicks.Add);

        Leave(rig, PopupType.SeasonPassAlmostEndPopup, byBackKey);

        var click = Assert.Single(clicks, c => c.ClickName == SeasonPassAlmostEndPopup.CloseClick);
        // The event name is built from the start date of "live", not from that of the ended
        // season, and formatted invariantly so the machine's culture cannot alter it.
        Assert.Equal(("SeasonPassAlmostEndPopup", FormattableString.Invariant($"seasonPass_{rig.Season("live").startDate}")), (click.PopupName, click.TaskID));
    }

    [Fact]
    public void The_welcome_popup_shows_and_closes_leaving_nothing_behind()
    {
        using var rig = Rig();

        Leave(rig, PopupType.SeasonPassWelcomePopup, byBackKey: false);

        Assert.Null(ShownOrHead(rig));
    }

    /// <summary>Opens the popup from the queue and closes it with its button or the back key, as the player would.</summary>
    private static void Leave(SeasonPassViewRig rig, PopupType type, bool byBackKey)
    {
        PopupHelper.Enqueue(new GenericPopupConfig { Type = type, Priority = PopupPriority.High, Group = PopupGroupType.SeasonPass });
        var popup = Shown(rig, type);
        if (byBackKey)
        {
            // The false flag sends a back press that is not a request to quit a level, so it goes
            // to the open popup.
            rig.Game.Bus.Dispatch(new AndroidBackButtonEvent(false));
        }
        else
        {
            // Single requires exactly one button of that name under the popup, so a missing or
            // doubled leave button fails here.
            popup.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == SeasonPassFlowTemplates.LeaveName).Press();
        }

        Closed(rig, popup);
    }

    private static Popup Shown(SeasonPassViewRig rig, PopupType type)
    {
        var popups = PopupQueueDriver.Manager(rig.Game.Runtime);
        // A popup can be current before it takes input, so the wait also needs it active and popup
        // input unblocked. Comparing with != true lets a missing blockade service count as
        // unblocked.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => popups.CurrentConfig?.Type == type && popups.CurrentPopup is { Active: true }
            && GlobalState.Blockade?.PopupInputBlocked != true, $"popup {type} to take clicks");
        return popups.CurrentPopup!;
    }

    /// <summary>
    /// Either the component or its scene object being destroyed counts as closed.
    /// </summary>
    private static void Closed(SeasonPassViewRig rig, Popup popup) =>
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => popup.IsDestroyed || popup.SceneObject.IsDestroyed, $"popup {popup.Name} to close");

    /// <summary>
    /// A follow-up popup may still be waiting in the queue right after the previous one closes, so
    /// the first queued config is used when none is current; null means that nothing follows.
    /// </summary>
    private static PopupConfig? ShownOrHead(SeasonPassViewRig rig) =>
        PopupQueueDriver.Manager(rig.Game.Runtime).CurrentConfig ?? PopupQueueDriver.Queued(rig.Game.Runtime).FirstOrDefault();
}
