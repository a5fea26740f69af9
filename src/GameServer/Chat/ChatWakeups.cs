using System.Collections.Concurrent;
using GameServer.Storage;

namespace GameServer.Chat;

/// <summary>
/// What held polls wait on: one signal per topic, set off when a message is posted there, on this node or (through
/// the store's notices) on another over the same database.
/// </summary>
public sealed class ChatWakeups
{
    private const string Channel = "chat";

    private readonly ConcurrentDictionary<string, TaskCompletionSource> topics = new(StringComparer.Ordinal);
    private readonly ServerStore store;

    public ChatWakeups(ServerStore store, Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        store.Listen(Channel, topic =>
        {
            // Unknown: notices were lost, so every held poll reads again.
            foreach (var woken in topic is null ? [.. topics.Keys] : new[] { topic })
            {
                Wake(woken);
            }
        }, warn);
    }

    /// <summary>A task that ends at the next message in <paramref name="topic"/>; take it before reading, so none slips by.</summary>
    public Task Next(string topic) => topics.GetOrAdd(topic, static _ => New()).Task;

    /// <summary>Wakes the polls held in <paramref name="topic"/>: on this node at once, on the others once the caller's write commits.</summary>
    public void Posted(DbConnection connection, DbTransaction transaction, string topic) => store.Announce(connection, transaction, Channel, topic);

    private void Wake(string topic)
    {
        if (topics.TryRemove(topic, out var waiting))
        {
            waiting.TrySetResult();
        }
    }

    private static TaskCompletionSource New() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
