namespace Game.Core.Frame.Assets;

/// <summary>
/// The device's bundle source: bundles shipped under the content folder's "AssetBundles" and bundles downloaded
/// into "AssetBundles" under the persistent data path. A bundle file is one of the engine's bundles (a zip
/// archive or a folder of named assets) named bundle name, "_" and file hash.
/// </summary>
public sealed class MobileAssetSource : ManifestAssetSource
{
    public const string BundleFolder = "AssetBundles";

    private readonly AssetBundleStreamingDirectory builtInBundles;
    private readonly AssetBundleDataDirectory downloadedBundles;
    private readonly AssetBundleDownloader downloader;
    private readonly List<AssetOperation?> dlcList = [];

    public MobileAssetSource(EngineRuntime runtime, AssetOperationHandler handler)
        : base(runtime, handler)
    {
        InitFromManifest(LoadManifest());
        dlcManifest = ReadManifest(DlcManifestPath);
        builtInBundles = new AssetBundleStreamingDirectory(GetPath(runtime.Options.StreamingAssetsPath), runtime.Log, Manifest);
        downloadedBundles = new AssetBundleDataDirectory(GetPath(runtime.Options.PersistentDataPath), runtime.Log);
        downloadedBundles.Refresh();
        downloader = new AssetBundleDownloader(runtime, downloadedBundles);
    }

    public AssetBundleDownloader Downloader => downloader;

    public static string GetPath(string basePath) => Path.Combine(basePath, BundleFolder);

    /// <summary>The file of the entry's hash, downloaded then shipped; else an older version; else null.</summary>
    public string? GetAssetBundlePath(AssetManifest.BundleManifest entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return downloadedBundles.GetPath(entry.Name, entry.FileHash)
            ?? builtInBundles.GetPath(entry.Name, entry.FileHash)
            ?? downloadedBundles.GetPath(entry.Name)
            ?? builtInBundles.GetPath(entry.Name);
    }

    public override bool CheckIfBundleExistsLocally(AssetManifest.BundleManifest entry) =>
        downloadedBundles.GetPath(entry.Name, entry.FileHash) is not null || builtInBundles.GetPath(entry.Name, entry.FileHash) is not null;

    /// <summary>Queues every bundle of the manifest that neither folder holds with its hash; true when one was missing.</summary>
    public override bool DownloadBundles()
    {
        var missing = false;
        foreach (var entry in Manifest.Bundles.Values)
        {
            if (!CheckIfBundleExistsLocally(entry))
            {
                missing = true;
                dlcList.Add(downloader.Download(entry));
            }
        }

        return missing;
    }

    protected override bool DownloadsPending => downloader.IsBusy;

    protected override AssetBundle? LoadBundleImmediate(AssetManifest.BundleManifest entry) =>
        GetAssetBundlePath(entry) is { } path ? AssetBundle.LoadFromFile(Runtime, path) : null;

    // A bundle loaded at once while this load waited its turn is not opened a second time: the load then ends
    // with nothing and the bundle loaded keeps its place.
    protected override AssetOperation LoadBundleAsync(AssetManifest.BundleManifest entry, Action<AssetBundle?> callback) =>
        new LoadAssetBundleOperation(Runtime, () => GetBundle(entry.Name) is { IsUnloaded: false } ? null : GetAssetBundlePath(entry), callback);

    protected override AssetOperation? DownloadBundleIfNeeded(AssetManifest.BundleManifest entry) =>
        CheckIfBundleExistsLocally(entry) ? null : downloader.DownloadImmediately(entry);
}
