using CommonSdk.Data;
using RundleSdk.Bootstrap.Log;
using RundleApi = RundleSdk.Bootstrap.Rundle;

namespace Sdk.Store.Services;

/// <summary>Settings from the game-services SDK's "__rundle" root and logs through its loggers.</summary>
public sealed class RundleProvider : IRundleProvider
{
    private readonly Func<ConfigSource> source;

    public RundleProvider()
        : this(() => new ConfigSource(() => RundleApi.Api.ConfigV2?.__rundle, h => RundleApi.Api.OnConfigChange += h, h => RundleApi.Api.OnConfigChange -= h))
    {
    }

    /// <summary>Over any configuration and change event, so the settings can be checked without a running game-services SDK.</summary>
    internal RundleProvider(Func<ConfigSource> source) => this.source = source;

    public Dictionary<string, object?>? GetConfig() => source().Root();

    public void AddConfigListener(EventHandler handler)
    {
        var s = source();
        s.Remove(handler);
        s.Add(handler);
    }

    public void RemoveConfigListener(EventHandler handler) => source().Remove(handler);

    public bool GetReceiptValidationFlag() =>
        GetConfig() is not { } config || Data.Opt(config, "storekit.validateReceipt", true);

    public void LogDebug<T>(string message) => LoggerFactory.GetLogger<T>().Debug(message);

    public void LogInfo<T>(string message) => LoggerFactory.GetLogger<T>().Info(message);

    public void LogWarning<T>(string message) => LoggerFactory.GetLogger<T>().Warn(message);

    public void LogError<T>(string message) => LoggerFactory.GetLogger<T>().Error(message);

    internal sealed record ConfigSource(Func<Dictionary<string, object?>?> Root, Action<EventHandler> Add, Action<EventHandler> Remove);
}
