namespace Game.Core.State;

/// <summary>The player's state: the profile's root values and the handlers of its parts.</summary>
public interface UserStateService : SharedService
{
    Levels levels { get; }

    /// <summary>Hearts, coins and boosters.</summary>
    Purchasables purchasables { get; }

    Sessions sessions { get; }

    /// <summary>A started level of the main sections counts as lost until it is won (stored as "normalloseLevel").</summary>
    bool normalLoseLevel { get; set; }

    /// <summary>The same for a side-content level (stored as "sidecontentloseLevel").</summary>
    bool sideContentLoseLevel { get; set; }

    /// <summary>The last level number the player gave up.</summary>
    int lastLevelLost { get; set; }

    /// <summary>Losses in a row on the same level.</summary>
    int lostsOnLastLevel { get; set; }

    /// <summary>Adds to a level's times lost in the main and side-content sections, or to the VIP section's count.</summary>
    void AddTimesLost(int level, GameSection section, long delta);

    /// <summary>
    /// The feature state registered as a child held as <typeparamref name="T"/> (see <see cref="UserChildAttribute"/>);
    /// none where this state has none. Features read their states through accessors of their own over this.
    /// </summary>
    T? Child<T>()
        where T : class;

    /// <summary>The registered child held as <typeparamref name="T"/>, which every user state has.</summary>
    T RequiredChild<T>()
        where T : class => Child<T>() ?? throw new InvalidOperationException($"This user state holds no {typeof(T).Name} child.");

    /// <summary>The feature states that keep entries of their own beside the synced tree.</summary>
    IEnumerable<PersistableStateHandler> PersistableStates => [];

    /// <summary>The highest level the player has reached; it reads back no higher than the released content allows.</summary>
    long maxLevel { get; set; }

    /// <summary>The last world whose new-world lock was shown (from 1).</summary>
    long LastWorldUnlocked { get; set; }

    /// <summary>The last level of the furthest world the player has stood in.</summary>
    long maxWorldLevel { get; set; }

    /// <summary>The level type of the highest level's node, as the map last saw it.</summary>
    long maxLevelType { get; set; }

    /// <summary>The timed world unlock's state, when the state factory names one.</summary>
    WorldUnlockAutomationState? worldUnlockAutomationState { get; }

    /// <summary>The first run is over; its first setting stamps the install date.</summary>
    bool hasInstalled { get; set; }

    /// <summary>The player has connected the social network at least once.</summary>
    bool hasConnectedSocialNetwork { get; set; }

    /// <summary>The player rated the application (per application version while the rater counts per version).</summary>
    bool hasRatedApp { get; set; }

    /// <summary>Rating prompts the player dismissed (per application version while the rater counts per version).</summary>
    long ratedAppRetries { get; set; }

    /// <summary>The level the player is about to play or played last.</summary>
    long currentLevel { get; set; }

    /// <summary>The player's settings; it tells its listeners of every change.</summary>
    Settings settings { get; }

    /// <summary>Whether the player allows local notifications; none where the state keeps no such choice.</summary>
    Notifications? notifications => null;

    /// <summary>The player was enrolled in a daily challenge while the map showed; the events badge shows its pip.</summary>
    bool newDailyChallengeEvent { get; set; }

    /// <summary>The player was enrolled in a PVP event while the map showed; the events badge shows its pip.</summary>
    bool newPVPEvent { get; set; }

    /// <summary>The rated quests' period, tier and records.</summary>
    Quests quests { get; }

    /// <summary>The service-triggered events started on the service and not yet shown as live events.</summary>
    Game.Core.Frame.Behaviours.IPendingSurfaceEventsState pendingSurfaceEvents { get; }

    /// <summary>Live events were running when the player last looked; their end shows a notice once.</summary>
    bool hasLocalEvents { get; set; }

    long globalLevels { get; set; }

    /// <summary>Unix seconds of the last level played.</summary>
    long lastTimePlayed { get; set; }

    /// <summary>Despite its name, the Unix time of the last bank offer; 0 when none.</summary>
    long daysSinceLastBankOffer { get; set; }

    /// <summary>The Unix time of the last real-money purchase; 0 when none.</summary>
    long hasPaid { get; set; }

    long totalPurchases { get; set; }

    float totalGrossRevenue { get; set; }

    long bankOffersShown { get; set; }

    long bankOffersPurchases { get; set; }

    /// <summary>The tutorials the player completed.</summary>
    Tutorials tutorials { get; }

    /// <summary>The daily counter of rewarded videos for hearts.</summary>
    ConsumableHeartsState consumableHearts { get; }

    /// <summary>The feature states the configuration's state factory names; none for a feature it leaves out.</summary>
    IFirstTryWinState? firstTryWin { get; }

    IOOMMotivatorState? oomMotivator { get; }

    ILevelRollState? levelRoll { get; }

    IGoldenNodeState? goldenNode { get; }

    IReturnBonusState? returnBonus { get; }

    IWinStreakV2State? winStreakV2 { get; }

    /// <summary>The stored seasonal theme.</summary>
    IThemeChangeState? themeChange { get; }

    ILevelTuningState? levelTuningState { get; }

    IContentRecycleState? contentRecycleState { get; }

    /// <summary>The player's place in the cascade sale.</summary>
    ICascadeSalesState? cascadeSalesState => null;

    /// <summary>The feature versions the feature states were last reset for.</summary>
    FeaturesVersionsState? featuresVersionsState => null;

    /// <summary>Purchases of the bundle within the offer window given by its start and end texts.</summary>
    int GetBundleItemPurchaseLimit(string bundleId, string startDate, string endDate);

    /// <summary>Counts one purchase of the bundle within that offer window (the store's accessor also records it as bought last).</summary>
    void CountBundleItemPurchase(string bundleId, string startDate, string endDate);

    /// <summary>Starts the bundle's purchase count within that offer window from 0 again.</summary>
    void ResetPurchaseCount(string bundleId, string startDate, string endDate);

    /// <summary>The price of the last real-money purchase.</summary>
    float lastSpendValue { get; set; }

    /// <summary>The synced record's bundle last given a popup; nothing writes it, so it reads empty.</summary>
    string lastBundlePackShownSku { get; }

    /// <summary>How many times in a row the bundle popups showed that same bundle.</summary>
    long timesThatLastBundleWasShown { get; set; }

    /// <summary>Unix seconds of the install; 0 when unknown.</summary>
    long installedDate { get; set; }

    int GetCurrentLevel();

    /// <summary>The attempts lost on a level in the normal and side-content sections; the VIP section's count whatever the level.</summary>
    long GetTimesLost(int level, GameSection section);

    string GetSocialID();

    void Reinitialize();

    void NotifyListeners();

    /// <summary>When gifts and requests went to each friend; none for a state without a social part.</summary>
    Social? social => null;
}
