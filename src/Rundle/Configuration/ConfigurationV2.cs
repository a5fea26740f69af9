namespace RundleSdk.Configuration;

/// <summary>The second-generation configuration service, as the rest of the SDK sees it.</summary>
public interface ConfigurationV2
{
    /// <summary>The SDK's own configuration document.</summary>
    Dictionary<string, object?> __rundle { get; }

    /// <summary>The configuration root of that name as a data tree; null when it is absent or not a dictionary.</summary>
    Dictionary<string, object?>? GetConfig(string root) => null;

    /// <summary>
    /// Asks the server for changes; <paramref name="callback"/> hears the outcome on the main thread. A configuration
    /// that has no server to ask answers at once, unchanged.
    /// </summary>
    void Poll(Action<V2.ConfigResult> callback, int timeout) =>
        callback?.Invoke(new V2.ConfigResult(V2.ConfigResult.Code.Unchanged, V2.ConfigError.NONE, 0, null));

    /// <summary>Raised after every change; it may come on the configuration service's own thread.</summary>
    event EventHandler? ConfigChanged;
}
