namespace Game.Core.Social.Leagues;

/// <summary>The player's league states, children of the user root on its synced tree.</summary>
[UserChild<LeaguesScoreState>("leaguesScoreState", "dailyChallengeAuxHandler", Place = UserChildPlace.Synced)]
[UserChild<LeagueState>("league", "leaguesScoreState", Place = UserChildPlace.Synced)]
public static class LeagueStatesAccess
{
    extension(UserStateService user)
    {
        /// <summary>The player's league scores by league event.</summary>
        public LeaguesScoreState leaguesScoreState => user.RequiredChild<LeaguesScoreState>();

        /// <summary>The player's league: its event, its intro, the spinner's reward level.</summary>
        public LeagueState league => user.RequiredChild<LeagueState>();
    }
}
