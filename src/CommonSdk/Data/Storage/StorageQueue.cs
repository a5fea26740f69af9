namespace CommonSdk.Data.Storage;

/// <summary>
/// A queue stored as one JSON array (oldest first) under its identifier; it holds nothing in memory, so every
/// operation reads the entry and every change rewrites it whole.
/// </summary>
internal sealed class StorageQueue<T> : IQueue<T>
{
    private static readonly Logger log = LoggerManager.GetLogger<StorageQueueCache>();
    private readonly IStorageDictionary storage;
    private readonly string queueId;

    public StorageQueue(IStorageDictionary storage, string queueId)
    {
        this.storage = storage;
        this.queueId = queueId;
    }

    public void Enqueue(T item)
    {
        var items = Read() ?? [];
        items.Add(item);
        storage.AddObject(queueId, items);
    }

    public T? Dequeue()
    {
        var items = Read();
        if (items is not { Count: > 0 })
        {
            return default;
        }

        var first = items[0];
        items.RemoveAt(0);
        storage.AddObject(queueId, items);
        return first;
    }

    public T? Peek()
    {
        var items = Read();
        return items is { Count: > 0 } ? items[0] : default;
    }

    public void Clear() => storage.Remove(queueId);

    // An entry that no longer parses is reported and read as an empty queue; it is replaced at the next enqueue.
    private List<T>? Read()
    {
        try
        {
            return storage.GetObject<List<T>>(queueId);
        }
        catch (Exception e)
        {
            log.Error($"Unreadable storage queue {queueId}: {e.Message}");
            return null;
        }
    }
}
