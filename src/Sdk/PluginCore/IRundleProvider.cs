namespace Sdk.PluginCore;

/// <summary>How the plug-in core reaches the game-services SDK's configuration and logs; a log call's type argument is its category.</summary>
public interface IRundleProvider
{
    Dictionary<string, object?>? GetConfig();

    void AddConfigListener(EventHandler handler);

    void RemoveConfigListener(EventHandler handler);

    void LogInfo<T>(string message);

    void LogDebug<T>(string message);

    void LogWarning<T>(string message);

    void LogError<T>(string message);
}
