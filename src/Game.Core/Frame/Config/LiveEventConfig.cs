using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Core.Frame.Config;

/// <summary>Live events: schedules, the piggy bank, side content, win streak and spelling bee.</summary>
[Serializable]
public sealed class LiveEventConfig
{
    public const int EVENT_WORLD_ID_CUTOFF = 10000;

    public bool enabled;
    public LocalLiveEvents localScheduledEvents = new();
    public List<ScheduleData> scheduledEvents = [];
    public PiggyBankConfig piggyBankConfig = new();
    public SideContentConfig sideContentEventConfig = new();
    public SideContentConfigTables sideContentConfigTables = new();
    public WinStreakConfig winStreak = new();
    public SpellingBeeConfig spellingBee = new();
}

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

[Serializable]
public sealed class SpellingBeeConfig
{
    public SpellingBeeRoundsConfig rounds = new();

    public int LevelsPerRound => 6;

    /// <summary>The running spelling-bee event's target in rounds of six levels; 0 while none runs.</summary>
    public int RoundsCount => (GlobalState.LiveEventService?.SpellingBeeTarget ?? 0) / LevelsPerRound;
}

/// <summary>Live-event definitions by event identifier.</summary>
[Serializable]
public sealed class LiveEventDataConfig
{
    public LiveEventData[] eventData = [];

    /// <summary>Each event identifier to its definition; a repeated identifier keeps its later row, with a warning.</summary>
    public Dictionary<string, LiveEventDefinition> ToDictionary() =>
        ConfigTables.ByKey(eventData, static e => e.eventID, static e => e.definition, "LiveEventDataConfig", "live-event ids");
}

[Serializable]
public sealed class LiveEventData
{
    public string eventID = "";
    public LiveEventDefinition definition = new();
}
