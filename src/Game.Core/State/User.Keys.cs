/*
 * Exposes single values of the player's profile as properties over the root's GetValue and
 * SetValue. Properties marked with StateValue only declare their key, while the written-out ones
 * add a step, either sending the value to the profile source as an identifier or replacing a null
 * text. The key strings are the stored format and often differ from the property names, so a
 * property can be renamed freely, but changing a key loses sight of the values already saved under
 * it.
 */
namespace Game.Core.State;

// The root's own keys at the top level of the synced tree; every setter saves, so a change asks for a sync.
public sealed partial class User
{
    /// <summary>
    /// The key speaks of a level, but the value is a world number.
    /// </summary>
    [StateValue("last_level_unlocked", 1)] public partial long LastWorldUnlocked { get; set; }

    /// <summary>
    /// Holds a time rather than a flag, so test it against 0 to learn whether the player has paid.
    /// </summary>
    public long hasPaid
    {
        get => GetValue("hasPaid", 0L);
        set
        {
            SetValue("hasPaid", value, save: true);
            // Runs after the store and also when the value was unchanged, because SetValue does
            // not report whether it wrote.
            Identify("purchasedAt", value);
        }
    }

    [StateValue("totalPurchases")] public partial long totalPurchases { get; set; }

    [StateValue("totalGrossRevenue")] public partial float totalGrossRevenue { get; set; }

    [StateValue("daysSinceLastBankOffer")] public partial long daysSinceLastBankOffer { get; set; }

    [StateValue("bankOffersShown")] public partial long bankOffersShown { get; set; }

    [StateValue("bankOffersPurchases")] public partial long bankOffersPurchases { get; set; }

    /// <summary>
    /// Stored under a key that differs from maxWorldLevel's only by its "Type" ending; take care
    /// not to mix the two up.
    /// </summary>
    [StateValue("maxWorldLevelType")] public partial long maxLevelType { get; set; }

    [StateValue("maxWorldLevel")] public partial long maxWorldLevel { get; set; }

    [StateValue("vipTrophies")] public partial long vipTrophies { get; set; }

    [StateValue("globalLevels")] public partial long globalLevels { get; set; }

    /// <summary>
    /// Three names meet here: the profile keeps it as "lastPurchaseValue", while the identifier
    /// follows the property. Identify formats with the invariant culture, so 4.5 is sent as "4.5"
    /// on any device.
    /// </summary>
    public float lastSpendValue
    {
        get => GetValue("lastPurchaseValue", 0f);
        set
        {
            SetValue("lastPurchaseValue", value, save: true);
            Identify("lastSpendValue", value);
        }
    }

    [StateValue("attemptGooglePlayLogin", true)] public partial bool attemptGooglePlayLogin { get; set; }

    [StateValue("hasLocalEvents")] public partial bool hasLocalEvents { get; set; }

    [StateValue("hasConnectedFacebook")] public partial bool hasConnectedSocialNetwork { get; set; }

    /// <summary>
    /// A stored 0 has a meaning: hasInstalled's setter stamps the current time whenever it finds 0
    /// here.
    /// </summary>
    public long installedDate
    {
        get => GetValue("installedDate", 0L);
        set
        {
            SetValue("installedDate", value, save: true);
            Identify("installedAt", value);
        }
    }

    [StateValue("lastTimePlayed")] public partial long lastTimePlayed { get; set; }

    [StateValue("hasRejectedPermissions")] public partial bool hasRejectedPermissions { get; set; }

    [StateValue("normalloseLevel")] public partial bool normalLoseLevel { get; set; }

    [StateValue("sidecontentloseLevel")] public partial bool sideContentLoseLevel { get; set; }

    /// <summary>
    /// The trailing underscore is part of the stored key.
    /// </summary>
    [StateValue("timesShowed_")] public partial long timesShowed { get; set; }

    [StateValue("lastLoginDate")] public partial long lastLoginDate { get; set; }

    [StateValue("dailyLoginDay")] public partial long dailyLoginDay { get; set; }

    [StateValue("hasClaimedCurrentDailyLoginReward")] public partial bool hasClaimedCurrentDailyLoginReward { get; set; }

    [StateValue("pvpnewevent", true)] public partial bool newPVPEvent { get; set; }

    [StateValue("leaguenewevent", true)] public partial bool newLeagueEvent { get; set; }

    [StateValue("dailychallengenewevent", true)] public partial bool newDailyChallengeEvent { get; set; }

    [StateValue("vipnewevent", true)] public partial bool newVIPEvent { get; set; }

    /// <summary>
    /// Written by currentLeagueRank's setter before it stores the new rank; in the other order both
    /// would hold the new one.
    /// </summary>
    [StateValue("previousLeagueRank")] public partial long previousLeagueRank { get; set; }

    [StateValue("currentSpinnerBooster", -1L)] public partial long currentSpinnerBooster { get; set; }

    [StateValue("remainingSpinnerTries")] public partial long remainingSpinnerTries { get; set; }

    /// <summary>
    /// Property and key spell the abbreviation differently; the key's spelling is the stored one.
    /// </summary>
    [StateValue("hasSeenDlcPromptPopup")] public partial bool hasSeenDclPromptPopup { get; set; }

    [StateValue("was_shown_starter_pack")] public partial bool wasShowStarterPack { get; set; }

    [StateValue("times_that_last_bundle_was_shown")] public partial long timesThatLastBundleWasShown { get; set; }

    /// <summary>
    /// A missing key reads "0_0" but a stored null reads as empty text, so code that splits this
    /// must cope with both.
    /// </summary>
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

    [StateValue("last_bundle_pack_shown_sku", "")] public partial string lastBundlePackShownSku { get; set; }

    [StateValue("daily_quest_trophies")] public partial long dailyQuestTrophies { get; set; }

    [StateValue("nonRewardedAdWin")] public partial long winCount { get; set; }

    [StateValue("nonRewardedAdLose")] public partial long loseCount { get; set; }

    [StateValue("non_rewarded_ad_display_count")] public partial long displayCount { get; set; }

    /// <summary>
    /// The key speaks of a remaining time and the property of a last display; check what callers
    /// write before doing arithmetic on it.
    /// </summary>
    [StateValue("non_rewarded_ad_remaining_time")] public partial long lastTimeDisplayed { get; set; }
}
