namespace Game.Core.LiveEvents.DailyChallenge;

// The daily challenge's service, read as GlobalState.DailyChallengeService wherever this namespace is imported.
public static class DailyChallengeAccess
{
    extension(GlobalState)
    {
        public static DailyChallengeService? DailyChallengeService => ServiceRepository.GetService<DailyChallengeService>();
    }
}
