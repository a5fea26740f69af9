/*
 * Shows the progress bar through the real popup queue and follows it over time: filling new
 * points, stopping for a reward, making offers, and giving way to the store or the help. Each test
 * sets up a loop with rig.Loop, shows the bar and steps frames. ViewLastScoreSeen links one
 * showing to the next: it rises with each filled point, and a returning bar goes on from it. A
 * popup that replaces the bar must lead back to it.
 */
using Game.Core.Frame.Root;
using Game.Features.MiniGames.VarazOdezi.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.VarazOdezi.View;

public sealed class VarazOdeziProgressBarPopupTests : IDisposable
{
    private readonly BirdsViewRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_point_of_the_bar_is_a_bird_grey_until_it_is_brought_home_and_then_in_its_feathers()
    {
        rig.Loop(points: 3, marks: 1, score: 1, seen: 1);
        var bar = rig.ShowBar();

        foreach (var point in bar.Points)
        {
            // Both birds exist under every point, the grey one and the feathered one; Fills below
            // tells which points show the full one.
            Assert.All(new[] { "Seat/Empty/Beak", "Seat/Full/Beak" }, path => Assert.NotNull(point.SceneObject.FindChild(path)));
        }

        Body(bar.Points[0], "Full", VarazOdeziTemplates.Feathers);
        Body(bar.Points[0], "Empty", VarazOdeziPopupTemplates.EmptyPoint);
        Assert.Equal([true, false, false], BirdsViewRig.Fills(bar));

        static void Body(Game.Features.MiniGames.VarazOdezi.View.VarazOdeziProgressBarPoint point, string bird, Engine.Maths.Color feathers) =>
            Assert.Equal(feathers, point.SceneObject.FindChild($"Seat/{bird}/Body")!.GetComponent<Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void New_points_fill_one_by_one_and_the_passed_mark_stops_for_the_reward_after_which_the_bar_returns_with_a_check_and_fills_the_rest()
    {
        // Ten points with 3 marks have one at every third point. With 5 collected and 2 seen, the
        // third point is the first to fill and also a mark.
        rig.Loop(points: 10, marks: 3, score: 5, seen: 2);
        var bar = rig.ShowBar();
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], BirdsViewRig.Fills(bar));

        // The extra 0.05 seconds covers the first fill but stays well below the 0.25 until another
        // could follow.
        rig.Seconds(BirdsViewRig.Wait + 0.05f);
        Assert.Equal(3, rig.State.ViewLastScoreSeen);
        Assert.True(bar.Points[2].ShowsFill);
        rig.StepUntil(() => bar.IsDestroyed || !bar.Active, "the bar to close for the reward");
        var reward = Assert.IsType<RewardPopupConfig>(rig.Queued[0]);
        Assert.Equal(PopupType.BraveBirdRewardPopup, reward.Type);
        Assert.Equal(PopupGroupType.VarazOdezi, reward.Group);
        Assert.Equal(("varaz_odezi_extra_moves_booster", 3600), (reward.rewards.Single().reward, reward.rewards.Single().amount));
        // Still 3 after closing: points 4 and 5 are left for the bar's return.
        Assert.Equal(3, rig.State.ViewLastScoreSeen);

        Assert.True(PopupQueueDriver.ConfirmFirst(rig.Game.Runtime));
        bar = rig.Shown();
        Assert.True(BirdsViewRig.HasCheck(bar.Points[2]));
        Assert.Equal([true, true, true, false, false], BirdsViewRig.Fills(bar).Take(5));
        // Two points remain, so three intervals after the wait leave time to spare. No further
        // mark is full, and the bar stays open.
        rig.Seconds(BirdsViewRig.Wait + (3 * BirdsViewRig.Between));
        Assert.Equal([true, true, true, true, true, false], BirdsViewRig.Fills(bar).Take(6));
        Assert.Equal(5, rig.State.ViewLastScoreSeen);
        Assert.True(bar.Active);
    }

    [Fact]
    public void An_earlier_mark_is_passed_on_the_way_and_the_last_full_mark_stops_the_filling()
    {
        rig.Loop(points: 10, marks: 3, score: 7, seen: 2);
        var bar = rig.ShowBar();

        rig.StepUntil(() => rig.Queued.Any(q => q.Type == PopupType.BraveBirdRewardPopup), "the reward popup");

        // The marks at 3 and 6 are both full, but filling stops only at the later one; the seventh
        // point waits for the bar to return.
        Assert.Equal(6, rig.State.ViewLastScoreSeen);
        // The reward may be queued while the bar is still on its way out, so any stage of closing
        // is accepted.
        Assert.True(bar.IsDestroyed || !bar.Active || bar.Closing);
    }

    [Fact]
    public void With_a_bird_on_the_map_no_offer_shows_and_the_body_says_to_play_it()
    {
        rig.Loop(points: 10, marks: 3, score: 2, seen: 2);
        var bar = rig.ShowBar();

        Assert.False(bar.btnBuy!.ActiveSelf || bar.btnAd!.ActiveSelf || bar.btnFree!.ActiveSelf);
        Assert.Equal(VarazOdeziProgressBarPopup.KEY_MESSAGE_PLAYING, bar.txtBody!.localizationKey);
        // Ten points less the 2 collected.
        Assert.Equal("8", bar.txtRemainingBirds!.Value);
    }

    [Fact]
    public void Out_of_birds_the_free_offer_comes_first_and_once_used_every_offer_hides_and_the_texts_follow()
    {
        // A bird level of -1 means that no bird is on the map, which is when offers appear.
        rig.Loop(points: 10, marks: 3, score: 2, seen: 2, birdLevel: -1);
        var bar = rig.ShowBar();
        Assert.Equal((true, false, false), (bar.btnFree!.ActiveSelf, bar.btnBuy!.ActiveSelf, bar.btnAd!.ActiveSelf));
        Assert.Equal(VarazOdeziProgressBarPopup.KEY_GET_ONE_MORE_BIRD, bar.txtBody!.localizationKey);

        bar.OnClickFreeBird();

        // The free bird puts a level back on the map, so all three offers go and the text returns
        // to playing.
        Assert.False(bar.btnBuy.ActiveSelf || bar.btnAd.ActiveSelf || bar.btnFree.ActiveSelf);
        Assert.NotEqual(-1, rig.State.CurrentBirdLevel);
        Assert.Equal(VarazOdeziProgressBarPopup.KEY_MESSAGE_PLAYING, bar.txtBody.localizationKey);
    }

    [Fact]
    public void Short_of_coins_the_store_opens_and_leaving_it_brings_the_bar_back()
    {
        rig.Loop(points: 10, marks: 3, score: 2, seen: 2, birdLevel: -1);
        // With the free bird used up, the bar falls through to the offer for coins.
        rig.State.RemainingFreeExtraBirds = 0;
        rig.User.purchasables.coins.quantity = 10;
        var bar = rig.ShowBar();
        Assert.Equal((false, true), (bar.btnFree!.ActiveSelf, bar.btnBuy!.ActiveSelf));
        Assert.Equal(VarazOdeziProgressBarPopup.KEY_GET_MORE_BIRDS, bar.txtBody!.localizationKey);

        // Input is blocked while the bar opens, so the click waits until the block is lifted.
        rig.StepUntil(() => GlobalState.Blockade?.PopupInputBlocked != true, "the bar to take clicks");
        bar.OnClickBuyBirdsWithCoins();
        rig.StepUntil(() => bar.IsDestroyed || !bar.Active, "the bar to close for the store");

        var store = rig.Queued[0];
        Assert.Equal((PopupType.DefaultStore, PopupGroupType.VarazOdezi), (store.Type, store.Group));
        // Opening the store must not take the coins the player has.
        Assert.Equal(10, rig.User.purchasables.coins.quantity);
        foreach (var leave in store.closeActions!)
        {
            leave();
        }

        Assert.Single(rig.Queued, q => q.Type == PopupType.VarazOdeziProgressBar);
        // Leaving has already queued the bar, so the affirmative action must not queue a second
        // one.
        store.affirmativeActions![0]();
        Assert.Single(rig.Queued, q => q.Type == PopupType.VarazOdeziProgressBar);
    }

    [Fact]
    public void Help_shows_in_place_of_the_bar_and_leads_back_to_it()
    {
        rig.Loop(points: 10, marks: 3, score: 2, seen: 2);
        var bar = rig.ShowBar();
        rig.StepUntil(() => GlobalState.Blockade?.PopupInputBlocked != true, "the bar to take clicks");

        bar.ShowHelp();
        rig.StepUntil(() => bar.IsDestroyed || !bar.Active, "the bar to close for the help");

        var help = Assert.IsType<VarazOdeziPopupConfig>(rig.Queued[0]);
        // The help carries the bar as its Next popup, and confirming it is what brings the bar
        // back.
        Assert.Equal((PopupType.VarazOdeziHelpPopup, PopupGroupType.VarazOdezi, PopupType.VarazOdeziProgressBar), (help.Type, help.Group, help.Next!.Type));
        Assert.True(PopupQueueDriver.ConfirmFirst(rig.Game.Runtime));
        rig.Shown();
    }

    [Fact]
    public void Displayed_again_the_bar_fills_from_the_state_once_not_twice_as_fast()
    {
        // With no marks nothing stops the filling, so its speed can be measured over three new
        // points.
        rig.Loop(points: 10, marks: 0, score: 4, seen: 1);
        var bar = rig.ShowBar();
        bar.Display();

        // Half an interval past the wait, exactly one point should have filled. A second filling
        // left running beside the first would already show 3.
        rig.Seconds(BirdsViewRig.Wait + (BirdsViewRig.Between / 2));
        Assert.Equal(2, rig.State.ViewLastScoreSeen);
        rig.Seconds(2 * BirdsViewRig.Between);
        Assert.Equal(4, rig.State.ViewLastScoreSeen);
        // Displaying again must not add a second set of ten points.
        Assert.Equal(10, bar.Points.Count);
    }
}
