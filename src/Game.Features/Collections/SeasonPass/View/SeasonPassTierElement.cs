using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>
/// One trail's half of a tier on the season-pass screen: its rewards (a closed chest when there are many), its
/// status, a claim button and a tooltip on tap.
/// </summary>
public abstract partial class SeasonPassTierElement : SeasonPassStateMachine
{
    public const string SEASON_PASS_SINGLE_REWARD_SLOT = "SeasonPass_Single_Reward_Slot";
    public const string SEASON_PASS_EARN_EXP_KEY = "seasonpass_tooltip_unlock";
    public const string SEASON_PASS_CLAIMED_KEY = "seasonpass_tooltip_collected";

    public SceneObject? tierElementLayoutGroup;
    public Button? tierLayoutButton;
    public SeasonPassToolTip? toolTip;
    public SceneObject? rewardLockedStatusImage;
    public SceneObject? rewardClaimedStatusImage;
    public SceneObject? claimRewardButton;
    public AssetService? assetService;
    public PopupService? popupService;
    public RewardService? rewardService;
    public ISeasonPassService? seasonPassService;
    public TemplateAsset? singleRewardSlot;
    public bool hasChest;
    public int tier;

    /// <summary>From this many rewards on, the element shows a closed chest instead.</summary>
    public virtual int MaxAmountOfRewards => 3;

    /// <summary>The trail whose rewards this element shows and claims.</summary>
    public virtual SeasonPassRewardType Trail => SeasonPassRewardType.None;

    /// <summary>The icon of the chest that stands for many rewards.</summary>
    protected virtual string ChestIcon => "Bronze_Chest_Front_Closed";

    public virtual void SetupTierElement(ISeasonPassService pSeasonPassService, int pTier)
    {
        ArgumentNullException.ThrowIfNull(pSeasonPassService);
        seasonPassService = pSeasonPassService;
        tier = pTier;
        SetupRewardOnSlot(pSeasonPassService, pTier);
    }

    /// <summary>The rewards the claim recorded for the tier, else the configured ones: one slot each, or one chest.</summary>
    public virtual void SetupRewardOnSlot(ISeasonPassService pSeasonPassService, int pTier)
    {
        ArgumentNullException.ThrowIfNull(pSeasonPassService);
        var trail = Trail == SeasonPassRewardType.None ? SeasonPassRewardType.Free : Trail;
        var rewards = pSeasonPassService.State.GetGivenRewards(trail).TryGetValue(pTier, out var given)
            ? given
            : ConfiguredRewards(pSeasonPassService, trail, pTier);
        if (tierElementLayoutGroup is null || singleRewardSlot is null || rewardService is null || assetService is null)
        {
            return;
        }

        if (rewards.Rewards.Count >= MaxAmountOfRewards)
        {
            hasChest = true;
            NewSlot().BindAssetSlotInformation(ChestIcon, assetService, true);
            return;
        }

        foreach (var reward in rewards.Rewards)
        {
            NewSlot().BindRewardSlotInformation(reward, rewardService, assetService);
        }
    }

    public abstract void ShowTooltip(bool claimed);

    /// <summary>The current season's configured rewards of a tier on a trail; none without a season.</summary>
    public static RewardInfoList ConfiguredRewards(ISeasonPassService service, SeasonPassRewardType trail, int tier)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (service.CurrentSeason is not { } season)
        {
            return new RewardInfoList();
        }

        return trail == SeasonPassRewardType.Premium ? season.GetRewardForPremiumTier(tier) : season.GetRewardForFreeTier(tier);
    }

    protected override void Awake()
    {
        assetService = GlobalState.AssetService;
        popupService = GlobalState.PopupService;
        rewardService = GlobalState.RewardService;
        singleRewardSlot = assetService?.LoadAsset<TemplateAsset>(SEASON_PASS_SINGLE_REWARD_SLOT);
    }

    /// <summary>The rewards-only tooltip of the tier's configured rewards, for a chest.</summary>
    protected bool ShowChestTooltip()
    {
        if (!hasChest || seasonPassService is null)
        {
            return false;
        }

        toolTip?.Show(ConfiguredRewards(seasonPassService, Trail, tier), seasonPassService.Config.TimeToHideTooltip);
        return true;
    }

    /// <summary>Claimed, else by the season's tier: below it claimable, at it in progress, above it not reached.</summary>
    protected SeasonPassTierElementState ByProgress(bool claimed, ISeasonPassService service, int pTier)
    {
        ArgumentNullException.ThrowIfNull(service);
        var current = service.CurrentSeason?.CurrentTier ?? 0;
        return claimed ? new Claimed(this)
            : pTier < current ? new Claimable(this)
            : pTier == current ? new Active(this)
            : new NotClaimable(this);
    }

    protected void ShowMessage(string key) => toolTip?.Show(key, seasonPassService?.Config.TimeToHideTooltip ?? 0f);

    private SeasonPassSingleRewardSlot NewSlot() =>
        singleRewardSlot!.Instantiate(tierElementLayoutGroup!.Transform).GetComponent<SeasonPassSingleRewardSlot>()
        ?? throw new InvalidOperationException($"The template {SEASON_PASS_SINGLE_REWARD_SLOT} has no {nameof(SeasonPassSingleRewardSlot)}.");
}
