using Engine.Audio;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;

namespace Game.Features.Store.Screens;

/// <summary>
/// One tier of the cascade-sale column. Only the front element is active: a free tier claims at a tap, a paid
/// one is bought, and its purchase's award grants it. The claim plays "claimed" and, for a free tier, grants the
/// tier and raises the stored tier; the end of the animation lets the column rotate.
/// </summary>
public sealed class CascadeSalesElement : Behaviour, IMessageReceiver
{
    public const string SpawnTrigger = "spawn";
    public const string WaitForSpawnTrigger = "waitForSpawn";
    public const string ToClaimableTrigger = "toClaimable";
    public const string ClaimedTrigger = "claimed";
    public const string FreeButtonKey = "lootbox_item_bronze_claim_button";
    public const string ClaimKey = "popup_quest_claim";
    public const string ClaimClickItem = "claim";
    public const int RetryFrames = 3;

    public Button? claimButton;
    public Text? buttonText;
    public SceneObject? rewardLayoutGroup;
    public SceneObject? rewardLayoutGroupForClaimAnimation;
    public AudioClip? unavailable;
    public AudioClip? available;
    public TemplateAsset? rewardSlot;
    public int tier;
    public CascadeSaleInstance? saleInstance;
    public Animator? animator;
    public bool isActive;
    public CascadeSalesRewardWaypoint? waypoint;

    private ICascadeSalesService? service;
    private AssetService? assetService;
    private RewardService? rewardService;
    private EventService? eventService;
    private CascadeTierPurchase? purchase;

    private ICascadeSalesService Service => service ??= ServiceRepository.GetService<ICascadeSalesService>()
        ?? throw new InvalidOperationException("There is no cascade sales service for the sale's element.");

    private EventService Events => eventService ??= EventBus.Of(Runtime);

    /// <summary>The tier's purchase is waiting for the store's answer.</summary>
    public bool IsBuying => purchase?.IsWaiting == true;

    public void EnableButton() => isActive = true;

    public void DisableButton() => isActive = false;

    public void AnimateElement(string trigger) => animator?.SetTrigger(trigger);

    /// <summary>Shows tier <paramref name="newTier"/> of the current sale: two slots per reward, the claim copy hidden, and its price or claim label.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The current sale has no such tier.</exception>
    public void SetUpReward(int newTier)
    {
        var tiers = Service.Config.CascadeSaleInstances;
        if (newTier < 0 || newTier >= tiers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(newTier), newTier, $"The current cascade sale has {tiers.Count} tiers; there is no tier {newTier} to show.");
        }

        tier = newTier;
        saleInstance = tiers[newTier] ?? new CascadeSaleInstance();
        assetService ??= GlobalState.AssetService;
        rewardService ??= GlobalState.RewardService;
        foreach (var reward in saleInstance.Reward.Rewards)
        {
            if (reward is null)
            {
                continue;
            }

            AddSlot(rewardLayoutGroup, reward, false);
            AddSlot(rewardLayoutGroupForClaimAnimation, reward, true);
        }

        rewardLayoutGroupForClaimAnimation?.GetComponent<CanvasGroup>()?.Alpha = 0f;
        buttonText?.Value = saleInstance.isPaid
            ? ServiceRepository.GetService<StoreService>()?.LocalizedPriceStringForSKU(saleInstance.sku ?? "") ?? ""
            : TextFormatting.Translate(FreeButtonKey);
    }

    /// <summary>Takes the recycled element to <paramref name="newTier"/>; false, and nothing changed, when the sale has no such tier.</summary>
    public bool UpdateElement(int newTier)
    {
        if (newTier < 0 || newTier >= Service.Config.CascadeSaleInstances.Count)
        {
            return false;
        }

        ReleasePurchase();
        ResetReward();
        SetUpReward(newTier);
        return true;
    }

    /// <summary>Destroys the reward slots of both groups.</summary>
    public void ResetReward()
    {
        foreach (var group in new[] { rewardLayoutGroup, rewardLayoutGroupForClaimAnimation })
        {
            if (group is null)
            {
                continue;
            }

            foreach (var slot in group.GetComponentsInChildren<CascadeSalesRewardSlot>(includeInactive: true))
            {
                SceneObject.Destroy(slot.SceneObject);
            }
        }
    }

    public void AnimateSpawn() => AnimateElement(SpawnTrigger);

    public void WaitForSpawnAnimation() => AnimateElement(WaitForSpawnTrigger);

    public void AnimateToClaimable()
    {
        AnimateElement(ToClaimableTrigger);
        if (saleInstance is { isPaid: false })
        {
            buttonText?.Value = TextFormatting.Translate(ClaimKey).ToUpper(System.Globalization.CultureInfo.CurrentCulture);
        }
    }

    /// <summary>
    /// Takes the tier when the element is active. The element goes inactive at once, so a second tap during the
    /// purchase or the claim animation neither buys twice nor grants the tier twice.
    /// </summary>
    public void OnButtonClick()
    {
        if (!isActive || saleInstance is null)
        {
            Play(unavailable);
            return;
        }

        Play(available);
        DisableButton();
        if (saleInstance.isPaid)
        {
            if (ServiceRepository.GetService<StoreService>() is not { } store || string.IsNullOrEmpty(saleInstance.sku))
            {
                Runtime.Log.Error(nameof(CascadeSalesElement), $"The paid cascade tier {tier} has no SKU or no store to buy it from; it stays unclaimed.");
                EnableButton();
                return;
            }

            ReleasePurchase();
            purchase = new CascadeTierPurchase(Events, saleInstance, OnPurchaseSuccess, OnPurchaseFail);
            Service.StartTierPurchase(tier);
            purchase.Buy(store);
            return;
        }

        Service.AnalyticsAppItemClicked(ClaimClickItem);
        OnClaimedReward();
    }

    public void OnClaimedReward()
    {
        AnimateElement(ClaimedTrigger);
        Service.GiveUserReward(tier);
        Service.IncreaseTier();
    }

    /// <summary>Called by the end of "claimed".</summary>
    public void ClaimAnimationEnd() => Events.Dispatch(new CascadeSalesRotationAnimationStartEvent());

    /// <summary>Called by the end of "toClaimable".</summary>
    public void OnClaimableAnimationEnd() => EnableButton();

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        switch (method)
        {
            case nameof(ClaimAnimationEnd):
                ClaimAnimationEnd();
                return true;
            case nameof(OnClaimableAnimationEnd):
                OnClaimableAnimationEnd();
                return true;
            default:
                return false;
        }
    }

    protected override void OnDestroy()
    {
        ReleasePurchase();
        base.OnDestroy();
    }

    // The purchase's award has granted the tier and raised the stored tier already: only the claim plays.
    private void OnPurchaseSuccess()
    {
        ReleasePurchase();
        if (!IsDestroyed)
        {
            AnimateElement(ClaimedTrigger);
        }
    }

    // The tier stays unclaimed; the popup comes back once the store's failure popup has had its turn.
    private void OnPurchaseFail()
    {
        ReleasePurchase();
        if (!IsDestroyed)
        {
            EnableButton();
        }

        FrameUtil.AfterFrames(RetryFrames, () => PopupHelper.Enqueue(CascadeSalesBadgeController.PopupConfig()));
    }

    private void ReleasePurchase()
    {
        purchase?.Dispose();
        purchase = null;
    }

    private void AddSlot(SceneObject? group, RewardInfo reward, bool glow)
    {
        if (group is null || rewardSlot is null)
        {
            return;
        }

        var slot = rewardSlot.Instantiate(group.Transform).GetComponent<CascadeSalesRewardSlot>();
        if (slot is null)
        {
            Runtime.Log.Error(nameof(CascadeSalesElement), $"The reward slot template {rewardSlot} has no reward slot; '{reward.reward}' is not shown.");
            return;
        }

        slot.SetUp(reward, rewardService, assetService);
        slot.SetGlow(glow);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            PlaySoundEvent.Dispatch(clip, SoundCategory.UI, 0f, 1);
        }
    }
}
