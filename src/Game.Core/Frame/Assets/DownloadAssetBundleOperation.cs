/*
 * Fetches one URL as a polled operation and leaves storing the response to the subclass.
 * BeginOperation sends the request, UpdateOperation watches it, and CompleteOperation judges the
 * outcome, sets Successful and tells the owner through the callback. The request exists only
 * between begin and completion.
 */
using Engine.Platform.Web;

namespace Game.Core.Frame.Assets;

/// <summary>A GET of one bundle file; the downloader polls it and hears of its end through the callback.</summary>
public abstract class DownloadAssetBundleOperation : BaseAssetOperation
{
    private readonly Action<DownloadAssetBundleOperation> callback;
    private WebRequest? download;

    protected DownloadAssetBundleOperation(EngineRuntime runtime, string url, int timeoutSeconds, Action<DownloadAssetBundleOperation> callback)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(callback);
        Runtime = runtime;
        URL = url;
        this.callback = callback;
        TimeoutSeconds = timeoutSeconds;
    }

    public string URL { get; }

    /// <summary>
    /// Stays false until completion, and also afterwards if the subclass refuses a response that
    /// arrived intact.
    /// </summary>
    public bool Successful { get; protected set; }

    /// <summary>Seconds of the engine's real-time clock the request may take.</summary>
    public int TimeoutSeconds { get; }

    protected EngineRuntime Runtime { get; }

    protected override void BeginOperation()
    {
        Runtime.Log.Info(GetType().Name, $"Starting download of {URL}");
        download = WebRequest.Get(URL);
        download.Timeout = TimeoutSeconds;
        download.SendAsync(Runtime);
    }

    /// <summary>
    /// True keeps the handler polling; a missing request does not match the pattern and so counts
    /// as finished.
    /// </summary>
    protected override bool UpdateOperation() => download is { IsDone: false };

    protected override void CompleteOperation()
    {
        var request = download;
        if (request is not null && string.IsNullOrEmpty(request.Error) && request.Result == WebRequestResult.Success)
        {
            Runtime.Log.Info(GetType().Name, "Completed download of " + URL);
            Successful = HandleDownloadedBundle(request);
        }
        else
        {
            Runtime.Log.Error(GetType().Name, $"The download of {URL} failed: {request?.Error} ({request?.Result}).");
            LogHelper.SendReport("Asset bundle download failure", $"Download error: {request?.Error}, {URL}", null);
        }

        // Disposal must follow HandleDownloadedBundle, which still reads the response.
        request?.Dispose();
        download = null;
        // Called after failures too, so the receiver has to check Successful, which is final by
        // now; followers are released only after it returns.
        callback(this);
    }

    /// <summary>Stores the response; false when it cannot be kept.</summary>
    protected abstract bool HandleDownloadedBundle(WebRequest request);
}
