using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>A server result with the time it was acknowledged.</summary>
public sealed class DailyChallengeFinalReward : DailyChallengeRewardInfo
{
    public long ackedAt;
}

/// <summary>A server result with the span it covers.</summary>
public sealed class DailyChallengeFinalRewardInfo : DailyChallengeRewardInfo
{
    public long to;

    public long from;
}
