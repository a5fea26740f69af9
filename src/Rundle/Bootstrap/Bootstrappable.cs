namespace RundleSdk.Bootstrap;

/// <summary>A service with a part of its own in the start-up request "sbs" and its reply.</summary>
public interface Bootstrappable
{
    string BootstrapKey { get; }

    /// <summary>This service's part of the request; null adds none.</summary>
    Dictionary<string, object?>? BootstrapRequest();

    /// <summary>This service's part of the reply.</summary>
    void OnBootstrap(object? obj);
}
