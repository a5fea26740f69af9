using System.Text.Json;
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class CollectionsExtensionsTests
{
    [Fact]
    public void An_object_stored_as_json_comes_back()
    {
        var store = new Dictionary<string, string>();

        store.AddObject("purchase", new Purchase { Sku = "gems_100", Count = 3 });
        store.AddObject("purchase", new Purchase { Sku = "gems_500", Count = 1 });

        var back = store.GetObject<Purchase>("purchase");
        Assert.Equal(("gems_500", 1), (back?.Sku, back?.Count));
        Assert.Single(store);
    }

    [Fact]
    public void GetObject_of_a_missing_key_gives_the_empty_value()
    {
        var store = new Dictionary<string, string>();

        Assert.Null(store.GetObject<Purchase>("none"));
        Assert.Equal(0, store.GetObject<int>("none"));
    }

    [Fact]
    public void GetObject_of_an_unreadable_value_raises_the_json_error()
    {
        var store = new Dictionary<string, string> { ["bad"] = "{not json" };

        Assert.ThrowsAny<JsonException>(() => store.GetObject<Purchase>("bad"));
    }

    [Fact]
    public void Merge_writes_the_other_entries_over_the_existing_ones()
    {
        var me = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };

        me.Merge(new Dictionary<string, int> { ["b"] = 20, ["c"] = 30 });

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 20, ["c"] = 30 }, me);
    }

    [Fact]
    public void Merge_with_a_resolver_calls_it_only_for_shared_keys_with_the_existing_value_first()
    {
        var me = new Dictionary<string, string> { ["a"] = "old-a", ["b"] = "old-b" };
        var calls = new List<(string, string)>();

        me.Merge(
            new Dictionary<string, string> { ["b"] = "new-b", ["c"] = "new-c" },
            (existing, incoming) =>
            {
                calls.Add((existing, incoming));
                return existing + "+" + incoming;
            });

        Assert.Equal([("old-b", "new-b")], calls);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "old-a", ["b"] = "old-b+new-b", ["c"] = "new-c" }, me);
    }

    [Fact]
    public void ListMergeResolver_appends_the_second_list_to_a_new_copy_of_the_first()
    {
        var me = new Dictionary<string, List<int>> { ["k"] = [1, 2] };
        var first = me["k"];

        me.Merge(new Dictionary<string, List<int>> { ["k"] = [3] }, CollectionsExtensions.ListMergeResolver);

        Assert.Equal([1, 2, 3], me["k"]);
        Assert.Equal([1, 2], first);
    }

    [Theory]
    [InlineData(5, 2, new[] { 2, 2, 1 })]
    [InlineData(4, 2, new[] { 2, 2 })]
    [InlineData(3, 10, new[] { 3 })]
    [InlineData(3, 1, new[] { 1, 1, 1 })]
    [InlineData(0, 3, new int[0])]
    public void Partition_cuts_consecutive_chunks(int count, int chunkSize, int[] sizes)
    {
        var values = Enumerable.Range(0, count).ToArray();

        var chunks = values.Partition(chunkSize);

        Assert.Equal(sizes, chunks.Select(c => c.Count));
        Assert.Equal(values, chunks.SelectMany(c => c));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Partition_refuses_a_chunk_size_below_one(int chunkSize) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.Partition(chunkSize));

    [Fact]
    public void ToList_copies_the_collection_in_order()
    {
        ICollection<string> source = new LinkedList<string>(["x", "y"]);

        var copy = source.ToList();
        source.Add("z");

        Assert.Equal(["x", "y"], copy);
    }

    private sealed class Purchase
    {
        public string? Sku { get; set; }

        public int Count { get; set; }
    }
}
