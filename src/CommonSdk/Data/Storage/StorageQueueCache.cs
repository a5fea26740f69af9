namespace CommonSdk.Data.Storage;

/// <summary>Named persistent queues, all kept in one storage dictionary; one open queue object per name.</summary>
public sealed class StorageQueueCache : IQueueCache
{
    /// <summary>
    /// The namespace of the queue storage. Fixed rather than taken from the type's name, so moving the class
    /// never orphans stored queues.
    /// </summary>
    public const string Namespace = "Orbwell.CommonSdk.Collections.StorageQueueCache";

    private readonly IStorageDictionary storage;
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    public StorageQueueCache(IStorageDictionaryFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        storage = factory.Create(Namespace);
    }

    public IQueue<T>? Get<T>(string queueId)
    {
        ArgumentNullException.ThrowIfNull(queueId);
        if (cache.TryGetValue(queueId, out var open))
        {
            return open as IQueue<T>;
        }

        var queue = new StorageQueue<T>(storage, queueId);
        cache[queueId] = queue;
        return queue;
    }
}
