using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>The server's group reply: the player's group, and when the final reward was acknowledged.</summary>
public sealed class DailyChallengeResponse
{
    /// <summary>Null when the player has no group.</summary>
    public DailyChallengeGroup? group;

    /// <summary>Not 0 once the player's final reward was acknowledged on the server.</summary>
    public long ackedAt;
}
