namespace RundleSdk.Dlc;

/// <summary>The adapter where there is no downloader (the web): does nothing and finds nothing.</summary>
public sealed class NullDLCAdapter : DLCAdapter
{
    public void Init()
    {
    }

    public void Start(string processedId, string? json, int priority, bool forceUpdate)
    {
    }

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId)
    {
    }

    public void ApplicationDidEnterBackground()
    {
    }

    public void FetchManifest(string? dlcId)
    {
    }
}
