/*
 * Plain settings data; unset, minLevel is 0 and avoidTransitionToUser false.
 */
namespace Game.Core.Social.Leaderboards;

/// <summary>The global leaderboard.</summary>
[Serializable]
public sealed class LeaderboardConfig
{
    public bool avoidTransitionToUser;
    public int minLevel;
}
