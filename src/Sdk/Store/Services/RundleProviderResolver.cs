namespace Sdk.Store.Services;

public static class RundleProviderResolver
{
    /// <summary>The common SDK's logger when its log service is on, else the game-services SDK.</summary>
    public static IRundleProvider InitRundleProvider() =>
        EngineCommonService.Service.LogServiceEnabled ? new CommonLoggerRundleProvider() : new RundleProvider();
}
