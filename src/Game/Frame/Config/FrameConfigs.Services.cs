using Game.Frame.Config.StandIns;
using Game.Frame.Root;

namespace Game.Frame.Config;

/// <summary>Base addresses of downloadable asset bundles, live and staging.</summary>
[Serializable]
public sealed class AssetConfig
{
    public string contentDownloadURL = "";
    public string contentDownloadURLStage = "";

    /// <summary>The staging address when the game runs against the staging or orchestrator environment.</summary>
    public string ContentDownloadURL() =>
        GlobalState.Instance is { } root && (root.UseRundleStaging || root.UseRundleOrchestrator)
            ? contentDownloadURLStage
            : contentDownloadURL;
}

/// <summary>Local notifications and the limits of live-event notifications.</summary>
[Serializable]
public sealed class NotificationsConfig
{
    public int minutesBetweenLocalNotifications;
    public string queueStartTime = "";
    public string queueEndTime = "";
    public List<string> localNotifications = [];
    public bool useLegacyExpandedNotification;
    public long eventTimeNearlyOver = 3;
    public long withinLevels = 30;
    public long daysLimit;
    public NotificationsDictionary translations = new();
}

[Serializable]
public sealed class GooglePlayAchievements
{
    public List<Achievement> achievementEntries = [];
}

/// <summary>A platform achievement completed by reaching a level.</summary>
[Serializable]
public sealed class Achievement
{
    public string id = "";
    public int unlockLevel;
}

/// <summary>The class names of each feature's persisted state, built by name by the player state.</summary>
[Serializable]
public sealed class StateFactory
{
    public string costumesState = "";
    public string fossilHuntState = "";
    public string varazOdeziState = "";
    public string firstTryWinState = "";
    public string rewardStarsState = "";
    public string deckState = "";
    public string lootBoxesState = "";
    public string costumeShoppingState = "";
    public string oomMotivatorState = "";
    public string pancakeTowerState = "";
    public string goldenNodeState = "";
    public string levelRollState = "";
    public string winStreakV2State = "";
    public string themeChangeState = "";
    public string returnBonusState = "";
    public string seasonPassState = "";
    public string milestoneMechanism = "";
    public string cascadeSalesState = "";
    public string levelTuningState = "";
    public string worldUnlockAutomationState = "";
    public string contentRecycleState = "";
}

[Serializable]
public sealed class FeaturesVersions
{
    public long dailyQuest;
    public long varazOdezi;
}

/// <summary>The difficulty controller's gains, bounds and bubble suggestion.</summary>
[Serializable]
public sealed class PidConfig
{
    public bool isDeactivated;
    public PidBubbleSuggestionConfig bubbleSuggestionConfig = new();
    public float ki;
    public float kd;
    public float min;
    public float max;
    public float kp;
    public float betaDistAlpha;
    public float betaDistBeta;
    public float targetCompletionFraction;
}

[Serializable]
public sealed class PidBubbleSuggestionConfig
{
    public bool isDeactivated;
    public bool showPIDDecisionsInGame;
    public BaseFeedbackAction[] feedbackActions = [];
}
