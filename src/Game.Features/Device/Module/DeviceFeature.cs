namespace Game.Features.Device.Module;

/// <summary>
/// The device's services on the splash (the advertising consent, the compliance service, the consent flow and
/// attribution, the back key, the local notifications) and the level number's text in every level.
/// </summary>
public sealed class DeviceFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnSplash(SplashStage.Device, 10, static _ => new SceneObject(nameof(AndroidAdvertisementConsent)).AddComponent<AndroidAdvertisementConsent>())

        // Made before the game services start, whose start seeds the compliance SDK's data-sharing option.
        .OnSplash(SplashStage.Device, 20, static splash => ServiceRepository.Of(splash.Runtime).Get<Game.Core.Device.Privacy.IComplianceService>())
        .OnSplash(SplashStage.Device, 30, static splash =>
        {
            // The consent flow and attribution outlive the splash; a second splash keeps the first.
            if (ServiceRepository.Of(splash.Runtime).Find<Privacy.UsercentricsHandlerService>() is null)
            {
                var privacy = new SceneObject("Privacy");
                privacy.DontDestroyOnLoad();
                privacy.AddComponent<Privacy.UsercentricsHandlerService>();
                privacy.AddComponent<Privacy.AdjustStartup>();
                privacy.AddComponent<Privacy.AdjustDispatcher>();
            }
        })

        // The back key outlives the splash too, and a second splash keeps the first.
        .OnSplash(SplashStage.Device, 50, static _ => AndroidBackButtonHandler.Create())

        // Made before the game services start, so the live events, PVP and leagues announce their dates to it.
        .OnSplash(SplashStage.Device, 60, static splash => LocalNotifications.Wiring.LocalNotificationHost.Create(splash.Runtime))
        .OnLevel(LevelStage.LevelNumber, 10, static level => level.LevelNumber.AddComponent<Displays.LevelNumberTextUpdater>());
}
