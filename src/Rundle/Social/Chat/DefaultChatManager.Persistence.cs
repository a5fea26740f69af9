/*
 * Saves and restores the two per-topic message queues, so that posted messages not yet
 * acknowledged outlive the process.
 */
namespace RundleSdk.Social.Chat;

public sealed partial class DefaultChatManager
{
    public int PersistableVersion => 1;

    /// <summary>
    /// The result holds the live queue dictionaries themselves, not copies.
    /// </summary>
    public object? persist(string key) => new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        ["pendingMessages"] = pendingMessages,
        ["failedMessages"] = failedMessages,
    };

    /// <summary>Messages that were in flight at shutdown count as failed, so the first poll after the next connect sends them.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        if (blob is null)
        {
            return;
        }

        pendingMessages = Data.Opt<Dictionary<string, object?>?>(blob, "pendingMessages", null) ?? new(StringComparer.Ordinal);
        failedMessages = Data.Opt<Dictionary<string, object?>?>(blob, "failedMessages", null) ?? new(StringComparer.Ordinal);
        foreach (var topic in pendingMessages.Keys.ToList())
        {
            if (pendingMessages[topic] is List<object?> { Count: > 0 } pending)
            {
                // Pending goes behind what had already failed: failed [a] with pending [b] becomes
                // failed [a, b], and pending starts empty so that b is not queued twice.
                Queue(failedMessages, topic).AddRange(pending);
                pendingMessages[topic] = new List<object?>();
            }
        }
    }
}
