namespace Game.Core.State;

/// <summary>
/// The player's progress in the end-of-content VIP event: the event, the stage reached, attempts, the progress to
/// the next intermediate reward, the seeded order of the VIP levels and the losses in the VIP section.
/// </summary>
public sealed partial class VIPState : PersistableStateHandler
{
    /// <summary>The VIP leaderboard event the player is in; empty when none.</summary>
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    [StateValue("claimedFinalReward")] public partial bool claimedFinalReward { get; set; }

    [StateValue("currentStage", 1L)] public partial long currentStage { get; set; }

    [StateValue("attemptsCurrentStage")] public partial long attemptsCurrentStage { get; set; }

    /// <summary>Index of the next intermediate reward.</summary>
    [StateValue("currentThreshold")] public partial long currentThreshold { get; set; }

    /// <summary>VIP levels won towards the next intermediate reward.</summary>
    [StateValue("currentThresholdScore")] public partial long currentThresholdScore { get; set; }

    /// <summary>Seed of the shuffled order of the VIP levels.</summary>
    [StateValue("currentLevelSeed")] public partial long currentLevelSeed { get; set; }

    /// <summary>Position of the next VIP level in the shuffled order.</summary>
    [StateValue("currentLevel")] public partial long currentLevel { get; set; }

    /// <summary>Levels lost in the VIP section since the last return to the map after a VIP win.</summary>
    [StateValue("times_lost")] public partial long timesLost { get; set; }

    [StateValue("stars")] public partial long stars { get; set; }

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
