using CommonSdk.Data;
using RundleSdk.Bootstrap.Log;
using RundleApi = RundleSdk.Bootstrap.Rundle;

namespace Sdk.Store.Services;

/// <summary>Settings from the game-services SDK's "__rundle" root and logs through its loggers.</summary>
public sealed class RundleProvider : IRundleProvider
{
    public Dictionary<string, object?>? GetConfig() => RundleApi.Api.ConfigV2?.__rundle;

    public void AddConfigListener(EventHandler handler)
    {
        var api = RundleApi.Api;
        api.OnConfigChange -= handler;
        api.OnConfigChange += handler;
    }

    public void RemoveConfigListener(EventHandler handler) => RundleApi.Api.OnConfigChange -= handler;

    public bool GetReceiptValidationFlag() =>
        GetConfig() is not { } config || Data.Opt(config, "storekit.validateReceipt", true);

    public void LogDebug<T>(string message) => LoggerFactory.GetLogger<T>().Debug(message);

    public void LogInfo<T>(string message) => LoggerFactory.GetLogger<T>().Info(message);

    public void LogWarning<T>(string message) => LoggerFactory.GetLogger<T>().Warn(message);

    public void LogError<T>(string message) => LoggerFactory.GetLogger<T>().Error(message);
}
