/*
 * Provides the setup shared by the second-generation configuration tests. `TestConfigurationV2`
 * opens protected state of the abstract configuration and decides where bases are fetched from,
 * while `ConfigV2Rig` owns the cache, store, network and environment it runs on. A test prepares
 * archives or scripts the network, calls `Create`, boots, and then redeems. Configurations created
 * from one rig share its cache and store, so a second `Create` acts like a later run of the same
 * installation.
 */
using System.IO.Compression;
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using Environment = RundleSdk.Bootstrap.Environment;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration.V2;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using Transform = RundleSdk.Configuration.JXform.JXform;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The common configuration with its persisted fields open to the test, its base read from a folder of files.</summary>
internal sealed class TestConfigurationV2(
    SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network, string sourceDir)
    : AbstractConfigurationV2(sys, fs, cache, env, persistence, network)
{
    public override int PersistableVersion { get; set; } = 1;

    public string? Resync { get; set; }

    public long BaseFP => baseFP;

    public long CachedBaseFP { get => cachedBaseFP; set => cachedBaseFP = value; }

    public string? CachedToken { get => cachedToken; set => cachedToken = value; }

    public string? CachedWhitelist { get => cachedWhitelist; set => cachedWhitelist = value; }

    public string RedeemURL => redeemURL;

    /// <summary>Every transform thread started, to check that none outlives its read.</summary>
    public List<Thread> Steps { get; } = [];

    /// <summary>
    /// Leaves the work to the base class and only notes the thread it returns, so watching does not
    /// change how a read runs.
    /// </summary>
    protected override Thread? transformStep(TransformThreadArgs args)
    {
        var thread = base.transformStep(args);
        Steps.Add(thread!);
        return thread;
    }

    /// <summary>
    /// Works only when the callback fires before `redeem` returns, and otherwise throws instead of
    /// handing back null. Tests over a stepped network use `RedeemAsync`. An empty label list is
    /// passed on as null.
    /// </summary>
    public ConfigResult Redeem(string? token, string? whitelist, int timeout = -1, params string[] labels)
    {
        ConfigResult? seen = null;
        redeem(token, labels.Length == 0 ? null : [.. labels], whitelist, r => seen = r, timeout);
        return seen ?? throw new InvalidOperationException("the redeem did not end");
    }

    public void RedeemAsync(string? token, string? whitelist, Action<ConfigResult> callback) => redeem(token, null, whitelist, callback, -1);

    public override void recover(string key, int storedVersion, object? blob)
    {
    }

    public override object? persist(string key) => new Dictionary<string, object?> { ["fp"] = cachedBaseFP };

    /// <summary>
    /// Does nothing and never invokes the callback, so a test must not wait for it.
    /// </summary>
    public override void Poll(Action<ConfigResult>? callback, int timeout)
    {
    }

    /// <summary>
    /// `SetResult` throws when called a second time, so a bootstrap that reported its outcome twice
    /// would not go unnoticed.
    /// </summary>
    public System.Threading.Tasks.Task<bool> Boot()
    {
        var done = new System.Threading.Tasks.TaskCompletionSource<bool>();
        Bootstrap(done.SetResult);
        return done.Task;
    }

    protected override string getEmbeddedBaseSourcePath(string baseID) =>
        sourceDir.Contains("://", StringComparison.Ordinal) ? sourceDir + baseID + ".zip" : Path.Combine(sourceDir, baseID + ".zip");

    protected override string? getResyncBaseSourcePath() => Resync;
}

/// <summary>A configuration over a memory cache and a scripted network, with archives written by the test.</summary>
internal sealed class ConfigV2Rig : IDisposable
{
    public const string BaseId = "AQAAAAAAAAA=";
    private static readonly MessagePack Msgpack = new();

    /// <summary>
    /// Keys in `extraJson` go into the "config" section and replace the defaults set here, baseID
    /// included. They are merged before `Init`, so the environment starts with the final values.
    /// </summary>
    public ConfigV2Rig(string? extraJson = null, string? sourceDir = null)
    {
        SourceDir = sourceDir ?? Directory.CreateTempSubdirectory("configv2").FullName;
        var info = Data.Obj("gameId", "g1", "config", Data.Obj("baseID", BaseId, "allowOverride", true));
        if (extraJson is not null)
        {
            foreach (var (k, v) in (Dictionary<string, object?>)JSON.Parse(extraJson)!)
            {
                ((Dictionary<string, object?>)info["config"]!)[k] = v;
            }
        }

        Environment.Init(info);
    }

    public string SourceDir { get; }

    public DefaultEnvironment Environment { get; } = new();

    public MemoryStore Store { get; } = new();

    /// <summary>A fresh registration table over the same store, as a new run has.</summary>
    public StorePersistence Persistence => new(Store);

    public MemoryConfigCache Cache { get; } = new();

    public ScriptedNetwork Network { get; } = new();

    public ClockedSystemServices Sys { get; } = new();

    public TestFileSystem Fs { get; } = new();

    /// <summary>
    /// Reading `Persistence` builds a new registration table each time, while the store, cache and
    /// network stay the same. This is how state carries over from one configuration to the next.
    /// </summary>
    public TestConfigurationV2 Create() => new(Sys, Fs, Cache, Environment, Persistence, Network, SourceDir);

    public void Dispose()
    {
        // A URL does not start with the temporary path and is skipped. A folder passed in by the
        // caller is deleted too if it lies below that path.
        if (SourceDir.StartsWith(Path.GetTempPath(), StringComparison.Ordinal) && Directory.Exists(SourceDir))
        {
            Directory.Delete(SourceDir, true);
        }
    }

    /// <summary>Writes the embedded base archive as a file of the source folder.</summary>
    public void EmbeddedBase(params (string Root, string Json)[] roots) =>
        File.WriteAllBytes(Path.Combine(SourceDir, BaseId + ".zip"), Zip(roots.Select(r => (r.Root, Doc(r.Json))).ToArray()));

    /// <summary>Puts an archive of transforms from each base document to its wanted one into the cache.</summary>
    public void CacheTransforms(string name, params (string Root, string FromJson, string ToJson)[] roots) =>
        Put(name, Zip(roots.Select(r => (r.Root, Xform(r.FromJson, r.ToJson))).ToArray()));

    /// <summary>
    /// Goes through the cache's own open and close calls, so the entry is committed just as a
    /// downloaded one would be.
    /// </summary>
    public void Put(string name, byte[] bytes)
    {
        var s = Cache.OpenWrite(name, true)!;
        s.Write(bytes);
        Cache.CloseWrite(name, s);
    }

    public static byte[] Doc(string json) => Msgpack.write(JSON.Parse(json), JSONValueTemplate.instance);

    public static byte[] Doc(object? tree) => Msgpack.write(tree, JSONValueTemplate.instance);

    public static byte[] Xform(string fromJson, string toJson) => Xform(Doc(fromJson), Doc(toJson));

    /// <summary>
    /// Both sides are MessagePack bytes, not JSON text. A null from `toByteArray` becomes an
    /// exception, so a test stops here instead of building an archive without a transform.
    /// </summary>
    public static byte[] Xform(byte[] from, byte[] to) => new Transform(from, to).toByteArray() ?? throw new InvalidOperationException("no transform");

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        var ms = new MemoryStream();
        // The archive must be disposed before `ToArray`, because the zip directory is written only
        // then. The last argument keeps the memory stream open afterwards.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach (var (name, bytes) in entries)
            {
                // Closed at the end of each pass, since an archive in create mode allows only one
                // entry to be open for writing at a time.
                using var e = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                e.Write(bytes);
            }
        }

        return ms.ToArray();
    }

    /// <summary>
    /// A null tree gives the text "null", which tests compare against when a document is missing.
    /// </summary>
    public static string Json(object? tree) => JSON.StringifyWithOrder(tree);
}
