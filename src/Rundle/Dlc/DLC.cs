namespace RundleSdk.Dlc;

/// <summary>
/// The service "rundle.dlc.DLC": downloadable content fetched by the platform's downloader after installation.
/// The front end keeps no files; callers poll <see cref="ResolvePath"/> to learn whether a file is present.
/// </summary>
public interface DLC
{
    /// <summary>Begins or resumes downloading a content id (null is "default"); a manifest joins the configured entry.</summary>
    void Start(string? dlcID, Dictionary<string, object?>? manifest, int priority, bool forceUpdate);

    /// <summary>The local path of a downloaded file; null when it is not available.</summary>
    string? ResolvePath(string pathname, bool dlcPriority);

    List<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string pathname, int priority, string? dlcId);

    void FetchManifest(string? dlcId);

    event EventHandler<DLCEventArgs>? InitError;

    event EventHandler<DLCEventArgs>? ManifestReady;

    event EventHandler<DLCEventArgs>? ManifestError;

    event EventHandler<DLCEventArgs>? FileReady;

    event EventHandler<DLCEventArgs>? FileError;

    event EventHandler<DLCEventArgs>? DLCFinished;
}
