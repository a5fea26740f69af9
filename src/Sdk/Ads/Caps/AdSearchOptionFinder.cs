namespace Sdk.Ads.Caps;

/// <summary>
/// Finds a trigger's search options under availability and the rewarded-video cap, and counts finished adverts per
/// trigger on disk. The count cache is shared by the finders of one engine runtime.
/// </summary>
public class AdSearchOptionFinder : IAdSearchOptionFinder
{
    public const string FilePath = "LocalDailyCapCache";

    private static readonly Logger Log = LoggerManager.GetLogger<AdSearchOptionFinder>();
    private static readonly CacheSlot ProcessSlot = new();

    /// <summary>Builds the shared count cache; <paramref name="clock"/> dates the counts (the device clock when null).</summary>
    public AdSearchOptionFinder(AdSettings settings, IAdConfigResolver adConfigResolver, IExecutor executor, IAdOpportunityManager adOpportunityManager, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        AdConfigResolver = adConfigResolver ?? throw new ArgumentNullException(nameof(adConfigResolver));
        AdOpportunityManager = adOpportunityManager ?? throw new ArgumentNullException(nameof(adOpportunityManager));
        TriggerCountCache = new FileSystemCache<string, int>(AdsSdkFiles.Under(FilePath), StringSerializer.Instance, IntegerSerializer.Instance, executor, clock)
        {
            MaxAge = settings.RewardAdCountMaxAge,
        };
        adConfigResolver.AdConfigResolutionSucceeded += (_, config) =>
        {
            LastResolvedAdConfig = config;
            AdConfigResolved();
        };
    }

    /// <summary>The finished-advert counts by trigger name; a later finder of the same engine replaces it.</summary>
    public static FileSystemCache<string, int>? TriggerCountCache
    {
        get => Slot.Cache;
        private set => Slot.Cache = value;
    }

    protected IAdConfigResolver AdConfigResolver { get; }

    protected AdConfig? LastResolvedAdConfig { get; private set; }

    protected IAdOpportunityManager AdOpportunityManager { get; }

    private static CacheSlot Slot => EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static _ => new CacheSlot()) : ProcessSlot;

    public AdSearchOptions? GetAdSearchOptionsByTrigger(string triggerId, AdType adType)
    {
        var trigger = GetTriggerFromTriggerId(triggerId, adType);
        AdSearchOptions? options = null;
        if (trigger is null)
        {
            Log.Info("The trigger is not found. Ad will be skipped.");
        }
        else if (!IsTriggerAvailableByAdType(trigger, adType))
        {
            Log.Info("The trigger (ID: " + trigger.Name + ") is not available. Ad will be skipped.");
        }
        else if (IsTriggerExceedCap(trigger, adType))
        {
            Log.Info("The trigger (ID: " + trigger.Name + ") exceeded max cap. Ad will be skipped.");
        }
        else
        {
            options = trigger.AdSearchOptions;
        }

        SetTargetingPredicateResult(adType, options);
        return options;
    }

    public void UpdateCountOnAdFinished(AdEventResult adEventResult)
    {
        ArgumentNullException.ThrowIfNull(adEventResult);
        if ((adEventResult.Succeed || adEventResult.Rewarded) && !string.IsNullOrEmpty(adEventResult.TriggerId))
        {
            TriggerCountCache?.Put(adEventResult.TriggerId, GetCountFromTriggerId(adEventResult.TriggerId) + 1);
        }
    }

    /// <summary>The first trigger of that name; the ad type is not used.</summary>
    public virtual Trigger? GetTriggerFromTriggerId(string triggerId, AdType adType)
    {
        if (LastResolvedAdConfig?.Triggers is not { } triggers)
        {
            return null;
        }

        foreach (var trigger in triggers)
        {
            if (string.Equals(trigger.Name, triggerId, StringComparison.Ordinal))
            {
                return trigger;
            }
        }

        return null;
    }

    public int GetCountFromTriggerId(string triggerId) => TriggerCountCache?.Get(triggerId) ?? 0;

    protected virtual void SetTargetingPredicateResult(AdType adType, AdSearchOptions? options) =>
        AdOpportunityManager.SetConfigTargetingPredicateResult(adType, options is not null);

    protected virtual bool IsTriggerAvailableByAdType(Trigger? trigger, AdType adType) => trigger is { IsAvailable: true };

    /// <summary>Run after every configuration the resolver delivers.</summary>
    protected virtual void AdConfigResolved()
    {
    }

    /// <summary>Only rewarded videos with a non-zero cap are capped; a negative cap is always reached.</summary>
    private bool IsTriggerExceedCap(Trigger trigger, AdType adType) =>
        adType == AdType.RewardedVideo && trigger.RewardAdDailyCap != 0
        && GetCountFromTriggerId(trigger.Name ?? "") >= trigger.RewardAdDailyCap;

    private sealed class CacheSlot
    {
        public FileSystemCache<string, int>? Cache { get; set; }
    }
}
