namespace Sdk.Ads.Service;

/// <summary>The static entry of the ads SDK.</summary>
public static class EngineAdService
{
    /// <summary>Registers the SDK once per injector scope; a second call while that scope lives does nothing.</summary>
    public static void Init(
        AdSettings settings, AdConfig? config, IAdMediationService adMediationService, Action? onServiceInitialized = null,
        Action<Exception>? onServiceInitFailure = null, AutoLoadableAds? autoLoadableAds = null, string? userId = null) =>
        ScopedService.InitService<IAdService>(scope => AdInjector.Create(
            settings, config, adMediationService, scope, null, onServiceInitialized, onServiceInitFailure, autoLoadableAds, userId));

    /// <summary>The service; the first read creates it, which starts its initialisation.</summary>
    public static IAdService Service => ScopedService.GetService<IAdService>();
}
