/*
 * Checks `ConfigV1Remapper`, a read-only dictionary view over a first-generation configuration.
 * The view shows the entries below "__rundle" as its own top level, followed by the special
 * entries that are present: analytics, logging and logging_filter. `Over` returns the view
 * together with the configuration behind it, so a test can replace or inspect the source document.
 */
using CommonSdk.Data;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;

namespace RundleSdk.Tests.Configuration.V2;

public sealed class ConfigV1RemapperTests
{
    /// <summary>
    /// Kept in the order the view lists them, since one test drops the first element and compares
    /// the rest in sequence.
    /// </summary>
    private static readonly string[] SpecialsOnly = ["analytics", "logging", "logging_filter"];

    private static (ConfigV1Remapper View, HardcodedConfiguration V1) Over(string json)
    {
        var v1 = new HardcodedConfiguration(JSON.Parse(json));
        return (new ConfigV1Remapper(v1), v1);
    }

    [Fact]
    public void The_sdk_settings_come_first_then_analytics_from_its_first_generation_place()
    {
        // The settings sit under two underscores and analytics under one. The view joins both into
        // a single level.
        var (view, _) = Over("{\"__rundle\": {\"a\": 1}, \"_rundle\": {\"analytics\": {\"batchSize\": 5}}}");

        Assert.Equal(["a", "analytics"], view.Keys);
        Assert.Equal(2, view.Count);
        Assert.Equal(1L, view["a"]);
        Assert.Equal("{\"batchSize\":5}", JSON.Stringify(view["analytics"]));
        Assert.Equal(["a", "analytics"], view.Select(e => e.Key));
        Assert.Equal(view.Values, view.Select(e => e.Value));
        // Copying starts at index 1 of three slots, so slot 0 keeps the default pair, whose key is
        // null.
        var copied = new KeyValuePair<string, object?>[3];
        view.CopyTo(copied, 1);
        Assert.Equal([null, "a", "analytics"], copied.Select(e => e.Key));
    }

    [Fact]
    public void Without_a_settings_subtree_only_the_special_entries_present_are_seen()
    {
        // An empty logging_filter still counts as present, while an empty "_rundle" gives no
        // analytics entry.
        var (view, _) = Over("{\"logging\": {\"level\": 2}, \"logging_filter\": {}, \"_rundle\": {}}");

        Assert.Equal(SpecialsOnly[1..], view.Keys);
        Assert.Equal(2, view.Count);
        Assert.True(view.ContainsKey("logging"));
        Assert.False(view.ContainsKey("analytics"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("_rundle")]
    [InlineData("logging")]
    public void A_key_neither_special_nor_under_the_settings_is_absent(string key)
    {
        // "missing" and "_rundle" do exist at the top of the document but must not show through.
        // "logging" is a special name with nothing behind it.
        var (view, _) = Over("{\"__rundle\": {\"a\": 1}, \"missing\": 3, \"_rundle\": {\"x\": 1}}");

        Assert.False(view.ContainsKey(key));
        var pairFound = view.Contains(new(key, 3L));
        Assert.False(pairFound);
        Assert.False(view.TryGetValue(key, out var value));
        Assert.Null(value);
        Assert.Throws<DataError>(() => view[key]);
    }

    [Fact]
    public void A_dotted_key_is_read_as_a_path_below_the_settings_and_a_pair_matches_by_key_alone()
    {
        var (view, _) = Over("{\"__rundle\": {\"config\": {\"url\": \"http://x/\"}, \"n\": null}}");

        Assert.True(view.TryGetValue("config.url", out var url));
        Assert.Equal("http://x/", url);
        // The real value is a dictionary and not this text, so a true result shows that only the
        // key is looked at.
        var pairFound = view.Contains(new("config", "not compared"));
        Assert.True(pairFound);
        Assert.True(view.ContainsKey("n"));
        // A stored null counts as present: the key is found and reading it gives null, where an
        // absent key throws `DataError`.
        Assert.Null(view["n"]);
    }

    [Fact]
    public void The_view_follows_the_live_first_generation_document()
    {
        var (view, v1) = Over("{}");
        Assert.Empty(view);

        // Replaces the whole document object after the view was built. A view that kept the old
        // object or a copied key list would still look empty.
        v1.data = (Dictionary<string, object?>)JSON.Parse("{\"__rundle\": {\"b\": true}, \"logging\": {}}")!;

        Assert.Equal(["b", "logging"], view.Keys);
    }

    /// <summary>
    /// The writes name both an existing key, "a", and a new one, "b", so the refusal cannot depend
    /// on whether the key is there.
    /// </summary>
    public static TheoryData<Action<ConfigV1Remapper>> Writes => new()
    {
        v => v["a"] = 2L,
        v => v.Add("b", 1L),
        v => v.Add(new("b", 1L)),
        v => v.Remove("a"),
        v => v.Remove(new KeyValuePair<string, object?>("a", 1L)),
        v => v.Clear(),
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_is_refused_and_leaves_the_first_generation_document_whole(Action<ConfigV1Remapper> write)
    {
        var (view, v1) = Over("{\"__rundle\": {\"a\": 1}, \"logging\": {}}");

        Assert.Equal("Read-only", Assert.Throws<NotSupportedException>(() => write(view)).Message);
        Assert.True(view.IsReadOnly);
        Assert.Equal("{\"__rundle\":{\"a\":1},\"logging\":{}}", JSON.Stringify(v1.data));
    }
}
