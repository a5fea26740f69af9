/*
 * Passes the login popup's template registration to the startup hook, which supplies the runtime.
 */
namespace Game.Features.LiveEvents.DailyLogin;

/// <summary>The daily login's popups.</summary>
public sealed class DailyLoginFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.DailyLoginTemplates.Register);
}
