namespace Game.Core.State;

// The root's own keys at the top level of the synced tree; every setter saves, so a change asks for a sync.
public sealed partial class User
{
    public long LastWorldUnlocked
    {
        get => GetValue("last_level_unlocked", 1);
        set => SetValue("last_level_unlocked", value, save: true);
    }

    public long hasPaid
    {
        get => GetValue("hasPaid", 0L);
        set
        {
            SetValue("hasPaid", value, save: true);
            Identify("purchasedAt", value);
        }
    }

    public long totalPurchases
    {
        get => GetValue("totalPurchases", 0L);
        set => SetValue("totalPurchases", value, save: true);
    }

    public float totalGrossRevenue
    {
        get => GetValue("totalGrossRevenue", 0f);
        set => SetValue("totalGrossRevenue", value, save: true);
    }

    public long daysSinceLastBankOffer
    {
        get => GetValue("daysSinceLastBankOffer", 0L);
        set => SetValue("daysSinceLastBankOffer", value, save: true);
    }

    public long bankOffersShown
    {
        get => GetValue("bankOffersShown", 0L);
        set => SetValue("bankOffersShown", value, save: true);
    }

    public long bankOffersPurchases
    {
        get => GetValue("bankOffersPurchases", 0L);
        set => SetValue("bankOffersPurchases", value, save: true);
    }

    public long maxLevelType
    {
        get => GetValue("maxWorldLevelType", 0L);
        set => SetValue("maxWorldLevelType", value, save: true);
    }

    public long maxWorldLevel
    {
        get => GetValue("maxWorldLevel", 0L);
        set => SetValue("maxWorldLevel", value, save: true);
    }

    public long vipTrophies
    {
        get => GetValue("vipTrophies", 0L);
        set => SetValue("vipTrophies", value, save: true);
    }

    public long globalLevels
    {
        get => GetValue("globalLevels", 0L);
        set => SetValue("globalLevels", value, save: true);
    }

    public float lastSpendValue
    {
        get => GetValue("lastPurchaseValue", 0f);
        set
        {
            SetValue("lastPurchaseValue", value, save: true);
            Identify("lastSpendValue", value);
        }
    }

    public bool attemptGooglePlayLogin
    {
        get => GetValue("attemptGooglePlayLogin", true);
        set => SetValue("attemptGooglePlayLogin", value, save: true);
    }

    public bool hasLocalEvents
    {
        get => GetValue("hasLocalEvents", false);
        set => SetValue("hasLocalEvents", value, save: true);
    }

    public bool hasConnectedSocialNetwork
    {
        get => GetValue("hasConnectedFacebook", false);
        set => SetValue("hasConnectedFacebook", value, save: true);
    }

    public long installedDate
    {
        get => GetValue("installedDate", 0L);
        set
        {
            SetValue("installedDate", value, save: true);
            Identify("installedAt", value);
        }
    }

    public long lastTimePlayed
    {
        get => GetValue("lastTimePlayed", 0L);
        set => SetValue("lastTimePlayed", value, save: true);
    }

    public bool hasRejectedPermissions
    {
        get => GetValue("hasRejectedPermissions", false);
        set => SetValue("hasRejectedPermissions", value, save: true);
    }

    public bool normalLoseLevel
    {
        get => GetValue("normalloseLevel", false);
        set => SetValue("normalloseLevel", value, save: true);
    }

    public bool sideContentLoseLevel
    {
        get => GetValue("sidecontentloseLevel", false);
        set => SetValue("sidecontentloseLevel", value, save: true);
    }

    public long timesShowed
    {
        get => GetValue("timesShowed_", 0L);
        set => SetValue("timesShowed_", value, save: true);
    }

    public long lastLoginDate
    {
        get => GetValue("lastLoginDate", 0L);
        set => SetValue("lastLoginDate", value, save: true);
    }

    public long dailyLoginDay
    {
        get => GetValue("dailyLoginDay", 0L);
        set => SetValue("dailyLoginDay", value, save: true);
    }

    public bool hasClaimedCurrentDailyLoginReward
    {
        get => GetValue("hasClaimedCurrentDailyLoginReward", false);
        set => SetValue("hasClaimedCurrentDailyLoginReward", value, save: true);
    }

    public bool newPVPEvent
    {
        get => GetValue("pvpnewevent", true);
        set => SetValue("pvpnewevent", value, save: true);
    }

    public bool newLeagueEvent
    {
        get => GetValue("leaguenewevent", true);
        set => SetValue("leaguenewevent", value, save: true);
    }

    public bool newDailyChallengeEvent
    {
        get => GetValue("dailychallengenewevent", true);
        set => SetValue("dailychallengenewevent", value, save: true);
    }

    public bool newVIPEvent
    {
        get => GetValue("vipnewevent", true);
        set => SetValue("vipnewevent", value, save: true);
    }

    public long previousLeagueRank
    {
        get => GetValue("previousLeagueRank", 0L);
        set => SetValue("previousLeagueRank", value, save: true);
    }

    public long currentSpinnerBooster
    {
        get => GetValue("currentSpinnerBooster", -1L);
        set => SetValue("currentSpinnerBooster", value, save: true);
    }

    public long remainingSpinnerTries
    {
        get => GetValue("remainingSpinnerTries", 0L);
        set => SetValue("remainingSpinnerTries", value, save: true);
    }

    public bool hasSeenDclPromptPopup
    {
        get => GetValue("hasSeenDlcPromptPopup", false);
        set => SetValue("hasSeenDlcPromptPopup", value, save: true);
    }

    public bool wasShowStarterPack
    {
        get => GetValue("was_shown_starter_pack", false);
        set => SetValue("was_shown_starter_pack", value, save: true);
    }

    public long timesThatLastBundleWasShown
    {
        get => GetValue("times_that_last_bundle_was_shown", 0);
        set => SetValue("times_that_last_bundle_was_shown", value, save: true);
    }

    public string ccdRoundsRawData
    {
        get => GetValue<string?>("ccd_rounds", "0_0") ?? "";
        set => SetValue("ccd_rounds", value, save: true);
    }

    public string ccdRevenueRawData
    {
        get => GetValue<string?>("ccd_revenue", "0_0") ?? "";
        set => SetValue("ccd_revenue", value, save: true);
    }

    public string lastBundlePackShownSku
    {
        get => GetValue<string?>("last_bundle_pack_shown_sku", "") ?? "";
        set => SetValue("last_bundle_pack_shown_sku", value, save: true);
    }

    public long dailyQuestTrophies
    {
        get => GetValue("daily_quest_trophies", 0L);
        set => SetValue("daily_quest_trophies", value, save: true);
    }

    public long winCount
    {
        get => GetValue("nonRewardedAdWin", 0L);
        set => SetValue("nonRewardedAdWin", value, save: true);
    }

    public long loseCount
    {
        get => GetValue("nonRewardedAdLose", 0L);
        set => SetValue("nonRewardedAdLose", value, save: true);
    }

    public long displayCount
    {
        get => GetValue("non_rewarded_ad_display_count", 0L);
        set => SetValue("non_rewarded_ad_display_count", value, save: true);
    }

    public long lastTimeDisplayed
    {
        get => GetValue("non_rewarded_ad_remaining_time", 0L);
        set => SetValue("non_rewarded_ad_remaining_time", value, save: true);
    }
}
