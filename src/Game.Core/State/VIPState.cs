namespace Game.Core.State;

/// <summary>
/// The player's progress in the end-of-content VIP event: the event, the stage reached, attempts, the progress to
/// the next intermediate reward, the seeded order of the VIP levels and the losses in the VIP section.
/// </summary>
public sealed class VIPState : PersistableStateHandler
{
    /// <summary>The VIP leaderboard event the player is in; empty when none.</summary>
    public string eventID
    {
        get => GetValue("eventID", "");
        set => SetValue<string>("eventID", value, true);
    }

    public bool claimedFinalReward
    {
        get => GetValue("claimedFinalReward", false);
        set => SetValue<bool>("claimedFinalReward", value, true);
    }

    public long currentStage
    {
        get => GetValue("currentStage", 1L);
        set => SetValue<long>("currentStage", value, true);
    }

    public long attemptsCurrentStage
    {
        get => GetValue("attemptsCurrentStage", 0L);
        set => SetValue<long>("attemptsCurrentStage", value, true);
    }

    /// <summary>Index of the next intermediate reward.</summary>
    public long currentThreshold
    {
        get => GetValue("currentThreshold", 0L);
        set => SetValue<long>("currentThreshold", value, true);
    }

    /// <summary>VIP levels won towards the next intermediate reward.</summary>
    public long currentThresholdScore
    {
        get => GetValue("currentThresholdScore", 0L);
        set => SetValue<long>("currentThresholdScore", value, true);
    }

    /// <summary>Seed of the shuffled order of the VIP levels.</summary>
    public long currentLevelSeed
    {
        get => GetValue("currentLevelSeed", 0L);
        set => SetValue<long>("currentLevelSeed", value, true);
    }

    /// <summary>Position of the next VIP level in the shuffled order.</summary>
    public long currentLevel
    {
        get => GetValue("currentLevel", 0L);
        set => SetValue<long>("currentLevel", value, true);
    }

    /// <summary>Levels lost in the VIP section since the last return to the map after a VIP win.</summary>
    public long timesLost
    {
        get => GetValue("times_lost", 0L);
        set => SetValue<long>("times_lost", value, true);
    }

    public long stars
    {
        get => GetValue("stars", 0L);
        set => SetValue<long>("stars", value, true);
    }

    /// <summary>Enters an event with a level order; the stage, the threshold and the level position carry on.</summary>
    public void SetData(string newEventID, int levelSeed)
    {
        eventID = newEventID;
        currentLevelSeed = levelSeed;
        claimedFinalReward = false;
    }

    /// <summary>Leaves the event; the attempts at the current stage and the stars are kept.</summary>
    public void ResetData()
    {
        eventID = "";
        claimedFinalReward = false;
        currentStage = 1;
        currentThreshold = 0;
        currentThresholdScore = 0;
        currentLevelSeed = 0;
        currentLevel = 0;
        timesLost = 0;
    }
}
