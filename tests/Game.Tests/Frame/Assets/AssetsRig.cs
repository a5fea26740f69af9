using Game.TestSupport;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Assets;

/// <summary>
/// An engine whose frames take a tenth of a second, with a content folder of its own: tests write built-in
/// resources, shipped bundles and the two manifests into it before the asset service is created.
/// </summary>
internal sealed class AssetsRig : IDisposable
{
    public const double FrameSeconds = 0.1;

    private readonly Dictionary<string, object> bundles = [];
    private readonly Dictionary<string, object> dlcBundles = [];

    public AssetsRig(string contentDownloadUrl = "http://127.0.0.1:1", params string[] priorities)
    {
        game = GameTestHost.Create(FrameSeconds, GameTestHost.OwnContent);
        Directory.CreateDirectory(Content);
        Events = new EventDispatcher();
        var config = new GameConfig();
        config.asset.contentDownloadURL = contentDownloadUrl;
        config.dlcConfig.assetBundlesPriorityList = [.. priorities];
        game.With<EventService>(Events).WithConfig(config);
        Events.Persistent.AddEventHandler<OnReloadManifestEvent>(() => ReloadsFinished++);
        Events.Persistent.AddEventHandler<AssetBundleDownloadedEvent>(e => Downloaded.Add((e.BundleName, e.Successful)));
        Client = new FakeClient().Start(Host);
    }

    /// <summary>The started game services, whose configuration carries the manifest overlays.</summary>
    public FakeClient Client { get; }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public EngineRuntime Runtime => Host.Runtime;

    public string Content => Runtime.Options.StreamingAssetsPath;

    public string DownloadFolder => Path.Combine(Runtime.Options.PersistentDataPath, "AssetBundles");

    public EventDispatcher Events { get; }

    public int ReloadsFinished { get; private set; }

    public List<(string Name, bool Successful)> Downloaded { get; } = [];

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>A zip bundle holding one text asset per name ("Shop" becomes "Shop.json" with its name as text).</summary>
    public static byte[] Zip(params string[] assets)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var asset in assets)
            {
                using var stream = zip.CreateEntry(asset + ".json").Open();
                stream.Write(Encoding.UTF8.GetBytes($"\"{asset}\""));
            }
        }

        return memory.ToArray();
    }

    /// <summary>A white pixel as a PNG file.</summary>
    public static readonly byte[] Pixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8/5+hHgAHggJ/PchI7wAAAABJRU5ErkJggg==");

    /// <summary>Lists and ships a bundle of sprites (one pixel each); returns the file hash.</summary>
    public string ShipSprites(string name, params string[] sprites)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var sprite in sprites)
            {
                using var stream = zip.CreateEntry(sprite + ".png").Open();
                stream.Write(Pixel);
            }
        }

        var bytes = memory.ToArray();
        var hash = Md5(bytes);
        var folder = Path.Combine(Content, "AssetBundles");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, $"{name}_{hash}"), bytes);
        List(name, hash, sprites);
        return hash;
    }

    public void WriteResource(string path, string text)
    {
        var file = Path.Combine(Content, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Lists a bundle in the built-in manifest and ships its file; returns the file hash.</summary>
    public string Ship(string name, string[] assets, string[]? dependencies = null)
    {
        var bytes = Zip(assets);
        var hash = Md5(bytes);
        var folder = Path.Combine(Content, "AssetBundles");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, $"{name}_{hash}"), bytes);
        List(name, hash, assets, dependencies);
        return hash;
    }

    /// <summary>Lists a bundle in the built-in manifest without shipping a file.</summary>
    public void List(string name, string hash, string[] assets, string[]? dependencies = null, string url = "") =>
        bundles[name] = Entry(name, hash, assets, dependencies, url, isDlc: false);

    public void ListDlc(string name, string hash, string[] assets) => dlcBundles[name] = Entry(name, hash, assets, null, "", isDlc: true);

    public void WriteManifests()
    {
        WriteResource(ManifestAssetSource.DefaultManifestPath, JsonSerializer.Serialize(new { date = "0", bundles }));
        WriteResource(ManifestAssetSource.DlcManifestPath, JsonSerializer.Serialize(new { date = "5", bundles = dlcBundles }));
    }

    public AssetManager CreateService()
    {
        WriteManifests();
        var manager = new AssetManager();

        // The time-out runs on the engine clock, which these tests step far faster than a loopback answer comes.
        manager.BundleSource.Downloader.TimeoutSeconds = 1_000_000;
        game.With<AssetService>(manager);
        return manager;
    }

    public void Dispose() => game.Dispose();

    private static Dictionary<string, object> Entry(string name, string hash, string[] assets, string[]? dependencies, string url, bool isDlc) => new()
    {
        ["name"] = name,
        ["file_hash"] = hash,
        ["type_hash"] = "t",
        ["crc"] = 7,
        ["dependencies"] = dependencies ?? [],
        ["assets"] = assets,
        ["url"] = url,
        ["is_dlc"] = isDlc,
    };
}
