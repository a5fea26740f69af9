/*
 * Satisfies the provider contract without a game-services SDK: callers must accept a null
 * configuration, and added listeners are not kept, so they are never called.
 */
namespace Sdk.PluginCore;

/// <summary>No configuration and no logs.</summary>
public class NullRundleProvider : IRundleProvider
{
    public Dictionary<string, object?>? GetConfig() => null;

    public void AddConfigListener(EventHandler handler)
    {
    }

    public void RemoveConfigListener(EventHandler handler)
    {
    }

    public void LogInfo<T>(string message)
    {
    }

    public void LogDebug<T>(string message)
    {
    }

    public void LogWarning<T>(string message)
    {
    }

    public void LogError<T>(string message)
    {
    }
}
