namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>The player's daily-challenge states, children of the user root on its synced tree.</summary>
[UserChild<DailyChallengeState>("dailyChallengeHandler", "social", Place = UserChildPlace.Synced)]
[UserChild<AuxDailyChallengeState>("dailyChallengeAuxHandler", "dailyChallengeHandler", Place = UserChildPlace.Synced)]
public static class DailyChallengeStatesAccess
{
    extension(UserStateService user)
    {
        /// <summary>The player's side of every daily-challenge event by event id.</summary>
        public DailyChallengeState dailyChallengeHandler => user.RequiredChild<DailyChallengeState>();

        /// <summary>The current and the previous daily challenge event.</summary>
        public AuxDailyChallengeState dailyChallengeAuxHandler => user.RequiredChild<AuxDailyChallengeState>();
    }
}
