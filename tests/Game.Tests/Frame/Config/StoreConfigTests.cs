/*
 * Covers how the store configuration is looked up, converted and stored as text. `StoreConfig`
 * picks one entry by name and turns its items into a keyed dictionary, `StoreItemV2` converts to
 * `StoreItem`, and the serializable dictionaries are read from and written to JSON. The small
 * static builders supply the lookup tests, while the conversion tests walk the fields by
 * reflection. xUnit makes a new instance of the class for each test, so the log lines in `host`
 * belong to one test only.
 */
using Engine.Json;
using Game.Core.Frame.Config;
using TestSupport;

namespace Game.Tests.Frame.Config;

public sealed class StoreConfigTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static StoreItem Item(string sku, string v2) => new() { sku = sku, bundleIDV2 = v2 };

    private static StoreConfig Store(bool v2, params StoreEntry[] entries) => new() { EnableV2 = v2, entries = entries };

    private static StoreEntry Entry(string name, params StoreItem[] items) => new() { storeName = name, skus = items };

    [Theory]
    [InlineData(false, new[] { "sku.a", "sku.b" })]
    [InlineData(true, new[] { "v2.c" })]
    public void SkusAreKeyedFromTheEntryThatTheVersionSwitchNames(bool v2, string[] keys)
    {
        // The switch changes both the entry and the key. Off, `default` is read and its items are
        // keyed by `sku`; on, `defaultv2` is read and its item is keyed by `bundleIDV2`, which is
        // why `v2.c` is expected and not `sku.c`.
        var store = Store(v2,
            Entry("default", Item("sku.a", "v2.a"), Item("sku.b", "v2.b")),
            Entry("defaultv2", Item("sku.c", "v2.c")));

        Assert.Equal(keys, store.GetSkusDictionary().Keys);
    }

    [Fact]
    public void TheLastEntryOfTheNameCountsAndAMissingOneGivesNothing()
    {
        var store = Store(false, Entry("default", Item("old", "")), Entry("default", Item("new", "")));

        Assert.Equal("new", Assert.Single(store.GetStoreArray()!).sku);
        // With the switch on, the name looked for is `defaultv2`, which this store lacks. The
        // array is then null but the dictionary is empty, so only callers of `GetStoreArray` have
        // a null to handle.
        Assert.Null(Store(true, Entry("default")).GetStoreArray());
        Assert.Empty(Store(true, Entry("default")).GetSkusDictionary());
    }

    [Fact]
    public void RepeatedSkusKeepTheLaterItemAndWarn()
    {
        // The two items differ only in `coins`, which is how the assertions tell which of them was
        // kept.
        var first = Item("dup", "") with { coins = 1 };
        var second = Item("dup", "") with { coins = 2 };

        var skus = Store(false, Entry("default", first, second, Item("other", ""))).GetSkusDictionary();

        Assert.Equal(["dup", "other"], skus.Keys);
        Assert.Equal(2, skus["dup"].coins);
        Assert.Contains(host.LogLines, l => l.Contains("Repeated store item keys (dup)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ConvertingASecondVersionItemWrapsItsBundleRulesUnlessItIsNoBundle(bool notBundle, int rules)
    {
        // `data` is a single value here but an array on `StoreItem`, so the conversion has to wrap
        // it: one element for a bundle, an empty array when `notBundle` is set.
        var item = new StoreItemV2 { sku = "pack", coins = 500, notBundle = notBundle, data = new BundleData { limit = 3 }, kidBadgeType = KidBadgeType.Emmet };

        var converted = item.ConvertToStoreItem();

        Assert.Equal(("pack", 500, notBundle, KidBadgeType.Emmet), (converted.sku, converted.coins, converted.notBundle, converted.kidBadgeType));
        Assert.Equal(rules, converted.data.Length);
        // `Assert.All` passes on an empty array, so for the non-bundle case only the length check
        // above carries weight.
        Assert.All(converted.data, d => Assert.Equal(3, d.limit));
    }

    [Fact]
    public void ConvertingASecondVersionItemCarriesEveryOtherField()
    {
        // Every field but the bundle rules set away from its default, so a field the conversion drops shows.
        object boxed = new StoreItemV2();
        // Reflection writes into the one object held by `boxed`. With a variable typed as a
        // struct, each `SetValue` would change a temporary box and the value would be lost.
        foreach (var field in typeof(StoreItemV2).GetFields().Where(f => f.Name != nameof(StoreItemV2.data)))
        {
            field.SetValue(boxed, NonDefault(field.FieldType, field.Name));
        }

        object converted = ((StoreItemV2)boxed).ConvertToStoreItem();

        // Fields are paired by name, starting from `StoreItem`, so a field that exists only there
        // fails the test too.
        Assert.All(typeof(StoreItem).GetFields().Where(f => f.Name != nameof(StoreItem.data)), f =>
            Assert.Equal(typeof(StoreItemV2).GetField(f.Name)!.GetValue(boxed), f.GetValue(converted)));
    }

    /// <summary>
    /// Strings get their field's own name, so two string fields swapped by the conversion would
    /// show. Numbers get the name's length, `coins` giving 5, which can't tell apart fields with
    /// names of equal length. A field of a type not listed throws, so a new type needs an arm here
    /// first.
    /// </summary>
    private static object NonDefault(Type type, string name) => type switch
    {
        _ when type == typeof(string) => name,
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => name.Length,
        _ when type == typeof(long) => (long)name.Length,
        _ when type == typeof(BundledItem[]) => new[] { new BundledItem { itemID = name, quantity = 2 } },
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1)!,
        _ => throw new ArgumentException($"No test value for {type.Name} ({name})."),
    };

    [Fact]
    public void SecondVersionItemsCarryTheSameServerKeysAsItems()
    {
        static IEnumerable<string> Names(Type t) => t.GetFields().Select(f => f.Name);

        // This compares sequences, so the names must match in order as well as in spelling.
        Assert.Equal(Names(typeof(StoreItem)), Names(typeof(StoreItemV2)));
    }

    [Fact]
    public void LocalStoresLoadFromTextAndHandOutCopiesOfTheirEntries()
    {
        // Dictionaries are stored as parallel `keys` and `values` lists. The repeated `defaultv2`
        // takes its later value, `second`, and `x` is paired with the empty object.
        var stores = JsonUtility.FromJson<LocalStores>("""
            { "stores": { "keys": ["defaultv2", "defaultv2", "x"],
                          "values": [ { "storeName": "first" }, { "storeName": "second", "skus": { "keys": ["k"], "values": [ { "sku": "s" } ] } }, { } ] } }
            """);

        var entries = stores.Entries;
        // Adds to the copy that `Entries` handed out; the last assertion shows that the stored
        // dictionary did not receive it.
        entries.Add("added", default);

        Assert.Equal(["defaultv2", "x"], stores.LocalEventDictionary.Keys);
        Assert.Equal("second", stores.Entries["defaultv2"].storeName);
        Assert.Equal("s", stores.Entries["defaultv2"].skus["k"].sku);
        Assert.NotSame(stores.Entries, stores.Entries);
        Assert.False(stores.LocalEventDictionary.ContainsKey("added"));
    }

    [Fact]
    public void AStoredDictionaryWritesWhatItHolds()
    {
        // One entry comes from the initializer, one is set later and the first is removed, so the
        // text must reflect the contents at the time of writing.
        var table = new StoreItemDictionary { ["a"] = new StoreItemV2 { sku = "1" } };
        table["b"] = new StoreItemV2 { sku = "2" };
        table.Remove("a");

        var copy = JsonUtility.FromJson<Holder>(JsonUtility.ToJson(new Holder { table = table }));

        Assert.Equal(["b"], copy.table.Keys);
        Assert.Equal("2", copy.table["b"].sku);
    }

    /// <summary>
    /// Holds the dictionary as a public field, so it is written and read as a member of another
    /// object.
    /// </summary>
    [Serializable]
    private sealed class Holder
    {
        public StoreItemDictionary table = new();
    }
}
