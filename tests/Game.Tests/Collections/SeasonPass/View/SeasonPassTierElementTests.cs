/*
 * Checks tier elements of the free and premium trails, from the rewards they display to the state
 * they enter, the tooltip they open and the popup a claim queues. The tests run on the rig's
 * season, which stands at tier 1 with three configured tiers on each trail. Purchases, claims and
 * given rewards are stored first and the element is built afterwards, so that its setup meets
 * them. Claim tests then follow the effects outward into coins, claim records, events and the
 * popup queue.
 */
using Game.Core.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.SeasonPass.View;

public sealed class SeasonPassTierElementTests : SeasonPassTierRig
{
    /// <summary>
    /// The limit differs by trail: two rewards make a chest on the free trail at tier 0 but stay
    /// separate on the premium one, whose chest comes with the three rewards of tier 1. A chest
    /// slot carries no reward info, so Shown lists it as "+".
    /// </summary>
    [Theory]
    [InlineData(SeasonPassRewardType.Free, 0, true, new[] { "+" })]
    [InlineData(SeasonPassRewardType.Free, 1, false, new[] { "coins" })]
    [InlineData(SeasonPassRewardType.Premium, 0, false, new[] { "aimline", "rainbows" })]
    [InlineData(SeasonPassRewardType.Premium, 1, true, new[] { "+" })]
    public void Many_rewards_show_as_one_chest_from_two_free_or_three_premium(SeasonPassRewardType trail, int tier, bool chest, string[] shown)
    {
        var element = Element(trail, tier);

        Assert.Equal(chest, element.hasChest);
        Assert.Equal(shown, Shown(element));
    }

    /// <summary>
    /// With the season at tier 1, tier 0 is already passed and claimable, tier 1 is active and tier
    /// 2 is out of reach. A premium tier without the pass is Locked even when its claim is
    /// recorded, so the pass is decisive before the claim.
    /// </summary>
    [Theory]
    [InlineData(SeasonPassRewardType.Free, false, 0, false, typeof(Claimable))]
    [InlineData(SeasonPassRewardType.Free, false, 1, false, typeof(Active))]
    [InlineData(SeasonPassRewardType.Free, false, 2, false, typeof(NotClaimable))]
    [InlineData(SeasonPassRewardType.Free, false, 0, true, typeof(Claimed))]
    [InlineData(SeasonPassRewardType.Premium, false, 0, false, typeof(Locked))]
    [InlineData(SeasonPassRewardType.Premium, false, 0, true, typeof(Locked))]
    [InlineData(SeasonPassRewardType.Premium, true, 0, false, typeof(Claimable))]
    [InlineData(SeasonPassRewardType.Premium, true, 0, true, typeof(Claimed))]
    [InlineData(SeasonPassRewardType.Premium, true, 2, false, typeof(NotClaimable))]
    public void The_state_comes_from_the_pass_the_claim_and_the_season_tier(SeasonPassRewardType trail, bool bought, int tier, bool claimed, Type state)
    {
        // The purchase and the claim mark must come before Element, because the test compares the
        // state the element takes when it is set up.
        if (bought)
        {
            BuyPass();
        }

        if (claimed)
        {
            (trail == SeasonPassRewardType.Free ? (Action<int>)Controller.MarkCurrentSeasonFreeTierRewardAsClaimed : Controller.MarkCurrentSeasonPremiumTierRewardAsClaimed)(tier);
        }

        var element = Element(trail, tier);

        Assert.IsType(state, element.currentState);
        // Each of the three objects belongs to one state, so Active and NotClaimable must leave
        // all three hidden.
        Assert.Equal(state == typeof(Locked), element.rewardLockedStatusImage!.ActiveSelf);
        Assert.Equal(state == typeof(Claimable), element.claimRewardButton!.ActiveSelf);
        Assert.Equal(state == typeof(Claimed), element.rewardClaimedStatusImage!.ActiveSelf);
    }

    /// <summary>
    /// Tier 2 holds one reward on either trail, so no case is a chest. Only a premium tier without
    /// the pass gets the "unlocktier" text; the other two are merely not reached yet.
    /// </summary>
    [Theory]
    [InlineData(SeasonPassRewardType.Premium, false, 2, "seasonpass_tooltip_unlocktier")]
    [InlineData(SeasonPassRewardType.Premium, true, 2, "seasonpass_tooltip_unlock")]
    [InlineData(SeasonPassRewardType.Free, false, 2, "seasonpass_tooltip_unlock")]
    public void A_tap_on_an_element_without_a_chest_shows_its_message(SeasonPassRewardType trail, bool bought, int tier, string key)
    {
        if (bought)
        {
            BuyPass();
        }

        var element = Element(trail, tier);
        element.tierLayoutButton!.Press();

        Assert.Equal(key, element.toolTip!._localized!.LocalizationKey);
        Assert.True(element.toolTip._toolTipContainer!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_chest_lists_the_configured_rewards_of_its_tier()
    {
        var element = Element<SeasonPassPremiumTierElement>(1);

        element.tierLayoutButton!.Press();

        // The element itself shows a single chest, while the tooltip spells out the three rewards
        // behind it with two separators, in configured order.
        Assert.Equal(["aimline", "+", "rainbows", "+", "coins"], Keys(element.toolTip!.rewardContainer!));
    }

    [Fact]
    public void A_claim_grants_records_and_shows_the_tier_claimed_and_each_quick_claim_queues_its_own_popup()
    {
        // Without the pass the premium element would be Locked and its claim button hidden.
        BuyPass();
        var claims = 0;
        Game.On<SeasonPassRewardClaimEvent>(() => claims++);
        var free = Element<SeasonPassFreeTierElement>(0);
        var premium = Element<SeasonPassPremiumTierElement>(0);
        // Read after the purchase and before the claims, so the difference measures the claims
        // alone. It is 10 because the premium tier 0 holds an aim line and rainbows but no coins.
        var coins = Coins;

        free.claimRewardButton!.GetComponent<Engine.UI.Button>()!.Press();
        premium.claimRewardButton!.GetComponent<Engine.UI.Button>()!.Press();

        Assert.Equal(coins + 10, Coins);
        Assert.True(Controller.CheckIfCurrentSeasonFreeTierRewardIsClaimed(0) && Controller.CheckIfCurrentSeasonPremiumTierRewardIsClaimed(0));
        Assert.IsType<Claimed>(free.currentState);
        Assert.True(free.rewardClaimedStatusImage!.ActiveSelf && !free.claimRewardButton.ActiveSelf);
        Assert.Equal(2, claims);
        var popups = PopupQueueDriver.Queued(Game.Runtime).OfType<RewardPopupConfig>().Where(p => p.Type == PopupType.SeasonPassRewardPopup).ToList();
        // Two claims in a row give two popups instead of one merged list. The premium claim,
        // pressed second, is listed first in the queue.
        Assert.Equal([["aimline", "rainbows"], ["coins", "aimline"]], popups.Select(p => p.rewards.Select(r => r.reward!).ToArray()));
        Assert.All(popups, p => Assert.True(p.IgnoreOverlay));

        // The tier was claimed on this same element, and its tooltip must still list the two
        // rewards behind the chest.
        free.tierLayoutButton!.Press();
        Assert.Equal(["coins", "+", "aimline"], Keys(free.toolTip!.rewardContainer!));
        Assert.Equal(["coins", "aimline"], State.GetGivenRewards(SeasonPassRewardType.Free)[0].Rewards.Select(r => r.reward));
    }

    [Fact]
    public void A_claimed_tier_is_built_again_from_the_rewards_it_gave()
    {
        // The given rewards and the claimed mark are stored by separate calls. The configured
        // reward of free tier 1 is 20 coins, so a costume on the element proves that the stored
        // list wins over the configuration.
        State.AddGivenRewards(SeasonPassRewardType.Free, Rewards(("barkle_costume", 1)), 1);
        Controller.MarkCurrentSeasonFreeTierRewardAsClaimed(1);

        var element = Element<SeasonPassFreeTierElement>(1);
        element.tierLayoutButton!.Press();

        Assert.Equal(["barkle_costume"], Shown(element));
        Assert.Equal("seasonpass_tooltip_collected", element.toolTip!._localized!.LocalizationKey);
    }

    [Fact]
    public void The_reward_popup_shows_a_cell_per_reward_and_its_close_tells_that_they_were_given()
    {
        var given = 0;
        Game.On<SeasonPassRewardGivenEvent>(() => given++);
        // The popup factory has to exist before Claim queues its popup, or the wait below would
        // have no popup to find.
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Element<SeasonPassFreeTierElement>(0).Claim();
        // Being the current popup is not enough: the wait also needs it active and the input
        // blockade lifted, so that closing happens in the state a player could reach.
        PopupQueueDriver.StepUntil(Game.Runtime, () => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup is SeasonPassRewardPopup { Active: true } && global::Game.Core.Frame.Root.GlobalState.Blockade?.PopupInputBlocked != true, "the reward popup to take taps");
        var popup = (SeasonPassRewardPopup)PopupQueueDriver.Manager(Game.Runtime).CurrentPopup!;

        Assert.Equal(2, popup.rewardContainer!.SceneObject.Children.Count);
        popup.OnClose();
        // The given event is counted only after the popup is destroyed, which lets the whole close
        // run and would also reveal a second event.
        PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed, "the popup to close");
        Assert.Equal(1, given);
    }
}
