// The live-event section's own parts: the piggy bank, side content and win streak.

namespace Game.Core.Frame.Config;

[Serializable]
public sealed class PiggyBankConfig
{
    public List<PiggyBankThreshold> bankThreshold = [];
    public List<PiggyBankCoins> normalLevelsCoins = [];
    public List<PiggyBankCoins> hardLevelsCoins = [];
}

/// <summary>Coins put into the bank for a win with that many stars.</summary>
[Serializable]
public sealed class PiggyBankCoins
{
    public int stars;
    public int coins;
}

/// <summary>One piggy-bank offer and the player segment that it is chosen for.</summary>
[Serializable]
public sealed class PiggyBankThreshold
{
    public string offerName = "";
    public string sku = "";
    public int startCoins;
    public int minCoins;
    public int maxCoins;
    public int minGrossRevenue;
    public int maxGrossRevenue;
    public int minCoinBalance;
    public int maxCoinBalance;
    public int minUserLevel;
    public int maxUserLevel;
    public int daysSinceLastLogin;
    public int daysSinceLastOffer;
    public int minDaysSinceLastPurchase;
    public int maxDaysSinceLastPurchase;
    public int minOffersShown;
    public int maxOffersShown;
    public int minOffersPurchases;
    public int maxOffersPurchases;
}

[Serializable]
public sealed class SideContentConfig
{
    public const string EVENT_RESOURCE_PREFIX = "SC_";
    public const int LEVEL_OFFSET = -10;

    /// <summary>Levels the player steps back on the side-content map after a loss.</summary>
    public int levelsGoBackAfterLose;
    public string[] levels = [];
}

[Serializable]
public sealed class WinStreakConfig
{
    public int progressLostPerLoss = 1;
}
