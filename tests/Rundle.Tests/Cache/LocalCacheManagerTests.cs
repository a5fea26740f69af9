using CommonSdk.Data;
using RundleSdk.Cache;
using TestSupport;

namespace RundleSdk.Tests.Cache;

public sealed class LocalCacheManagerTests
{
    [Theory]
    [InlineData(1000, 999, "Cached k")]
    [InlineData(1000, 1000, "NotCached k: FileSystem does not have enough space")]
    [InlineData(0, 1, "NotCached k: FileSystem does not have enough space")]
    public void An_asset_is_written_only_while_usage_and_its_size_stay_below_the_high_water_mark(long maxUsage, int size, string answer)
    {
        using var rig = new CacheRig(maxUsage);

        Assert.Equal(answer, rig.Cache("k", size));
        Assert.Equal(answer.StartsWith("Cached", StringComparison.Ordinal), File.Exists(rig.FileOf("k")));
        Assert.Equal(maxUsage, rig.Manager.HighWaterMark);
        Assert.Equal(maxUsage * 8 / 10, rig.Manager.LowWaterMark);
    }

    [Fact]
    public void The_high_water_mark_leaves_a_tenth_of_free_and_used_space_unused()
    {
        using var rig = new CacheRig(long.MaxValue);
        rig.Files.Free = 1005;

        rig.Configure(true, long.MaxValue);

        Assert.Equal(904, rig.Manager.HighWaterMark);
        Assert.Equal(723, rig.Manager.LowWaterMark);
    }

    [Fact]
    public void A_refused_write_evicts_by_oldest_read_until_usage_reaches_the_low_water_mark()
    {
        using var rig = new CacheRig(1000);
        rig.Cache("a", 100);
        rig.Sys.Now++;
        rig.Cache("b", 100);
        rig.Sys.Now++;
        rig.Cache("c", 780);
        rig.Sys.Now++;
        Assert.Equal("Found a", rig.Get("a"));
        rig.Events.Clear();

        rig.Manager.Cache("d", new byte[50]);
        rig.Sys.RunUntil(() => rig.Events.Count == 3);

        Assert.Equal(["NotCached d: FileSystem does not have enough space", "Deleted b", "Deleted c"], rig.Events);
        Assert.Equal(100, rig.Manager.CurrentUsage);
        Assert.True(rig.Manager.HasAsset("a"));
        Assert.False(File.Exists(rig.FileOf("b")) || File.Exists(rig.FileOf("c")));
    }

    [Fact]
    public void An_expired_entry_answers_missing_and_stays_until_the_next_start_deletes_its_file()
    {
        using var rig = new CacheRig(timeout: 1000);
        rig.Cache("k", 10);
        rig.Sys.Now += 1001;

        Assert.Equal("Missing k", rig.Get("k"));
        Assert.False(rig.Manager.HasAsset("k"));
        Assert.Equal(1, rig.Manager.Count);
        Assert.True(File.Exists(rig.FileOf("k")));

        var next = rig.Restart();
        rig.Sys.RunUntil(() => !File.Exists(rig.FileOf("k")) && next.Count == 0);
        Assert.Equal(0, next.CurrentUsage);
    }

    [Theory]
    [InlineData("cw")]
    [InlineData("cd")]
    public void A_start_deletes_the_file_of_an_interrupted_write_or_deletion_without_a_row(string list)
    {
        using var rig = new CacheRig();
        Directory.CreateDirectory(Path.Combine(rig.Dir, "assets"));
        File.WriteAllBytes(rig.FileOf("half"), [1, 2]);
        var stored = new Dictionary<string, object?> { ["meta"] = new Dictionary<string, object?>(), ["cw"] = new List<object?>(), ["cd"] = new List<object?>() };
        stored[list] = new List<object?> { "half" };
        rig.Store.SetValue(LocalCacheManager.PersistenceKey, new Dictionary<string, object?> { ["v"] = 1L, ["d"] = stored }, null);

        rig.Restart();

        rig.Sys.RunUntil(() => !File.Exists(rig.FileOf("half"))
            && JSON.Stringify(rig.Store.GetValue(LocalCacheManager.PersistenceKey)) == "{\"v\":1,\"d\":{\"meta\":{},\"cw\":[],\"cd\":[]}}");
    }

    [Fact]
    public void Switching_the_cache_off_deletes_every_cached_file()
    {
        using var rig = new CacheRig();
        rig.Cache("a", 10);
        rig.Cache("b", 20);

        rig.Configure(false, 1_000_000);
        rig.Sys.RunUntil(() => rig.Manager.Count == 0 && !File.Exists(rig.FileOf("a")) && !File.Exists(rig.FileOf("b")));

        Assert.Equal(0, rig.Manager.CurrentUsage);
        Assert.Equal("Missing a: Cache is disabled", rig.Get("a"));
        Assert.Equal("NotCached a: Cache is disabled", rig.Cache("a", 1));
        Assert.Equal("NotDeleted a: Cache is disabled", rig.Delete("a"));
    }

    [Fact]
    public void A_configuration_change_from_another_thread_takes_effect_on_the_main_thread()
    {
        using var rig = new CacheRig();
        rig.Cache("a", 10);

        OtherThread.Run(() => rig.Configure(false, 1_000_000));
        Assert.Equal(1, rig.Manager.Count);
        rig.Sys.RunUntil(() => rig.Manager.Count == 0);

        Assert.False(File.Exists(rig.FileOf("a")));
    }

    [Fact]
    public void A_key_is_stored_under_assets_with_slash_and_blank_percent_encoded()
    {
        using var rig = new CacheRig();

        Assert.Equal("Cached a/b c", rig.Cache("a/b c", 3));

        Assert.True(File.Exists(Path.Combine(rig.Dir, "assets", "a%2Fb%20c")));
        Assert.True(rig.Manager.HasAsset("a/b c"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    public void A_key_that_names_the_assets_directory_or_its_parent_is_refused(string key)
    {
        using var rig = new CacheRig();
        var error = ": Cache key names no file: '" + key + "'";

        Assert.Equal("NotCached " + key + error, rig.Cache(key, 3));
        Assert.Equal("Missing " + key + error, rig.Get(key));
        Assert.Equal("NotDeleted " + key + error, rig.Delete(key));
        Assert.False(rig.Manager.HasAsset(key));
        Assert.Empty(Directory.EnumerateFileSystemEntries(rig.Dir));
    }

    [Fact]
    public void After_a_restart_the_first_read_comes_from_the_file_and_the_next_from_memory()
    {
        using var rig = new CacheRig();
        rig.Cache("k", 4);
        rig.Restart();

        Assert.Equal("Found k", rig.Get("k"));
        File.Delete(rig.FileOf("k"));
        Assert.Equal("Found k", rig.Get("k"));
        Assert.Equal(4, rig.Assets["k"].Data.Length);
    }

    [Fact]
    public void A_key_whose_file_vanished_answers_missing_and_loses_its_row()
    {
        using var rig = new CacheRig();
        rig.Cache("k", 4);
        rig.Restart();
        File.Delete(rig.FileOf("k"));

        Assert.Equal("Missing k", rig.Get("k"));
        Assert.Equal(0, rig.Manager.Count);
    }

    [Fact]
    public void A_failed_write_answers_with_the_file_error_and_leaves_no_row()
    {
        using var rig = new CacheRig();
        var key = new string('k', 300);

        rig.Manager.Cache(key, new byte[4]);
        rig.Sys.RunUntil(() => rig.Events.Count == 2);

        Assert.Equal("Deleted " + key, rig.Events[0]);
        Assert.StartsWith("NotCached " + key + ": ", rig.Events[1], StringComparison.Ordinal);
        Assert.Equal(0, rig.Manager.Count);
        Assert.Equal(0, rig.Manager.CurrentUsage);
    }

    [Fact]
    public void An_asset_tells_its_time_to_live_and_deletes_itself()
    {
        using var rig = new CacheRig(timeout: 5000);
        rig.Cache("k", 4);
        rig.Sys.Now += 1000;

        Assert.Equal(4000, rig.Assets["k"].TTL);
        Assert.Equal("Deleted k", rig.Answer(rig.Assets["k"].Del));
        Assert.False(File.Exists(rig.FileOf("k")));
    }
}
