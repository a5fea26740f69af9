using System.Collections.Concurrent;

namespace GameServer.Chat;

/// <summary>What held polls wait on: one signal per topic, set off when a message is posted there.</summary>
public sealed class ChatWakeups
{
    private readonly ConcurrentDictionary<string, TaskCompletionSource> topics = new(StringComparer.Ordinal);

    /// <summary>A task that ends at the next message in <paramref name="topic"/>; take it before reading, so none slips by.</summary>
    public Task Next(string topic) => topics.GetOrAdd(topic, static _ => New()).Task;

    public void Wake(string topic)
    {
        if (topics.TryRemove(topic, out var waiting))
        {
            waiting.TrySetResult();
        }
    }

    private static TaskCompletionSource New() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
