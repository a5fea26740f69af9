using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration.V2;
using Packer = RundleSdk.MsgPack.MessagePack;
using RundleSdk.MsgPack.Templates;
using RundleSdk.Net;
using RundleSdk.State;
using Transform = RundleSdk.Configuration.JXform.JXform;

namespace Benchmarks;

/// <summary>
/// One root of 256 KB or 2 MB read from the base archive through a transform and a whitelist layer, each on its own
/// thread over a 4096-byte pipeline. The pipelines stay the same size whatever the root, so the allocations beyond
/// the result tree grow with the root only through the tree itself; every step thread is joined before the read
/// returns, which the clean-up checks against the thread count before the runs.
/// </summary>
[MemoryDiagnoser]
public class ConfigRootBenchmark
{
    private const string BaseId = "AQAAAAAAAAA=";
    private BenchConfiguration config = null!;
    private int threadsBefore;

    [Params(256, 2048)]
    public int RootKB { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var mp = new Packer();
        byte[] Doc(int version) => mp.write(Tree(RootKB, version), JSONValueTemplate.instance);
        var (v0, v1, v2) = (Doc(0), Doc(1), Doc(2));
        var cache = new MemoryConfigCache();
        Put(cache, BaseId, Zip(v0));
        Put(cache, BaseId + "tok", Zip(new Transform(v0, v1).toByteArray()!));
        Put(cache, "wl1", Zip(new Transform(v1, v2).toByteArray()!));
        var env = new DefaultEnvironment();
        env.Init(Data.Obj("gameId", "bench", "config", Data.Obj("baseID", BaseId)));
        config = new BenchConfiguration(cache, env);
        config.Bootstrap(ok =>
        {
            if (!ok)
            {
                throw new InvalidOperationException("bootstrap failed");
            }
        });
        threadsBefore = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var after = System.Diagnostics.Process.GetCurrentProcess().Threads.Count;
        Console.WriteLine($"// threads before {threadsBefore}, after {after}");
        config.CloseStreams();
    }

    [Benchmark]
    public int ReadThroughTwoLayers() => config.GetConfig("game")!.Count;

    // About 1 KB per key; each layer changes every tenth value.
    private static Dictionary<string, object?> Tree(int kb, int version)
    {
        var tree = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; i < kb; i++)
        {
            var changed = i % 10 == 0 ? version : 0;
            tree["k" + i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture)] = new string((char)('a' + (changed % 26)), 1000);
        }

        return tree;
    }

    private static byte[] Zip(byte[] entry)
    {
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            using var s = zip.CreateEntry("game").Open();
            s.Write(entry);
        }

        return ms.ToArray();
    }

    private static void Put(ConfigCache cache, string name, byte[] bytes)
    {
        var s = cache.OpenWrite(name, true)!;
        s.Write(bytes);
        cache.CloseWrite(name, s);
    }

    private sealed class BenchConfiguration : AbstractConfigurationV2
    {
        public BenchConfiguration(ConfigCache cache, RundleSdk.Bootstrap.Environment env)
            : base(new NullSystemServices(), new NullFileSystem(), cache, env, new StorePersistence(new MemoryStore()), new OfflineNetwork())
        {
            cachedBaseFP = 1;
            cachedToken = "tok";
            cachedWhitelist = "wl1";
        }

        public override int PersistableVersion { get; set; } = 1;

        public override void recover(string key, int storedVersion, object? blob)
        {
        }

        public override object? persist(string key) => null;

        public override void Poll(Action<ConfigResult>? callback, int timeout)
        {
        }
    }
}
