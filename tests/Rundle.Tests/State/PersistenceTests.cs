/*
 * Checks how objects are registered under a key, restored from a store and saved back to it. An
 * entry has the form {"v": version, "d": data}. Registering recovers from a usable entry and
 * writes the entry at the object's current version; if the store is not initialised yet, this
 * waits until it is. Later saves go through the returned handle or through flush. Counter stands
 * in for a persistable object and records what was recovered and how often it was saved.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class PersistenceTests : IDisposable
{
    private readonly FileStoreRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Registering_before_the_store_is_ready_recovers_at_its_initialisation_and_after_inside_register()
    {
        var store = new LateStore();
        var persistence = new StorePersistence(store);
        var early = new Counter(1);
        persistence.register(early, "early");
        // The entries are planted after "early" was registered but before the store initialises,
        // so a recovery inside that first register call would have found nothing.
        store.Root["early"] = Entry(1, 5);
        store.Root["late"] = Entry(1, 6);
        Assert.Empty(early.Recovered);

        // Initialising triggers the waiting recovery of "early". "late" is registered on a ready
        // store and recovers before register returns.
        store.Ready();
        var late = new Counter(1);
        persistence.register(late, "late");

        Assert.Equal([(1, 5L)], early.Recovered);
        Assert.Equal([(1, 6L)], late.Recovered);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("no v", false)]
    [InlineData("no d", false)]
    [InlineData("older", true)]
    [InlineData("newer", true)]
    public void A_missing_corrupt_or_other_version_entry_is_rewritten_at_the_current_version(string? stored, bool recovers)
    {
        var store = new MemoryStore();
        // A null case matches no label and leaves the store empty. "no d" even has the current
        // version 2, which shows that the version alone does not make an entry usable.
        switch (stored)
        {
            case "no v": store.Root["c"] = new Dictionary<string, object?> { ["d"] = new Dictionary<string, object?>() }; break;
            case "no d": store.Root["c"] = new Dictionary<string, object?> { ["v"] = 2L }; break;
            case "older": store.Root["c"] = Entry(1, 4); break;
            case "newer": store.Root["c"] = Entry(3, 4); break;
        }

        // The 9 tells the outcomes apart. A recovered entry replaces it with 4 and is saved as v =
        // 2, n = 4; an unusable entry leaves it, so v = 2, n = 9 is saved.
        var counter = new Counter(2) { Count = 9 };
        new StorePersistence(store).register(counter, "c");

        Assert.Equal(recovers, counter.Recovered.Count == 1);
        Assert.Equal(2L, store.GetValue("c")!["v"]);
        Assert.Equal(recovers ? 4L : 9L, ((Dictionary<string, object?>)store.GetValue("c")!["d"]!)["n"]);
    }

    [Fact]
    public void Keys_are_registered_once_until_unregistered_and_an_unregistered_handle_refuses_work()
    {
        var persistence = new StorePersistence(new MemoryStore());
        // With a null key the full type name is used, so a second Counter without a key collides
        // with the first.
        var handle = persistence.register(new Counter(1), null);
        Assert.Equal(typeof(Counter).FullName, handle.Key);

        Assert.Equal("key " + handle.Key + " is already registered", Assert.Throws<APIError>(() => persistence.register(new Counter(1), null)).Message);
        Assert.Equal("key other is not registered", Assert.Throws<APIError>(() => persistence.flush("other")).Message);
        handle.Unregister();
        Assert.Equal("flush(): Called on invalid (already unregistered) persistence handle", Assert.Throws<APIError>(() => handle.Persist()).Message);
        // Unregistering released the key, so the same registration that threw above now succeeds.
        persistence.register(new Counter(1), null);
        var other = persistence.register(new Counter(1), "k");
        // Without a format the handle prints its key and state, with "k" just the key. An unknown
        // format throws instead of falling back to the default.
        Assert.Equal("Handle[Key=k,Ok=True] k", $"{other} {other:k}");
        Assert.Throws<FormatException>(() => $"{other:X}");
    }

    [Fact]
    public void A_saved_entry_is_a_copy_and_reaches_the_disk_through_the_file_store_callback()
    {
        var store = rig.Open();
        var persistence = new StorePersistence(store);
        var counter = new Counter(1) { Count = 3 };
        var handle = persistence.register(counter, "c");
        var heard = new List<bool>();

        // Three values separate the moments: 3 is saved on registration, 4 at Persist, and 5 is
        // set after that but before Commit. The file must hold 4, because persist is called when
        // Persist is, not when the disk is written.
        counter.Count = 4;
        handle.Persist(heard.Add);
        counter.Count = 5;
        persistence.Commit();

        // The callback is heard once, with true.
        Assert.Equal([true], heard);
        Assert.Equal("{\"v\":1,\"d\":{\"n\":4}}", rig.Text("c.json"));
        var again = new Counter(1);
        new StorePersistence(rig.Open()).register(again, "c");
        Assert.Equal([(1, 4L)], again.Recovered);
    }

    [Fact]
    public void A_source_that_throws_marks_its_handle_and_tells_the_callback()
    {
        var persistence = new StorePersistence(new MemoryStore());
        var counter = new Counter(1);
        var handle = persistence.register(counter, "c");
        // Fail is set after registration because register itself calls persist when the store has
        // no entry.
        counter.Fail = true;
        var heard = new List<bool>();

        // The exception from persist does not reach the caller; it shows up as Ok being false and
        // as false in the callback.
        handle.Persist(heard.Add);

        Assert.False(handle.Ok);
        Assert.Equal([false], heard);
    }

    [Fact]
    public void Delayed_flushes_within_one_turn_cost_one_save_per_key()
    {
        var store = new MemoryStore();
        var persistence = new DelayedStorePersistence(store, rig.Sys);
        var a = new Counter(1);
        var b = new Counter(1);
        persistence.register(a, "a");
        persistence.register(b, "b");
        (a.Saves, b.Saves) = (0, 0);

        // The counters were set back to zero because registering had already saved both objects.
        persistence.flush("a");
        persistence.flush("a");
        persistence.flush("a");
        // The cast selects the overload that takes an object. Null there means every registered
        // key, so "a" is asked for four times and "b" once, yet each is saved a single time.
        persistence.flush((Persistable?)null);
        Assert.Equal(0, a.Saves);
        rig.Sys.Advance(1);

        Assert.Equal((1, 1), (a.Saves, b.Saves));
        // An unknown key throws at the call, not later when the delayed save runs.
        Assert.Throws<APIError>(() => persistence.flush("c"));
    }

    [Fact]
    public void Null_persistence_keeps_nothing_and_never_calls_back()
    {
        var persistence = new NullPersistence();
        var called = false;
        persistence.register(new Counter(1), null).Persist(_ => called = true);

        Assert.False(called);
        Assert.False(persistence.isSupported);
    }

    /// <summary>
    /// The numbers are long because that is what the JSON reader delivers and what Counter.recover
    /// casts to.
    /// </summary>
    private static Dictionary<string, object?> Entry(long version, long n) =>
        new() { ["v"] = version, ["d"] = new Dictionary<string, object?> { ["n"] = n } };

    private sealed class Counter(int version) : Persistable
    {
        public long Count { get; set; }

        public bool Fail { get; set; }

        public int Saves { get; set; }

        public List<(int, long)> Recovered { get; } = [];

        public int PersistableVersion => version;

        /// <summary>
        /// The casts make a blob of another shape throw, so a test fails if recovery runs on
        /// unusable data.
        /// </summary>
        public void recover(string key, int storedVersion, object? blob)
        {
            Count = (long)((Dictionary<string, object?>)blob!)["n"]!;
            Recovered.Add((storedVersion, Count));
        }

        public object? persist(string key)
        {
            // The count goes up before the possible throw, so a failed attempt counts as well.
            Saves++;
            return Fail ? throw new InvalidOperationException("broken") : new Dictionary<string, object?> { ["n"] = Count };
        }
    }

    /// <summary>A store that initialises when the test says so.</summary>
    private sealed class LateStore() : AbstractStore(new StoreSystemServices(), StoreResetTests.Env("https://gs.rundle-games.example/"), null)
    {
        private readonly Dictionary<string, object?> root = [];

        /// <summary>
        /// This hides the base property so that a test can fill the dictionary before
        /// initialisation. InitStore receives the same dictionary in Ready; from then on the base
        /// root is returned. Code that holds the store as AbstractStore gets the base property
        /// instead.
        /// </summary>
        public new Dictionary<string, object?> Root => Initialized ? base.Root : root;

        public void Ready() => InitStore(root);
    }
}
