namespace RundleSdk.Configuration;

/// <summary>The second-generation configuration service, as the rest of the SDK sees it.</summary>
public interface ConfigurationV2
{
    /// <summary>The SDK's own configuration document.</summary>
    Dictionary<string, object?> __rundle { get; }

    /// <summary>Raised after every change; it may come on the configuration service's own thread.</summary>
    event EventHandler? ConfigChanged;
}
