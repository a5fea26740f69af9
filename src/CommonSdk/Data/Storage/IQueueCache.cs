namespace CommonSdk.Data.Storage;

/// <summary>Named queues, one object per name.</summary>
public interface IQueueCache
{
    /// <summary>The queue of <paramref name="queueId"/>; null when it was first requested with another element type.</summary>
    IQueue<T>? Get<T>(string queueId);
}
