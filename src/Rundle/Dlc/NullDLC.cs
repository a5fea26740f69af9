/*
 * Lets callers use the DLC interface without checking the platform: each call returns at once with
 * no effect.
 */
namespace RundleSdk.Dlc;

/// <summary>Downloadable content where there is none (the web): does nothing, finds nothing, raises nothing.</summary>
public sealed class NullDLC : DLC
{
    /// <summary>
    /// The empty accessors discard the handler, so subscribing stores no reference and removing is
    /// harmless.
    /// </summary>
    public event EventHandler<DLCEventArgs>? InitError { add { } remove { } }

    public event EventHandler<DLCEventArgs>? ManifestReady { add { } remove { } }

    public event EventHandler<DLCEventArgs>? ManifestError { add { } remove { } }

    public event EventHandler<DLCEventArgs>? FileReady { add { } remove { } }

    public event EventHandler<DLCEventArgs>? FileError { add { } remove { } }

    public event EventHandler<DLCEventArgs>? DLCFinished { add { } remove { } }

    /// <summary>
    /// Not even InitError follows, so a caller must not wait for an event after this.
    /// </summary>
    public void Start(string? dlcID, Dictionary<string, object?>? manifest, int priority, bool forceUpdate)
    {
    }

    public string? ResolvePath(string pathname, bool dlcPriority) => null;

    /// <summary>
    /// Null here, whereas EngineDLCAdapter answers an empty list when it has no native downloader;
    /// callers must handle both.
    /// </summary>
    public List<string>? GetDirectoryListing(string directory) => null;

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId)
    {
    }

    public void FetchManifest(string? dlcId)
    {
    }
}
