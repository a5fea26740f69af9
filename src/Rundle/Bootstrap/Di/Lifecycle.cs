namespace RundleSdk.Bootstrap.Di;

/// <summary>A service told once that the instance's start-up handshake has succeeded.</summary>
public interface Lifecycle
{
    void OnStartup();
}
