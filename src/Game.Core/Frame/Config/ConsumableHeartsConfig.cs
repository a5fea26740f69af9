namespace Game.Core.Frame.Config;

/// <summary>Consumable hearts: hearts beyond the usual cap, coins for the excess, daily heart videos.</summary>
[Serializable]
public sealed class ConsumableHeartsConfig
{
    /// <summary>The heart cap is <see cref="maxHearts"/> instead of the purchasables' cap.</summary>
    public bool allowMoreHearts;

    public int maxHearts;

    /// <summary>Hearts granted beyond the cap also pay coins.</summary>
    public bool replaceExceededHeartsPerCoins;

    public int coinsPerExceededHearts;

    /// <summary>Rewarded videos for hearts a non-paying player may watch per day.</summary>
    public int nonPayersOfferPerDay;

    public bool replaceUnlimitedLivesPerRefill;

    public ULReplacementTiersConfig ulReplacementTiersConfig = new();
}

/// <summary>Tiers that turn an unlimited-lives reward into hearts.</summary>
[Serializable]
public sealed class ULReplacementTiersConfig
{
    public bool isDisabled;

    public ULReplacementTier firstTier = new();

    public ULReplacementTier secondTier = new();

    public ULReplacementTier thirdTier = new();
}

[Serializable]
public sealed class ULReplacementTier
{
    public int unlimitedLivesCount;

    public int heartsCount;
}
