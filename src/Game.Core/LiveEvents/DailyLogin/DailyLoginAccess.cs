namespace Game.Core.LiveEvents.DailyLogin;

// The daily login's service, read as GlobalState.DailyLoginService wherever this namespace is imported.
public static class DailyLoginAccess
{
    extension(GlobalState)
    {
        /// <summary>The daily login, created from the registry on first use.</summary>
        public static DailyLoginService? DailyLoginService => ServiceRepository.GetService<DailyLoginService>();
    }
}
