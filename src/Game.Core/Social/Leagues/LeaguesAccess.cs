namespace Game.Core.Social.Leagues;

// The leagues' service, read as GlobalState.LeaguesService wherever this namespace is imported.
public static class LeaguesAccess
{
    extension(GlobalState)
    {
        public static LeaguesService? LeaguesService => ServiceRepository.GetService<LeaguesService>();
    }
}
