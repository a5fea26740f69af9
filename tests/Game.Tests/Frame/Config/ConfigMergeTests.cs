/*
 * Covers what SharedService offers its subclasses: laying a server's key-value tree over a typed
 * local record, and asking whether a set of asset bundles is ready. MergeConfig hands back a
 * merged copy and leaves the local record as it was, or returns that same record when the tree is
 * null or does not fit. NoService and the small record types below exist only to drive these
 * calls.
 */
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Frame.Config;

public sealed class ConfigMergeTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create();
    private readonly NoService service = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Server_values_win_server_lists_come_first_and_keys_the_record_lacks_are_dropped()
    {
        var local = new Record { a = 1, b = [1, 2], kept = "local" };

        // The long 5 lands in an int field, the server's [3] goes ahead of the local [1, 2] to
        // give [3, 1, 2], and "c" has no field to land in.
        var merged = service.MergeConfig(local, new Dictionary<string, object?>
        {
            ["a"] = 5L, ["b"] = new List<object?> { 3L }, ["c"] = true,
        });

        Assert.Equal((5, "local"), (merged.a, merged.kept));
        Assert.Equal([3, 1, 2], merged.b);
        Assert.Equal(1, local.a);
        Assert.Equal([1, 2], local.b);
    }

    [Fact]
    public void Nested_records_merge_key_by_key_and_a_server_null_stays_null()
    {
        var local = new Record { kept = "local", inner = new Inner { x = 1, y = 2 } };

        var merged = service.MergeConfig(local, new Dictionary<string, object?>
        {
            ["kept"] = null, ["inner"] = new Dictionary<string, object?> { ["y"] = 9L },
        });

        // A key sent as null overwrites the local text, unlike a key that is absent, such as x in
        // the inner record.
        Assert.Null(merged.kept);
        Assert.Equal((1, 9), (merged.inner!.x, merged.inner.y));
    }

    [Fact]
    public void Without_a_server_tree_the_very_same_record_comes_back()
    {
        var local = new Record();

        Assert.Same(local, service.MergeConfig(local, null));
    }

    [Theory]
    [InlineData("a", "many")]
    [InlineData("a", 1e12)]
    [InlineData("b", "text")]
    public void A_server_tree_that_does_not_fit_the_record_keeps_the_local_one_and_logs_why(string key, object value)
    {
        var local = new Record { a = 3, b = [4] };

        // The cast makes 1e12 a whole number too large for an int, so this row tests range and not
        // a fractional value.
        var merged = service.MergeConfig(local, new Dictionary<string, object?> { [key] = value is double d ? (long)d : value });

        Assert.Same(local, merged);
        Assert.Equal(3, local.a);
        Assert.Equal([4], local.b);
        Assert.Contains(host.Engine.Errors, e => e.Contains("does not fit Record", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty requirement counts as ready, while a single missing bundle makes the answer false.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], true)]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, true)]
    [InlineData(new[] { "a", "b" }, new[] { "a" }, false)]
    [InlineData(new[] { "a" }, new string[0], false)]
    public void All_required_bundles_are_ready_only_when_each_named_one_is(string[] required, string[] ready, bool expected)
    {
        var assets = new BusyAssetService();
        assets.ReadyBundles.UnionWith(ready);
        host.With<AssetService>(assets);

        Assert.Equal(expected, service.AreAllRequiredBundlesReady(required));
    }

    private sealed class NoService : SharedService
    {
    }

    private sealed class Record
    {
        public int a;
        public List<int> b = [];
        public string? kept;
        public Inner? inner;
    }

    private sealed class Inner
    {
        public int x;
        public int y;
    }
}
