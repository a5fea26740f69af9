namespace RundleSdk.Bootstrap.Companion;

/// <summary>Hears the companion messages of the types it registered for, on the main thread.</summary>
public interface CompanionDataReceiver
{
    void OnCompanionDataReceived(string messageType, Dictionary<string, object?> data);
}
