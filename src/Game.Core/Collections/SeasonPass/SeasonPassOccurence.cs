using Game.Core.Device;

namespace Game.Core.Collections.SeasonPass;

/// <summary>
/// One season: as a configuration entry only its dates, tiers and name are read; as a record it also holds the
/// player's progress in it and the rules over that progress. A tier is complete once the experience reaches the
/// sum of the requirements up to it.
/// </summary>
[Serializable]
public sealed partial class SeasonPassOccurence
{
    public const int AMOUNT_OF_STARS_FOR_PARTIAL_PROGRESS_NOTIFICATION = 6;

    public long startDate;
    public long endDate;
    public List<RewardInfoList> rewardsForFreeTiers = [];
    public List<RewardInfoList> rewardsForPremiumTiers = [];
    public List<int> expPerTier = [];
    public string seasonName = "";
    public RewardInfoList? seasonPassInstantRewards;

    // Progress is no key of the configuration; the record reads it from the state.
    [NonSerialized]
    private readonly IDateTimeService? timeService;

    [NonSerialized]
    private readonly ISeasonPassContext? service;

    private int currentEXP;
    private int currentStars;
    private int currentTier;
    private bool hasPassedNewThreshold;
    private bool hasCheckedSoonToEndOfSeason;

    /// <summary>A configuration entry; it has no clock or service, so the rules over progress are not for it.</summary>
    public SeasonPassOccurence()
    {
    }

    public SeasonPassOccurence(IDateTimeService timeService, ISeasonPassContext service)
    {
        this.timeService = timeService ?? throw new ArgumentNullException(nameof(timeService));
        this.service = service ?? throw new ArgumentNullException(nameof(service));
    }

    public long StartDate
    {
        get => startDate;
        set => startDate = value;
    }

    public long EndDate
    {
        get => endDate;
        set => endDate = value;
    }

    public List<RewardInfoList> RewardsForFreeTiers
    {
        get => rewardsForFreeTiers ??= [];
        set => rewardsForFreeTiers = value ?? [];
    }

    public List<RewardInfoList> RewardsForPremiumTiers
    {
        get => rewardsForPremiumTiers ??= [];
        set => rewardsForPremiumTiers = value ?? [];
    }

    public List<int> ExpPerTier
    {
        get => expPerTier ??= [];
        set => expPerTier = value ?? [];
    }

    public string SeasonName
    {
        get => seasonName ??= "";
        set => seasonName = value ?? "";
    }

    public RewardInfoList? SeasonPassInstantRewards
    {
        get => seasonPassInstantRewards;
        set => seasonPassInstantRewards = value;
    }

    public int CurrentEXP
    {
        get => currentEXP;
        set => currentEXP = value;
    }

    /// <summary>The stars given with experience in this run; never stored.</summary>
    public int CurrentStars => currentStars;

    /// <summary>Completed tiers, from 0 to the tier count.</summary>
    public int CurrentTier
    {
        get => currentTier;
        set => currentTier = value;
    }

    public bool IsPremiumSeasonPurchased { get; set; }

    public List<bool>? FreeTierRewardsClaimed { get; set; }

    public List<bool>? PremiumTierRewardsClaimed { get; set; }

    /// <summary>The season was closed, as stored when the record was built.</summary>
    public bool IsSeasonClaimed { get; set; }

    /// <summary>Whether the tier rose since this was last read; reading clears it.</summary>
    public bool HasPassedNewThreshold
    {
        get
        {
            var passed = hasPassedNewThreshold;
            hasPassedNewThreshold = false;
            return passed;
        }
    }

    private ISeasonPassContext Service =>
        service ?? throw new InvalidOperationException($"Season \"{SeasonName}\" is a configuration entry; build a record with the season-pass service first.");

    private long Now =>
        (timeService ?? throw new InvalidOperationException($"Season \"{SeasonName}\" is a configuration entry and has no clock.")).GetUnixTime();

    /// <summary>A record of <paramref name="entry"/>'s season with the player's stored progress in it.</summary>
    public static SeasonPassOccurence Build(SeasonPassOccurence entry, IDateTimeService timeService, ISeasonPassContext service)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var state = service?.State ?? throw new ArgumentNullException(nameof(service));
        var name = entry.SeasonName;
        var free = state.GetFreeTierClaimedRewards(name);
        var premium = state.GetPremiumTierRewardsClaimed(name);
        return new SeasonPassOccurence(timeService, service)
        {
            startDate = entry.startDate,
            endDate = entry.endDate,
            rewardsForFreeTiers = [.. entry.RewardsForFreeTiers],
            rewardsForPremiumTiers = [.. entry.RewardsForPremiumTiers],
            expPerTier = [.. entry.ExpPerTier],
            seasonName = name,
            seasonPassInstantRewards = entry.seasonPassInstantRewards,
            currentEXP = state.GetCurrentExp(name),
            currentTier = state.GetCurrentTier(name),
            IsPremiumSeasonPurchased = state.IsPremiumPassPurchased(name),
            IsSeasonClaimed = state.CheckIfSeasonIsClaimed(name),
            FreeTierRewardsClaimed = free,
            PremiumTierRewardsClaimed = premium,
        };
    }

    public bool IsOnTime()
    {
        var now = Now;
        return startDate < now && now < endDate;
    }

    public bool CheckForSeasonEnd() => endDate < Now;

    /// <summary>The start while the season is still to come, else -1.</summary>
    public long CheckForSeasonStart() => Now < startDate ? startDate : -1;

    /// <summary>Whole seconds until the end, on the season's own clock; the readable time left changes only with it.</summary>
    public long SecondsLeft() => endDate - Now;

    public string TimeLeft() => DateTimeUtil.ReadableStringForUnixTimestamp(SecondsLeft(), false);

    public string GetEventId() => "seasonPass_" + startDate.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// True once per run inside the ending-soon window, and only at every fourth such run: the shared counter
    /// advances each time and the answer is true when it read 0.
    /// </summary>
    public bool CheckForSoonToEndSeason()
    {
        if (hasCheckedSoonToEndOfSeason || endDate - Now > Service.Config.EndingSoonTime)
        {
            return false;
        }

        hasCheckedSoonToEndOfSeason = true;
        var state = Service.State;
        var sessions = state.SoonToEndSeasonSessions();
        state.AddSoonToEndSessions();
        return sessions < 1;
    }

    public void GiveEXP(int amount, int stars)
    {
        currentEXP += amount;
        currentStars += stars;
        Service.State.SetCurrentExp(SeasonName, currentEXP);
        CheckTier();
    }

    /// <summary>Recomputes the completed tiers from the experience; it goes down too when experience or requirements do.</summary>
    public void CheckTier()
    {
        var before = currentTier;
        var remainder = (long)currentEXP;
        var tiers = ExpPerTier;
        var done = true;
        for (var i = 0; i < tiers.Count; i++)
        {
            remainder -= tiers[i];
            if (remainder < 0)
            {
                StoreTier(i);
                done = false;
                break;
            }
        }

        if (done && currentTier < tiers.Count)
        {
            StoreTier(tiers.Count);
        }

        if (currentTier > before)
        {
            hasPassedNewThreshold = true;
        }
    }

    /// <summary>Experience gathered inside the current tier; 1 once the track is done.</summary>
    public int CurrentTierExp()
    {
        if (currentTier >= RewardsForFreeTiers.Count)
        {
            return 1;
        }

        var before = 0;
        var tiers = ExpPerTier;
        for (var i = 0; i < currentTier && i < tiers.Count; i++)
        {
            before += tiers[i];
        }

        return currentEXP - before;
    }

    /// <summary>Fewer than six points short of the next tier.</summary>
    public bool CheckForPartialProgress()
    {
        var tiers = ExpPerTier;
        if (tiers.Count == 0)
        {
            return false;
        }

        return tiers[Math.Min(currentTier, tiers.Count - 1)] - CurrentTierExp() < AMOUNT_OF_STARS_FOR_PARTIAL_PROGRESS_NOTIFICATION;
    }

    /// <summary>The last tier is reached.</summary>
    public bool HasEndedSeasonPassSuccessfully() => currentTier >= ExpPerTier.Count - 1;

    public void PurchaseSeasonPass()
    {
        IsPremiumSeasonPurchased = true;
        Service.State.PurchasePremiumPass(SeasonName);
    }

    public bool IsCurrentSeasonPassPurchased() => IsPremiumSeasonPurchased;

    public void SetAsClaimed()
    {
        IsSeasonClaimed = true;
        Service.State.ClaimSeason(SeasonName);
    }

    /// <summary>For the debug menu: clears the progress in memory; nothing is stored.</summary>
    public void ResetCurrentSeasonProgress()
    {
        currentEXP = 0;
        currentTier = 0;
        IsPremiumSeasonPurchased = false;
        IsSeasonClaimed = false;
        Clear(GetFreeTierClaimedRewardsList());
        Clear(GetPremiumTierClaimedRewardsList());

        static void Clear(List<bool> claimed)
        {
            for (var i = 0; i < claimed.Count; i++)
            {
                claimed[i] = false;
            }
        }
    }

    private void StoreTier(int tier)
    {
        if (currentTier == tier)
        {
            return;
        }

        currentTier = tier;
        Service.State.SetCurrentTier(SeasonName, tier);
    }
}
