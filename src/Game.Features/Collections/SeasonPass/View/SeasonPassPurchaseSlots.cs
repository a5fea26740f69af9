/*
 * Fills a layout with one bound slot per instant reward, for both the purchase and the completion
 * popup. Slots are only added, so a second call on the same layout would show the rewards twice.
 */
namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The rewards that come with the pass, one reward slot each in configuration order.</summary>
public static class SeasonPassPurchaseSlots
{
    public static void Fill(Transform? layout, RewardInfoList? rewards)
    {
        var assets = GlobalState.AssetService;
        var rewardService = GlobalState.RewardService;
        // Nothing to show or a missing service leaves the layout empty, whereas a missing template
        // below throws.
        if (layout is null || rewards?.rewards is not { Count: > 0 } list || assets is null || rewardService is null)
        {
            return;
        }

        var template = assets.LoadAsset<TemplateAsset>(SeasonPassViewTemplates.SingleRewardSlot)
            ?? throw new InvalidOperationException($"The reward-slot template \"{SeasonPassViewTemplates.SingleRewardSlot}\" is missing.");
        foreach (var reward in list)
        {
            template.Instantiate(layout).GetComponent<SeasonPassSingleRewardSlot>()?.BindRewardSlotInformation(reward, rewardService, assets);
        }
    }
}
