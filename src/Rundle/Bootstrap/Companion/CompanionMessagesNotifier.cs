namespace RundleSdk.Bootstrap.Companion;

/// <summary>The service "rundle.companion.CompanionMessagesNotifier": the receivers of companion messages by message type.</summary>
public interface CompanionMessagesNotifier
{
    void Register(CompanionDataReceiver receiver, string messageType);

    void Unregister(CompanionDataReceiver receiver, string messageType);

    /// <summary>Hands <paramref name="data"/> to every receiver of <paramref name="messageType"/>, in registration order.</summary>
    void Notify(string messageType, Dictionary<string, object?> data);
}
