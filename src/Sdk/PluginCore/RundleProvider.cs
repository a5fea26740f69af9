using RundleSdk.Bootstrap.Log;
using RundleApi = RundleSdk.Bootstrap.Rundle;

namespace Sdk.PluginCore;

/// <summary>Settings from the game-services SDK's "__rundle" root and logs through its loggers, one per category type.</summary>
public class RundleProvider : IRundleProvider
{
    private readonly Func<ConfigSource> source;

    public RundleProvider()
        : this(() => new ConfigSource(() => RundleApi.Api.ConfigV2?.__rundle, h => RundleApi.Api.OnConfigChange += h, h => RundleApi.Api.OnConfigChange -= h))
    {
    }

    /// <summary>Over any configuration and change event, so the settings can be checked without a running game-services SDK.</summary>
    internal RundleProvider(Func<ConfigSource> source) => this.source = source;

    /// <summary>The SDK's own configuration, or null when the client has no second-generation configuration.</summary>
    public Dictionary<string, object?>? GetConfig() => source().Root();

    /// <summary>Adds <paramref name="handler"/> once, however often it is added.</summary>
    public void AddConfigListener(EventHandler handler)
    {
        var s = source();
        s.Remove(handler);
        s.Add(handler);
    }

    public void RemoveConfigListener(EventHandler handler) => source().Remove(handler);

    public void LogInfo<T>(string message) => LoggerFactory.GetLogger<T>().Info(message);

    public void LogDebug<T>(string message) => LoggerFactory.GetLogger<T>().Debug(message);

    public void LogWarning<T>(string message) => LoggerFactory.GetLogger<T>().Warn(message);

    public void LogError<T>(string message) => LoggerFactory.GetLogger<T>().Error(message);

    internal sealed record ConfigSource(Func<Dictionary<string, object?>?> Root, Action<EventHandler> Add, Action<EventHandler> Remove);
}
