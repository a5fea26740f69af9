namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>
/// The player's side of one daily-challenge event: the highest level unlocked, the play cooldown, the best score
/// per level, which levels are still on their first play, the final score and the final reward.
/// </summary>
public sealed partial class DailyChallengeData : StateHandler
{
    internal const int LevelCount = 3;
    private const string FirstPlayListKey = "firstPlayList";
    private const string LevelScoresKey = "levelScores";

    // Read while their keys are missing; made once per event, so a change to them is kept until it is written.
    private readonly List<object?> defaultFirstPlayList = NewFirstPlayList();
    private readonly Dictionary<string, object?> defaultLevelScores = NewLevelScores();

    /// <summary>Nothing in the game writes it; starting the event again leaves it as it was.</summary>
    [StateValue("eventID", "")] public partial string eventID { get; set; }

    /// <summary>The highest challenge level unlocked, 1 to 3 once the event began.</summary>
    [StateValue("maxLevel")] public partial long maxLevel { get; set; }

    [StateValue("hasPlayed")] public partial bool hasPlayed { get; set; }

    /// <summary>Unix milliseconds before which the next play waits; 0 for none.</summary>
    [StateValue("cooldownEndsAt")] public partial long cooldownEndsAt { get; set; }

    [StateValue("claimedFinalReward")] public partial bool claimedFinalReward { get; set; }

    /// <summary>The sum of the level scores, written when the event ends.</summary>
    [StateValue("lastEventScore")] public partial long lastEventScore { get; set; }

    /// <summary>
    /// Entry i is true while level i + 1 was not yet completed in this event; a stored list that does not hold the
    /// three levels reads as the default, which the next change writes over it.
    /// </summary>
    public List<object?> firstPlayList
    {
        get
        {
            var stored = GetValue(FirstPlayListKey, defaultFirstPlayList);
            if (stored?.Count == LevelCount)
            {
                return stored;
            }

            GlobalState.GetLogger(typeof(DailyChallengeData)).Warn(
                $"The first plays of daily challenge '{Key}' hold {stored?.Count.ToString(CultureInfo.InvariantCulture) ?? "null"} in place of {LevelCount} levels; every level reads as not yet completed.");
            return defaultFirstPlayList;
        }

        set => SetValue(FirstPlayListKey, value, true);
    }

    /// <summary>The best score per level, keyed by the level number 1 to 3 as text.</summary>
    public Dictionary<string, object?> levelScores
    {
        get => GetValue(LevelScoresKey, defaultLevelScores) ?? defaultLevelScores;
        set => SetValue(LevelScoresKey, value, true);
    }

    internal static List<object?> NewFirstPlayList() => [true, true, true];

    internal static Dictionary<string, object?> NewLevelScores() => new() { ["1"] = 0L, ["2"] = 0L, ["3"] = 0L };
}
