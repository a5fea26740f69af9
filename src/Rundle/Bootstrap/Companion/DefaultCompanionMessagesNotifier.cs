namespace RundleSdk.Bootstrap.Companion;

/// <summary>Receivers by message type, each list in registration order without repeats. Main thread only.</summary>
public sealed class DefaultCompanionMessagesNotifier : CompanionMessagesNotifier
{
    private readonly Dictionary<string, List<CompanionDataReceiver>> receivers = new(StringComparer.Ordinal);

    public void Register(CompanionDataReceiver receiver, string messageType)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        ArgumentNullException.ThrowIfNull(messageType);
        if (!receivers.TryGetValue(messageType, out var list))
        {
            list = [];
            receivers[messageType] = list;
        }

        if (!list.Contains(receiver))
        {
            list.Add(receiver);
        }
    }

    public void Unregister(CompanionDataReceiver receiver, string messageType)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        if (receivers.TryGetValue(messageType, out var list) && list.Remove(receiver) && list.Count == 0)
        {
            receivers.Remove(messageType);
        }
    }

    public void Notify(string messageType, Dictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(messageType);
        if (!receivers.TryGetValue(messageType, out var list))
        {
            return;
        }

        // A copy: a receiver may register or unregister while it is being notified.
        foreach (var receiver in list.ToArray())
        {
            receiver.OnCompanionDataReceived(messageType, data);
        }
    }
}
