/*
 * Checks when a store discards its contents at start-up and which identifiers it records. The
 * decision falls inside InitStore, which RootStore calls from its constructor, so a test prepares
 * root and environment first and inspects the store right after building it. The entry "kept" is
 * the marker: it is gone after a reset and present otherwise. The last tests cover repeated
 * initialisation and the two in-memory stores.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Tests.State;

public class StoreResetTests
{
    private const string Production = "https://gs.rundlegames-net.example/api";

    /// <summary>
    /// A null stored URL means no identifiers were recorded, which is no change. Moving between the
    /// gs and gs2 hosts keeps the data, in both directions. The staging host resets although it
    /// shares a domain with the production URL, and so does text that is no URL.
    /// </summary>
    [Theory]
    [InlineData(null, Production, false)]
    [InlineData(Production, Production, false)]
    [InlineData(Production, "https://gs2.rundle-games.example/api", false)]
    [InlineData("https://gs2.rundle-games.example/api", Production, false)]
    [InlineData(Production, "https://staging.rundlegames-net.example/api", true)]
    [InlineData(Production, "https://elsewhere.example/api", true)]
    [InlineData(Production, "not a url", true)]
    public void A_changed_server_url_resets_the_store_unless_it_moves_between_production_domains(string? stored, string now, bool reset)
    {
        var root = Root(stored);
        var store = new RootStore(new StoreSystemServices(), Env(now), null, root);

        Assert.Equal(!reset, store.HasValue("kept"));
        // The current URL is recorded whether or not a reset took place, so the next start
        // compares against this one.
        Assert.Equal(now, ((Dictionary<string, object?>)store.GetValue(AbstractStore.IDENTIFIERS)!["http"]!)["url"]);
    }

    [Fact]
    public void The_reset_property_clears_the_store_and_records_the_identifiers_again()
    {
        var root = Root(Production);
        // The sentry is planted as well, to show that a reset removes it along with the other
        // entries instead of leading to another reset next time.
        root[AbstractStore.RESET_SENTRY] = true;
        var store = new RootStore(new StoreSystemServices(), Env(Production, ("reset", true)), null, root);

        Assert.False(store.HasValue("kept"));
        Assert.False(store.HasValue(AbstractStore.RESET_SENTRY));
        Assert.True(store.HasValue(AbstractStore.IDENTIFIERS));
    }

    [Fact]
    public void The_debug_reset_flag_leaves_a_sentry_that_clears_the_next_start()
    {
        var debug = new DefaultDebug(null);
        var first = new RootStore(new StoreSystemServices(), Env(Production), debug, Root(Production));
        // Setting the flag does not clear the running store. The store answers by writing the
        // sentry into its root and taking the flag back to null.
        debug.SetDebug(DebugFlags.NVM_RESET, true);

        Assert.True(first.HasValue(AbstractStore.RESET_SENTRY));
        Assert.Null(debug.GetDebug(DebugFlags.NVM_RESET));
        // Passing on first.Root plays the part of a restart, since the sentry travels in the root.
        // The new store finds it, clears everything and drops the sentry, so one flag causes one
        // reset.
        var next = new RootStore(new StoreSystemServices(), Env(Production), debug, first.Root);

        Assert.False(next.HasValue("kept"));
        Assert.False(next.HasValue(AbstractStore.RESET_SENTRY));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("device-a", false)]
    [InlineData("device-b", true)]
    public void On_a_simulator_a_changed_device_id_resets_and_a_first_seen_one_does_not(string? storedDevice, bool reset)
    {
        var root = Root(Production);
        // Without a stored device id there is nothing to compare, so the null case keeps the data
        // and just records "device-a".
        if (storedDevice is not null)
        {
            ((Dictionary<string, object?>)root[AbstractStore.IDENTIFIERS]!)["deviceIdentifier"] = storedDevice;
        }

        var sys = new StoreSystemServices();
        // The id has to be set before the store is built, because the constructor already compares
        // it.
        sys.Device.DeviceIdentifier = "device-a";
        var store = new RootStore(sys, Env(Production, ("isSimulator", true)), null, root);

        Assert.Equal(!reset, store.HasValue("kept"));
        Assert.Equal("device-a", store.GetValue(AbstractStore.IDENTIFIERS)!["deviceIdentifier"]);
    }

    [Fact]
    public void A_store_initialises_once_and_reads_a_non_dictionary_entry_as_an_invalid_cast()
    {
        var store = new RootStore(new StoreSystemServices(), Env(Production), null, new() { ["text"] = "v" });

        Assert.Throws<APIError>(() => store.InitAgain());
        // HasValue and GetValue treat a wrong type differently from a missing entry: a string
        // where a dictionary belongs throws instead of giving null.
        Assert.Throws<InvalidCastException>(() => store.GetValue("text"));
    }

    [Fact]
    public void A_memory_store_writes_a_dotted_name_as_a_path_and_a_persistent_one_is_shared_after_clear()
    {
        var memory = new MemoryStore();
        // The name is split into a path, so the value lands in "b" inside "a". GetValue with a
        // type follows that path, while HasValue looks for a flat key "a.b" and finds none.
        memory.SetValue("a.b", 3L, null);
        Assert.Equal(3L, memory.GetValue<long>("a.b"));
        Assert.False(memory.HasValue("a.b"));

        // Stores with the same identifier share their contents within the process, so a fresh Guid
        // keeps entries of other tests out.
        var env = Env(Production, ("identifier", "shared-" + Guid.NewGuid()));
        var first = new PersistentMemoryStore(new StoreSystemServices(), env, new DefaultDebug(null));
        first.Clear();
        // The write comes after Clear, so it shows that clearing keeps the store attached to the
        // shared contents: the second instance sees "x".
        first.SetValue("x", new Dictionary<string, object?>(), null);
        var second = new PersistentMemoryStore(new StoreSystemServices(), env, new DefaultDebug(null));
        Assert.True(second.HasValue("x"));
    }

    private static Dictionary<string, object?> Root(string? url)
    {
        var root = new Dictionary<string, object?> { ["kept"] = new Dictionary<string, object?>() };
        if (url is not null)
        {
            root[AbstractStore.IDENTIFIERS] = new Dictionary<string, object?> { ["http"] = new Dictionary<string, object?> { ["url"] = url } };
        }

        return root;
    }

    /// <summary>
    /// The extra pairs are applied last and can replace "gameId" or "http".
    /// </summary>
    internal static Environment Env(string url, params (string Key, object? Value)[] extra)
    {
        var info = new Dictionary<string, object?> { ["gameId"] = "g", ["http"] = new Dictionary<string, object?> { ["url"] = url } };
        foreach (var (key, value) in extra)
        {
            info[key] = value;
        }

        var env = new DefaultEnvironment();
        env.Init(info);
        return env;
    }

    private sealed class RootStore : AbstractStore
    {
        public RootStore(StoreSystemServices sys, Environment env, Debug? debug, Dictionary<string, object?> root)
            : base(sys, env, debug) => InitStore(root);

        /// <summary>
        /// Calls InitStore a second time, which the constructor has already done once.
        /// </summary>
        public void InitAgain() => InitStore([]);
    }
}
