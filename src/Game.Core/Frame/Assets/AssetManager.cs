namespace Game.Core.Frame.Assets;

/// <summary>
/// The asset service over the device's bundle source and the built-in resources, which share one operation
/// handler. Created on first use; lives for the run.
/// </summary>
public sealed partial class AssetManager : AssetService
{
    private const string LogTag = nameof(AssetManager);

    private readonly EngineRuntime runtime;
    private readonly List<string> downloadedDlc = [];
    private readonly List<AssetSource> sources = [];
    private readonly AssetOperationHandler handler;
    private readonly MobileAssetSource assetBundleSource;
    private readonly AssetManifest? dlcManifest;

    public AssetManager()
    {
        runtime = EngineRuntime.Current;
        handler = new AssetOperationHandler(runtime);
        assetBundleSource = new MobileAssetSource(runtime, handler);
        sources.Add(assetBundleSource);
        sources.Add(new ResourcesAssetSource(handler));
        handler.OnProgress += p => OnProgress?.Invoke(p);
        handler.OnComplete += () => OnComplete?.Invoke();
        ReadDownloadedDlc();
        dlcManifest = assetBundleSource.ReadManifest(ManifestAssetSource.DlcManifestPath);
        ServiceRepository.GetService<EventService>()?.Persistent.AddEventHandler<AssetBundleDownloadedEvent>(OnAssetBundleDownloaded);
    }

    /// <summary>
    /// The current engine's asset service from the repository, mapped to this class first when no registry row
    /// has mapped it yet (as the build registry does).
    /// </summary>
    public static AssetService Instance
    {
        get
        {
            var repository = ServiceRepository.Instance;
            if (repository.Get<AssetService>() is { } service)
            {
                return service;
            }

            repository.Register<AssetService>(typeof(AssetManager));
            return repository.Get<AssetService>()!;
        }
    }

    public event Action<string>? OnLoadStart;

    public event Action<string>? OnLoadEnd;

    public event Action<float>? OnProgress;

    public event Action? OnComplete;

    public float Progress => handler.Progress;

    public bool IsLoading => handler.IsLoading;

    public AssetBundleSource AssetBudleSource => assetBundleSource;

    /// <summary>The device's bundle source, with its manifest and downloader.</summary>
    public MobileAssetSource BundleSource => assetBundleSource;

    /// <summary>Names of the bundles found downloaded at creation or downloaded since.</summary>
    public IReadOnlyList<string> DownloadedDlc => downloadedDlc;

    public void UnloadUnusedAssets()
    {
        foreach (var source in sources)
        {
            source.UnloadUnsed();
        }
    }

    public AssetBundle? GetBundle(string name) => assetBundleSource.GetBundle(name);

    public void LoadBundle(string name) => assetBundleSource.LoadBundle(name);

    public void LoadBundleAsync(string name) => assetBundleSource.LoadBundleAsync(name);

    public void UnloadBundle(string name) => assetBundleSource.UnloadBundle(name);

    public bool IsBundleReady(string bundleName)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        var dlcName = "dlc-" + bundleName;
        if (!assetBundleSource.Exist(bundleName) && !assetBundleSource.Exist(dlcName))
        {
            return false;
        }

        if (!assetBundleSource.IsDLC(bundleName) && !assetBundleSource.IsDLC(dlcName))
        {
            return true;
        }

        return downloadedDlc.Contains(bundleName) || downloadedDlc.Contains(dlcName);
    }

    private void OnAssetBundleDownloaded(AssetBundleDownloadedEvent downloaded)
    {
        if (downloaded.Successful)
        {
            downloadedDlc.Add(downloaded.BundleName);
        }
        else
        {
            LogHelper.SendReport("AssetManager Log", "The asset bundle " + downloaded.BundleName + " couldn't be downloaded.", "");
        }
    }

    /// <summary>Only files of the download folder's own shape count, so a stray or partial file is never taken as present.</summary>
    private void ReadDownloadedDlc()
    {
        var folder = MobileAssetSource.GetPath(runtime.Options.PersistentDataPath);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var match = AssetBundleDataDirectory.NameMatch().Match(Path.GetFileName(file));
            if (match.Success)
            {
                downloadedDlc.Add(match.Groups[1].Value);
            }
        }
    }
}
