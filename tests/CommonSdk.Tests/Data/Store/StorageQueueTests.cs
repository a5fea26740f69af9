/*
 * Checks queues that keep their items as a JSON array in a storage dictionary, one entry per queue
 * name. A cache built over the factory hands out the queues, and a second cache over the same
 * factory stands in for a restarted program. Tests change a queue, then read the stored text
 * directly or through that second cache.
 */
using CommonSdk.Data.Storage;
using TestSupport;

namespace CommonSdk.Tests.Data.Store;

public sealed class StorageQueueTests : IDisposable
{
    private readonly HeadlessHost host = new(start: false);
    private readonly FileSystemStorageDictionaryFactory factory;

    public StorageQueueTests() => factory = new FileSystemStorageDictionaryFactory(Path.Combine(host.Folder, "LocalDictionary"));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Creates a new dictionary at each use, so it shows what is on disk now; one kept from earlier
    /// would not see later changes.
    /// </summary>
    private IStorageDictionary Stored => factory.Create(StorageQueueCache.Namespace);

    [Fact]
    public void Items_leave_in_order_and_each_change_is_stored()
    {
        var queue = new StorageQueueCache(factory).Get<int>("q")!;
        queue.Enqueue(1);
        queue.Enqueue(2);
        queue.Enqueue(3);

        Assert.Equal(1, queue.Dequeue());
        Assert.Equal("[2,3]", Stored["q"]);
        Assert.Equal(2, queue.Peek());
        Assert.Equal(2, queue.Dequeue());
        Assert.Equal(3, queue.Dequeue());
        // Taking the last item leaves an empty array in storage, whereas Clear removes the entry
        // itself.
        Assert.Equal("[]", Stored["q"]);
        // An empty queue returns the default of its element type instead of throwing, so for int
        // an empty queue and a stored 0 look alike.
        Assert.Equal(0, queue.Dequeue());
        Assert.Equal(0, queue.Peek());
    }

    [Fact]
    public void A_queue_persists_across_cache_instances()
    {
        var first = new StorageQueueCache(factory).Get<string>("names")!;
        first.Enqueue("a");
        first.Enqueue("b");

        var second = new StorageQueueCache(factory).Get<string>("names")!;

        Assert.Equal("a", second.Dequeue());
        Assert.Equal("b", second.Dequeue());
        Assert.Null(second.Dequeue());
    }

    [Fact]
    public void A_queue_that_was_never_stored_is_empty_and_reading_stores_nothing()
    {
        var queue = new StorageQueueCache(factory).Get<string>("never")!;

        Assert.Null(queue.Peek());
        Assert.Null(queue.Dequeue());
        // Reading an unknown queue must not leave an entry behind, not even "[]".
        Assert.False(Stored.ContainsKey("never"));
    }

    [Fact]
    public void Clear_removes_one_queue_and_leaves_the_others()
    {
        var cache = new StorageQueueCache(factory);
        cache.Get<int>("a")!.Enqueue(1);
        cache.Get<int>("b")!.Enqueue(2);

        cache.Get<int>("a")!.Clear();

        Assert.False(Stored.ContainsKey("a"));
        Assert.Equal(2, cache.Get<int>("b")!.Peek());
    }

    [Fact]
    public void The_cache_hands_out_one_queue_per_name_and_none_for_another_element_type()
    {
        var cache = new StorageQueueCache(factory);

        var queue = cache.Get<int>("q");

        Assert.Same(queue, cache.Get<int>("q"));
        // The name is already taken by a queue of int, so asking for strings gives null rather
        // than an exception or a second queue over the same entry.
        Assert.Null(cache.Get<string>("q"));
    }

    [Fact]
    public void An_unreadable_entry_is_logged_and_read_as_empty_then_replaced()
    {
        // The bad text has to be stored before the queue is obtained and read, so that the queue
        // meets it on loading.
        Stored["q"] = "not json";
        var queue = new StorageQueueCache(factory).Get<int>("q")!;

        Assert.Equal(0, queue.Dequeue());
        queue.Enqueue(5);

        Assert.Equal("[5]", Stored["q"]);
        Assert.NotEmpty(host.Errors);
    }

    [Fact]
    public void Records_round_trip_through_their_json()
    {
        var queue = new StorageQueueCache(factory).Get<Item>("items")!;
        queue.Enqueue(new Item { Name = "x", Count = 2 });

        // A new cache has no queue in memory, so this item is rebuilt from the stored JSON and is
        // not the object enqueued above.
        var back = new StorageQueueCache(factory).Get<Item>("items")!.Dequeue()!;

        Assert.Equal("x", back.Name);
        Assert.Equal(2, back.Count);
    }

    private sealed class Item
    {
        public string Name { get; set; } = "";

        public int Count { get; set; }
    }
}
