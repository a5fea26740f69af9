using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Config;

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

/// <summary>
/// The class names of each feature's persisted state, built by name by the player state; each field offers the
/// classes of its feature's state. The features' own rows are registered by the features themselves (see
/// <see cref="StateFactoryRowAttribute{T}"/>).
/// </summary>
[Serializable]
public sealed partial class StateFactory
{
    [ClassEnum(typeof(Game.Core.State.IFirstTryWinState))]
    public string firstTryWinState = "";
    [ClassEnum(typeof(Game.Core.State.IOOMMotivatorState))]
    public string oomMotivatorState = "";
    [ClassEnum(typeof(Game.Core.State.IGoldenNodeState))]
    public string goldenNodeState = "";
    [ClassEnum(typeof(Game.Core.State.ILevelRollState))]
    public string levelRollState = "";
    [ClassEnum(typeof(Game.Core.State.IWinStreakV2State))]
    public string winStreakV2State = "";
    [ClassEnum(typeof(Game.Core.State.IThemeChangeState))]
    public string themeChangeState = "";
    [ClassEnum(typeof(Game.Core.State.IReturnBonusState))]
    public string returnBonusState = "";
    [ClassEnum(typeof(Game.Core.State.ICascadeSalesState))]
    public string cascadeSalesState = "";
    [ClassEnum(typeof(Game.Core.State.ILevelTuningState))]
    public string levelTuningState = "";
    [ClassEnum(typeof(Game.Core.State.IWorldUnlockAutomationState))]
    public string worldUnlockAutomationState = "";
    [ClassEnum(typeof(Game.Core.State.IContentRecycleState))]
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
