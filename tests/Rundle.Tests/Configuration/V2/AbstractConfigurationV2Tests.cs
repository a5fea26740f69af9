/*
 * Tests how a V2 configuration builds a root: the base document passes through the cached
 * transform archive and then the whitelist archive, and an override replaces the result. A typical
 * test puts archives into the rig, sets the cached token or whitelist, boots, and reads roots with
 * GetConfig. That order matters, because booting opens the layers that later reads go through.
 * Other tests cover overrides, change events, restoring a cached base, size limits and failing
 * layers, including whether the threads that run the transforms end.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.MsgPack;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>
/// Current.LogManager is shared by the whole process. Tests in one xUnit collection don't run in
/// parallel with each other, so they can't replace each other's log.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class AbstractConfigurationV2Tests : IDisposable
{
    private readonly RecordingLogManager log = new();
    private readonly ConfigV2Rig rig = new();

    /// <summary>
    /// xUnit creates an instance per test, so each one starts with an empty log and its own rig;
    /// Dispose detaches the log again.
    /// </summary>
    public AbstractConfigurationV2Tests() => Current.LogManager = log;

    public void Dispose()
    {
        Current.LogManager = null;
        rig.Dispose();
    }

    // Base {"a":1,"b":{"c":2}} in "game"; the transform archive changes it and adds "extra"; the whitelist changes it again.
    [Theory]
    [InlineData(false, false, "game", "{\"a\":1,\"b\":{\"c\":2}}")]
    [InlineData(true, false, "game", "{\"a\":5,\"b\":{\"c\":2}}")]
    [InlineData(false, true, "game", "{\"a\":1,\"b\":{\"c\":3}}")]
    [InlineData(true, true, "game", "{\"a\":5,\"b\":{\"c\":4},\"w\":true}")]
    [InlineData(true, false, "extra", "{\"only\":\"server\"}")]
    [InlineData(true, true, "extra", "{\"only\":\"server\"}")]
    public async Task A_root_is_built_from_the_base_through_each_open_layer(bool xform, bool whitelist, string root, string expected)
    {
        const string baseGame = "{\"a\":1,\"b\":{\"c\":2}}";
        rig.EmbeddedBase(("game", baseGame));
        var config = rig.Create();
        var fp = ConfigV2Rig.BaseId;
        if (xform)
        {
            config.CachedToken = "tok";
            // The transform archive is cached under the base ID joined with the token, so it
            // belongs to one base. The whitelist archive below is cached under its own name alone.
            rig.CacheTransforms(fp + "tok", ("game", baseGame, "{\"a\":5,\"b\":{\"c\":2}}"), ("extra", "{}", "{\"only\":\"server\"}"));
        }

        if (whitelist)
        {
            config.CachedWhitelist = "wl1";
            // A transform fits the document it was calculated from, so the whitelist entry must
            // start from what the layer below yields: a is 5 with the transform archive and 1
            // without it.
            var from = xform ? "{\"a\":5,\"b\":{\"c\":2}}" : baseGame;
            var to = xform ? "{\"a\":5,\"b\":{\"c\":4},\"w\":true}" : "{\"a\":1,\"b\":{\"c\":3}}";
            rig.CacheTransforms("wl1", ("game", from, to));
        }

        Assert.True(await config.Boot());

        Assert.Equal(expected, ConfigV2Rig.Json(config.GetConfig(root)));
    }

    [Fact]
    public async Task A_root_no_archive_holds_reads_as_null_with_one_warning()
    {
        rig.EmbeddedBase(("game", "{\"a\":1}"));
        var config = rig.Create();
        Assert.True(await config.Boot());
        // Drops what booting logged, so the single warning counted below comes from the read.
        log.Records.Clear();

        Assert.Null(config.GetConfig("missing"));
        Assert.Single(log.Records, r => r.StartsWith("Warn", StringComparison.Ordinal) && r.Contains("Cannot find config root"));
    }

    [Fact]
    public async Task An_override_is_returned_as_stored_and_removing_it_brings_back_the_layers()
    {
        rig.EmbeddedBase(("game", "{\"a\":1}"));
        var config = rig.Create();
        config.CachedToken = "tok";
        rig.CacheTransforms(ConfigV2Rig.BaseId + "tok", ("game", "{\"a\":1}", "{\"a\":2}"));
        Assert.True(await config.Boot());
        var changes = 0;
        config.ConfigChanged += (_, _) => changes++;

        // The override equals the base document on purpose. Reading a as 1 shows that the cached
        // transform, which would make it 2, isn't applied to overrides.
        config.SetConfig("game", Data.Obj("a", 1));
        Assert.Equal("{\"a\":1}", ConfigV2Rig.Json(config.GetConfig("game")));
        config.SetConfig("game", null);

        Assert.Equal("{\"a\":2}", ConfigV2Rig.Json(config.GetConfig("game")));
        // One event for setting the override and one for removing it.
        Assert.Equal(2, changes);
        Assert.False(rig.Cache.Exists("game"));
    }

    [Fact]
    public void An_override_is_read_before_bootstrap_and_refused_when_overrides_are_off()
    {
        var config = rig.Create();
        // No Boot call comes first: an override needs no archives to be readable.
        config.SetConfig("game", Data.Obj("o", 1));
        Assert.Equal("{\"o\":1}", ConfigV2Rig.Json(config.GetConfig("game")));

        using var off = new ConfigV2Rig("{\"allowOverride\":false}");
        var refused = Assert.Throws<APIError>(() => off.Create().SetConfig("game", Data.Obj("o", 1)));
        Assert.Equal("config.allowOverride is not enabled", refused.Message);
    }

    [Fact]
    public async Task Root_names_are_the_union_of_the_open_archives_without_overrides()
    {
        rig.EmbeddedBase(("a", "{}"), ("b", "{}"));
        var config = rig.Create();
        // Before booting no archive is open, so there are no names yet.
        Assert.Empty(config.RootNames);
        config.CachedToken = "tok";
        rig.CacheTransforms(ConfigV2Rig.BaseId + "tok", ("b", "{}", "{\"x\":1}"), ("c", "{}", "{\"x\":1}"));
        Assert.True(await config.Boot());
        config.SetConfig("override-only", Data.Obj());

        // b is in both archives but listed once, c comes from the transform archive alone, and the
        // overridden name is left out.
        Assert.Equal(["a", "b", "c"], config.RootNames);
    }

    [Fact]
    public async Task The_sdk_root_is_never_null_and_its_redeem_address_applies_after_the_handlers()
    {
        rig.EmbeddedBase(("game", "{}"));
        var config = rig.Create();
        Assert.Empty(config.__rundle);
        Assert.Equal(AbstractConfigurationV2.DEVELOPMENT_REDEEM_URL, config.RedeemURL);
        Assert.True(await config.Boot());
        Assert.Empty(config.__rundle);

        var seen = new List<string>();
        // The first handler throws to show that the second still runs and the failure ends up in
        // the log.
        config.ConfigChanged += (_, _) => throw new InvalidOperationException("first handler");
        config.ConfigChanged += (_, _) => seen.Add(config.RedeemURL);
        config.SetConfig("__rundle", Data.Obj("config", Data.Obj("redeemUrl", "http://127.0.0.1:9/r")));

        // Handlers still see the old address while the event is raised; the new one applies once
        // they have run. A handler that needs the new address must read it from the root.
        Assert.Equal([AbstractConfigurationV2.DEVELOPMENT_REDEEM_URL], seen);
        // The address was set without a trailing slash, and the configuration adds one.
        Assert.Equal("http://127.0.0.1:9/r/", config.RedeemURL);
        Assert.Contains(log.Records, r => r.Contains("Handler threw exception") && r.Contains("first handler"));
    }

    [Fact]
    public async Task A_damaged_sdk_root_reads_as_empty_and_the_other_roots_still_boot()
    {
        File.WriteAllBytes(Path.Combine(rig.SourceDir, ConfigV2Rig.BaseId + ".zip"),
            ConfigV2Rig.Zip(("__rundle", [0x81, 0xa1]), ("game", ConfigV2Rig.Doc("{\"a\":1}"))));
        var config = rig.Create();

        Assert.True(await config.Boot());

        Assert.Empty(config.__rundle);
        Assert.Equal("{\"a\":1}", ConfigV2Rig.Json(config.GetConfig("game")));
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains("__rundle"));
    }

    [Fact]
    public async Task A_restored_base_bootstraps_without_the_embedded_file_or_the_network()
    {
        rig.EmbeddedBase(("game", "{\"v\":1}"));
        // This boot must come before the deletion: it leaves the base where the second
        // configuration finds it.
        Assert.True(await rig.Create().Boot());
        File.Delete(Path.Combine(rig.SourceDir, ConfigV2Rig.BaseId + ".zip"));

        using var updated = new ConfigV2Rig("{\"baseID\":\"AgAAAAAAAAA=\"}", "http://127.0.0.1:9/");
        // Shares the first rig's cache and file system but takes a descriptor with another base
        // ID. The cached fingerprint has to win over that ID, or the boot would need a file or a
        // request.
        var restored = new TestConfigurationV2(rig.Sys, rig.Fs, rig.Cache, updated.Environment, updated.Persistence, updated.Network, "http://127.0.0.1:9/")
        {
            CachedBaseFP = 1,
        };

        Assert.True(await restored.Boot());
        Assert.Empty(updated.Network.Sent);
        Assert.Equal("{\"v\":1}", ConfigV2Rig.Json(restored.GetConfig("game")));
    }

    /// <summary>
    /// Absent, zero and undecodable settings give the same message, and they fail when the
    /// configuration is created rather than at boot.
    /// </summary>
    [Theory]
    [InlineData("{\"baseID\":null}")]
    [InlineData("{\"baseID\":\"AAAAAAAAAAA=\"}")]
    [InlineData("{\"baseID\":\"not base64!!\"}")]
    public void A_missing_or_zero_base_fingerprint_refuses_construction(string setting)
    {
        using var bad = new ConfigV2Rig(setting);

        var e = Assert.Throws<APIError>(() => bad.Create());
        Assert.Equal("Missing or invalid config.baseID in API descriptor", e.Message);
    }

    [Fact]
    public async Task A_long_string_passes_two_layers_whole()
    {
        // The first transform changes n and has to carry the 10 KB string across; the second
        // leaves n alone and replaces the string with one a character longer. A loss between the
        // layers would show in either value.
        var text = new string('x', 10 * 1024);
        var baseDoc = ConfigV2Rig.Doc(Data.Obj("s", text, "n", 1));
        File.WriteAllBytes(Path.Combine(rig.SourceDir, ConfigV2Rig.BaseId + ".zip"), ConfigV2Rig.Zip(("game", baseDoc)));
        var mid = ConfigV2Rig.Doc(Data.Obj("s", text, "n", 2));
        var end = ConfigV2Rig.Doc(Data.Obj("s", text + "y", "n", 2));
        var config = rig.Create();
        config.CachedToken = "tok";
        config.CachedWhitelist = "wl1";
        rig.Put(ConfigV2Rig.BaseId + "tok", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(baseDoc, mid))));
        rig.Put("wl1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(mid, end))));
        Assert.True(await config.Boot());

        var read = config.GetConfig("game")!;

        Assert.Equal(text + "y", read["s"]);
        Assert.Equal(2L, Convert.ToInt64(read["n"], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("xform")]
    [InlineData("whitelist")]
    public async Task A_failing_transform_fails_its_root_only_and_leaves_no_step_thread_behind(string bad)
    {
        var pad = new string('p', 300);
        var baseDoc = ConfigV2Rig.Doc(Data.Obj("a", 1, "pad", pad));
        var mid = ConfigV2Rig.Doc(Data.Obj("a", 2, "pad", pad));
        // The magic is right, but the bytes stop before the flags, so the failure comes while the
        // step is already reading its header.
        byte[] broken = [0x4a, 0x58, 0x46, 0x4d, 0xff, 0xff];
        File.WriteAllBytes(Path.Combine(rig.SourceDir, ConfigV2Rig.BaseId + ".zip"), ConfigV2Rig.Zip(("game", baseDoc), ("other", ConfigV2Rig.Doc("{\"b\":1}"))));
        var config = rig.Create();
        config.CachedToken = "tok";
        config.CachedWhitelist = "wl1";
        rig.Put(ConfigV2Rig.BaseId + "tok", ConfigV2Rig.Zip(("game", bad == "xform" ? broken : ConfigV2Rig.Xform(baseDoc, mid))));
        rig.Put("wl1", ConfigV2Rig.Zip(("game", bad == "whitelist" ? broken : ConfigV2Rig.Xform(mid, ConfigV2Rig.Doc(Data.Obj("a", 3, "pad", pad))))));
        Assert.True(await config.Boot());

        Assert.ThrowsAny<Exception>(() => config.GetConfig("game"));
        // One step thread per layer, two in all. Both must have ended once GetConfig throws,
        // whichever layer failed; otherwise a step could stay blocked on a neighbour that is gone.
        Assert.Equal(2, config.Steps.Count);
        Assert.All(config.Steps, t => Assert.False(t.IsAlive));

        // This root is in neither transform archive, so the broken entry doesn't touch it.
        Assert.Equal("{\"b\":1}", ConfigV2Rig.Json(config.GetConfig("other")));
        Assert.Contains(log.Records, r => r.Contains("Error transforming config root") && r.Contains("game," + bad));
    }

    [Fact]
    public async Task A_reader_that_stops_early_releases_a_step_still_writing()
    {
        var big = ConfigV2Rig.Doc(Data.Obj("s", new string('z', 64 * 1024)));
        File.WriteAllBytes(Path.Combine(rig.SourceDir, ConfigV2Rig.BaseId + ".zip"), ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{}"))));
        var config = rig.Create();
        config.CachedToken = "tok";
        rig.Put(ConfigV2Rig.BaseId + "tok", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(ConfigV2Rig.Doc("{}"), big))));
        Assert.True(await config.Boot());

        // An int cannot be read from a map: the read stops at the first byte while the step still has most to write.
        Assert.ThrowsAny<Exception>(() => config.GetConfig<int>("game", RundleSdk.MsgPack.Templates.PrimitiveTemplate<int>.instance));
        Assert.False(Assert.Single(config.Steps).IsAlive);

        // A full read still works after the abandoned one, so stopping early leaves the
        // configuration usable.
        Assert.Equal(64 * 1024, ((string)config.GetConfig("game")!["s"]!).Length);
    }

    [Fact]
    public async Task A_root_past_the_size_cap_fails_with_a_clear_error()
    {
        // The cap applies to each root separately: 5,000 characters exceed 1,000 bytes, while the
        // small root in the same archive still reads. The error names the setting, so an operator
        // knows what to raise.
        using var capped = new ConfigV2Rig("{\"maxRootBytes\":1000}");
        File.WriteAllBytes(Path.Combine(capped.SourceDir, ConfigV2Rig.BaseId + ".zip"),
            ConfigV2Rig.Zip(("big", ConfigV2Rig.Doc(Data.Obj("s", new string('q', 5000)))), ("small", ConfigV2Rig.Doc("{\"a\":1}"))));
        var config = capped.Create();
        Assert.True(await config.Boot());

        var e = Assert.Throws<MessagePackException>(() => config.GetConfig("big"));
        Assert.Contains("config.maxRootBytes", e.Message);
        Assert.Equal("{\"a\":1}", ConfigV2Rig.Json(config.GetConfig("small")));
    }

    // One byte makes an empty map: a small entry can hold millions of them.
    [Fact]
    public async Task A_root_of_more_values_than_the_node_cap_fails_before_they_are_built()
    {
        using var capped = new ConfigV2Rig("{\"maxRootNodes\":1000}");
        // 2,000 empty maps take about 2 KB but pass the cap of 1,000 values, so counting bytes
        // wouldn't reveal how many objects they become.
        var maps = Enumerable.Range(0, 2000).Select(_ => (object?)new Dictionary<string, object?>()).ToList();
        File.WriteAllBytes(Path.Combine(capped.SourceDir, ConfigV2Rig.BaseId + ".zip"),
            ConfigV2Rig.Zip(("big", ConfigV2Rig.Doc(Data.Obj("m", maps))), ("small", ConfigV2Rig.Doc("{\"a\":1}"))));
        var config = capped.Create();
        Assert.True(await config.Boot());

        var e = Assert.Throws<MessagePackException>(() => config.GetConfig("big"));
        Assert.Contains("config.maxRootNodes", e.Message, StringComparison.Ordinal);
        Assert.Equal("{\"a\":1}", ConfigV2Rig.Json(config.GetConfig("small")));
    }
}
