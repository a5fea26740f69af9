namespace Game.Core.Frame.Assets;

/// <summary>
/// Downloads missing bundles one at a time, by the configured priority, into the download folder; a bundle
/// needed right away starts beside the running one. A URL that failed twice is not tried again this run.
/// </summary>
public sealed class AssetBundleDownloader
{
    public const int FAILURE_LIMIT = 2;

    private const string LogTag = nameof(AssetBundleDownloader);

    private readonly EngineRuntime runtime;
    private readonly List<DownloadAssetBundleOperation> downloads = [];
    private readonly Dictionary<AssetManifest.BundleManifest, DownloadAssetBundleOperation> bundles =
        new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> failureCounts = [];
    private readonly AssetBundleDirectory directory;
    private int activeCount;

    public AssetBundleDownloader(EngineRuntime runtime, AssetBundleDirectory directory)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(directory);
        this.runtime = runtime;
        this.directory = directory;
    }

    /// <summary>
    /// Seconds a download may take before it fails, so that a stalled server never stalls the queue; later
    /// downloads take a changed value.
    /// </summary>
    public int TimeoutSeconds { get; set; } = 120;

    /// <summary>True while a download is queued or running.</summary>
    public bool IsBusy => activeCount > 0 || downloads.Count > 0;

    public static DLCConfig DlcConfig => ServiceRepository.GetService<ConfigService>()?.Config?.dlcConfig ?? new DLCConfig();

    public static string GetPlatformName() => "android";

    public static string CreateBundleURL(AssetManifest.BundleManifest entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var baseUrl = ServiceRepository.GetService<ConfigService>()?.Config?.asset.ContentDownloadURL() ?? "";
        return string.IsNullOrEmpty(entry.Url)
            ? string.Format(CultureInfo.InvariantCulture, "{0}/v{1}/{2}/{3}.{4}", baseUrl, Application.Version, GetPlatformName(), entry.Name, entry.FileHash)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}/{3}.{4}", baseUrl, entry.Url, GetPlatformName(), entry.Name, entry.FileHash);
    }

    public string CreateBundlePath(AssetManifest.BundleManifest entry) =>
        Path.Combine(directory.BasePath, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", entry.Name, entry.FileHash));

    /// <summary>Queues the bundle's download; null when one runs for the entry or its URL failed twice.</summary>
    public DownloadAssetBundleOperation? Download(AssetManifest.BundleManifest entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (bundles.ContainsKey(entry))
        {
            return null;
        }

        // The manifest refuses unsafe names and hashes; checked again because a file path is built from them.
        if (!AssetManifest.IsSafeBundleName(entry.Name) || !AssetManifest.IsSafeFileHash(entry.FileHash))
        {
            runtime.Log.Error(LogTag, $"Refused to download the bundle '{entry.Name}': its name or file hash is not safe.");
            return null;
        }

        var url = CreateBundleURL(entry);
        if (failureCounts.GetValueOrDefault(url) >= FAILURE_LIMIT)
        {
            return null;
        }

        var operation = new DownloadMobileBundleOperation(runtime, url, CreateBundlePath(entry), entry.FileHash, TimeoutSeconds, OnDownloadComplete);
        bundles[entry] = operation;
        downloads.Add(operation);
        SortByPriority();
        StartNextDownload();
        return operation;
    }

    /// <summary>
    /// Queues the download and, when it waits behind running ones, starts it at once beside them. A download
    /// already queued for the entry is the one returned and hurried, so that a load needing it can wait for it.
    /// </summary>
    public DownloadAssetBundleOperation? DownloadImmediately(AssetManifest.BundleManifest entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var operation = bundles.GetValueOrDefault(entry) ?? Download(entry);
        if (operation is null)
        {
            return null;
        }

        var index = downloads.IndexOf(operation);
        if (index >= activeCount)
        {
            downloads.RemoveAt(index);
            downloads.Insert(0, operation);
            StartDownload(operation);
        }

        return operation;
    }

    /// <summary>
    /// Orders the waiting downloads; the running ones keep the front, where the monitor polls them, so that a
    /// new high-priority download never displaces (and so starts beside) one already running.
    /// </summary>
    private void SortByPriority()
    {
        var priorities = DlcConfig.assetBundlesPriorityList;
        var running = Math.Min(activeCount, downloads.Count);
        downloads.Sort(running, downloads.Count - running, Comparer<DownloadAssetBundleOperation>.Create(
            (a, b) => Priority(a, priorities).CompareTo(Priority(b, priorities))));
    }

    private static int Priority(DownloadAssetBundleOperation operation, List<string> priorities)
    {
        var file = operation.URL[(operation.URL.LastIndexOf('/') + 1)..];
        var dot = file.LastIndexOf('.');
        var key = (dot < 0 ? file : file[..dot]).Replace("dlc-", "", StringComparison.Ordinal);
        var index = priorities.IndexOf(key);
        return index < 0 ? int.MaxValue : index;
    }

    private void StartNextDownload()
    {
        if (activeCount == 0 && downloads.Count > 0)
        {
            StartDownload(downloads[0]);
            FrameUtil.RunOnRoot(runtime, Monitor());
        }
    }

    private void StartDownload(DownloadAssetBundleOperation operation)
    {
        operation.Start();
        activeCount++;
    }

    private IEnumerator Monitor()
    {
        yield return null;
        while (activeCount > 0)
        {
            for (var i = Math.Min(activeCount, downloads.Count) - 1; i >= 0; i--)
            {
                var operation = downloads[i];
                if (!operation.Update())
                {
                    operation.Complete();
                }
            }

            yield return null;
        }

        StartNextDownload();
    }

    private void OnDownloadComplete(DownloadAssetBundleOperation operation)
    {
        AssetManifest.BundleManifest? entry = null;
        foreach (var (bundle, running) in bundles)
        {
            if (running == operation)
            {
                entry = bundle;
                break;
            }
        }

        if (entry is not null)
        {
            bundles.Remove(entry);
        }

        downloads.Remove(operation);
        runtime.Log.Info(LogTag, $"Download of {operation.URL} {(operation.Successful ? "succeeded" : "failed")}.");
        if (operation.Successful)
        {
            if (entry is not null && directory.GetHash(entry.Name) != entry.FileHash)
            {
                directory.Delete(entry.Name);
                directory.Refresh();
            }
        }
        else
        {
            failureCounts[operation.URL] = failureCounts.GetValueOrDefault(operation.URL) + 1;
        }

        var events = ServiceRepository.GetService<EventService>();
        events?.Dispatch(new AssetBundleDownloadedEvent(entry?.Name ?? "", operation.Successful));
        // The reload is done once nothing runs or waits; between queued downloads nothing runs for a moment.
        activeCount = Math.Max(activeCount - 1, 0);
        if (!IsBusy)
        {
            events?.Dispatch(new OnReloadManifestEvent());
        }
    }
}
