using Game.Core.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View;

namespace Game.Tests.Collections.SeasonPass.View;

/// <summary>
/// The running season "live" at tier 1 (15 experience). Free tiers: coins 10 and an aim line (a chest), coins 20,
/// coins 30. Premium tiers: aim line and two rainbows, those and 5 coins (a chest), aim lines 3.
/// </summary>
public class SeasonPassTierRig(Action<SeasonPassState>? stored = null) : SeasonPassViewRig(
    state =>
    {
        state.SetCurrentExp("live", 15);
        state.SetCurrentTier("live", 1);
        stored?.Invoke(state);
    },
    config =>
    {
        var live = config.events.Single(e => e.seasonName == "live");
        live.rewardsForFreeTiers = [Rewards(("coins", 10), ("aimline", 1)), Rewards(("coins", 20)), Rewards(("coins", 30))];
        live.rewardsForPremiumTiers = [Rewards(("aimline", 1), ("rainbows", 2)), Rewards(("aimline", 1), ("rainbows", 2), ("coins", 5)), Rewards(("aimline", 3))];
    })
{
    public T Element<T>(int tier) where T : SeasonPassTierElement
    {
        var path = typeof(T) == typeof(SeasonPassPremiumTierElement) ? SeasonPassViewTemplates.PremiumTier : SeasonPassViewTemplates.FreeTier;
        var element = Game.Runtime.Templates.Instantiate<T>(path);
        element.SetupTierElement(Controller, tier);
        return element;
    }

    public SeasonPassTierElement Element(SeasonPassRewardType trail, int tier) =>
        trail == SeasonPassRewardType.Premium ? Element<SeasonPassPremiumTierElement>(tier) : Element<SeasonPassFreeTierElement>(tier);

    public void BuyPass() => Season("live").PurchaseSeasonPass();

    public static List<string> Shown(SeasonPassTierElement element) => Keys(element.tierElementLayoutGroup!);
}
