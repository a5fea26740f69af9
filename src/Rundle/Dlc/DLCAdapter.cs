namespace RundleSdk.Dlc;

/// <summary>The service "rundle.dlc.DLCAdapter": the front end's way to the platform's content downloader.</summary>
public interface DLCAdapter
{
    void Init();

    /// <summary>Starts <paramref name="processedId"/> with the JSON description of what to fetch, or null.</summary>
    void Start(string processedId, string? json, int priority, bool forceUpdate);

    string? ResolvePath(string pathname, bool dlcPriority);

    List<string>? GetDirectoryListing(string directory);

    void SetFileDownloadPriority(string pathname, int priority, string? dlcId);

    void ApplicationDidEnterBackground();

    void FetchManifest(string? dlcId);
}
