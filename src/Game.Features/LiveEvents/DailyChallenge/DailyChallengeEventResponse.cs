using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge;

/// <summary>The running daily-challenge events by event id; only the server's "tournament" entries are put here.</summary>
public sealed class DailyChallengeEventResponse
{
    public Dictionary<string, DailyChallengeEvent>? events;
}
