namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>One daily-challenge event as the server configures it; instants are Unix milliseconds.</summary>
public sealed class DailyChallengeEvent
{
    public const string LevelAssetPrefix = "Level_DC_";

    /// <summary>The lowest map level that may join.</summary>
    public long minLevel;

    public long endTime;

    /// <summary>The last instant at which players may join; 0 means <see cref="endTime"/>.</summary>
    public long endAssignmentTime;

    /// <summary>The wait after each play, in milliseconds.</summary>
    public long playCooldown;

    /// <summary>Level number ("1" to "3") to the rewards on offer for it.</summary>
    public Dictionary<string, List<DailyChallengeRewardInfo.DailyChallengeReward>>? finalRewards;

    /// <summary>Level number to the name of the level's text asset.</summary>
    public Dictionary<string, string>? levels;

    /// <summary>The instant after which no one joins any more.</summary>
    public long AssignmentCutOff => endAssignmentTime != 0 ? endAssignmentTime : endTime;

    /// <summary>The text asset of a level number: the configured name, else "Level_DC_" and the number.</summary>
    public string LevelAssetName(int levelNumber)
    {
        var key = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return levels?.GetValueOrDefault(key) is { Length: > 0 } name ? name : LevelAssetPrefix + key;
    }
}
