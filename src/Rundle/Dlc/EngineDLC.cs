/*
 * Starts downloads with freshly polled settings and forwards the other content requests straight
 * to the adapter. The constructor ties the adapter to a persistent scene object, whose component
 * turns downloader messages into events on this instance. Start polls the configuration, and
 * StartPolled then either reports a failed poll through OnInitError or builds the JSON description
 * and calls the adapter. The poll time-out is read once from the start-up info and reused by each
 * start.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Dlc;

/// <summary>
/// Downloadable content over the platform's downloader: a start polls the configuration first and hands the
/// downloader the SDK setting "dlc" (with the caller's manifest in a copy of its entry); the downloader's notices
/// arrive as messages to the persistent object "rundleEngineDLC" and become this service's events.
/// </summary>
public partial class EngineDLC : DLC
{
    /// <summary>
    /// Milliseconds; used when the start-up info has no "timeout" or one that ReadTimeout rejects.
    /// </summary>
    public const int DEFAULT_TIMEOUT = 5000;
    public const string DefaultId = "default";
    public const string SceneObjectName = "rundleEngineDLC";

    // One logger per instance: a logger keeps the log manager current at its first line, and each SDK makes its own.
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineDLC));
    private readonly ConfigurationV2 configuration;
    private readonly DLCAdapter adapter;

    /// <summary>
    /// A null argument throws before the background handler is attached or the scene object exists.
    /// </summary>
    public EngineDLC(SystemServices systemServices, Environment environment, ConfigurationV2 configuration, DLCAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(systemServices);
        ArgumentNullException.ThrowIfNull(environment);
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.adapter = adapter ?? throw new ArgumentNullException(nameof(adapter));
        systemServices.OnBackground += adapter.ApplicationDidEnterBackground;
        timeout = ReadTimeout(environment.StartupInfo);

        SceneObject = new SceneObject(EngineRuntime.Current, environment.Qualify(SceneObjectName)!) { Flags = ObjectFlags.HideAndDontSave };
        SceneObject.DontDestroyOnLoad();
        Component = SceneObject.AddComponent<EngineDLCComponent>();
        // Must be set before adapter.Init, because the component drops messages while it has no
        // front end.
        Component.Front = this;
        adapter.Init();
    }

    /// <summary>The configuration poll's time-out in milliseconds (start-up info "timeout").</summary>
#pragma warning disable IDE1006 // The documented name.
    public int timeout { get; }
#pragma warning restore IDE1006

    public SceneObject SceneObject { get; }

    public EngineDLCComponent Component { get; }

    public void Start(string? dlcID, Dictionary<string, object?>? manifest, int priority, bool forceUpdate)
    {
        // Only null becomes "default"; an empty id is passed on as it is. The callback, its log
        // lines and the failure event all use this resolved id.
        var id = dlcID ?? DefaultId;
        configuration.Poll(result => StartPolled(result, id, manifest, priority, forceUpdate), timeout);
    }

    /// <summary>
    /// This lookup and the three calls below neither poll nor read the configuration; the adapter's
    /// answer is returned unchanged.
    /// </summary>
    public string? ResolvePath(string pathname, bool dlcPriority) => adapter.ResolvePath(pathname, dlcPriority);

    public List<string>? GetDirectoryListing(string directory) => adapter.GetDirectoryListing(directory);

    public void SetFileDownloadPriority(string pathname, int priority, string? dlcId) =>
        adapter.SetFileDownloadPriority(pathname, priority, dlcId);

    public void FetchManifest(string? dlcId) => adapter.FetchManifest(dlcId);

    private void StartPolled(ConfigResult result, string id, Dictionary<string, object?>? manifest, int priority, bool forceUpdate)
    {
        if (!result.IsSuccess)
        {
            FailStart(result, id);
            return;
        }

        // Read after the poll has succeeded, so the description comes from the settings as they
        // stand then.
        var entry = Entry(configuration.__rundle, id);
        if (manifest is null)
        {
            // Without an entry the downloader gets a null description, not an empty JSON object.
            adapter.Start(id, entry is null ? null : JSON.Stringify(entry), priority, forceUpdate);
            return;
        }

        // A copy, so the live settings tree never carries one caller's manifest into a later start.
        var description = entry is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(entry);
        // An entry that already has "manifest" keeps its own: the caller's is dropped with a
        // warning, and the download still starts.
        if (!description.TryAdd("manifest", manifest))
        {
            logger.Warn("manifest already exists. Can't override for dlcID: {0}", id);
        }

        adapter.Start(id, JSON.Stringify(description), priority, forceUpdate);
    }

    /// <summary>
    /// A failed poll never reaches the adapter; its only outcome is the InitError event. With the
    /// default time-out the text reads "Connection error: request timeout (client timeout set to
    /// 5000ms)".
    /// </summary>
    private void FailStart(ConfigResult result, string id)
    {
        string reason;
        int code;
        if (result.IsTimeout)
        {
            reason = string.Format(CultureInfo.InvariantCulture, "request timeout (client timeout set to {0}ms)", timeout);
            code = DLCError.POLL_TIMEOUT_ERROR;
            logger.Info("DLC.start callback: poll request: {0}", reason);
        }
        else
        {
            reason = result.Message ?? "";
            code = DLCError.POLL_ERROR;
            logger.Warn("DLC.start callback: Error from poll: {0}", reason);
        }

        OnInitError("Connection error: " + reason, code, id);
    }

    /// <summary>
    /// Falls back from the id's own entry to the whole "dlc" dictionary. With dlc = {"maps": {"a":
    /// 1}}, id "maps" gives {"a": 1}, while id "other" gives all of dlc. The result is the live
    /// settings object, so callers must copy it before adding to it. Null means "dlc" is missing or
    /// is not a dictionary.
    /// </summary>
    private static Dictionary<string, object?>? Entry(Dictionary<string, object?> settings, string id) =>
        settings.GetValueOrDefault("dlc") is Dictionary<string, object?> dlc
            ? dlc.GetValueOrDefault(id) as Dictionary<string, object?> ?? dlc
            : null;

    private int ReadTimeout(Dictionary<string, object?> startupInfo)
    {
        var value = startupInfo.GetValueOrDefault("timeout");
        if (value is null)
        {
            return DEFAULT_TIMEOUT;
        }

        // Only int, long and double are accepted, so the text "3000" is rejected. The range test
        // keeps the cast to int from overflowing and also turns away NaN. Zero passes, and a
        // fraction is cut off: 1500.9 becomes 1500.
        if (value is int or long or double && Convert.ToDouble(value, CultureInfo.InvariantCulture) is var ms and >= 0 and <= int.MaxValue)
        {
            return (int)ms;
        }

        logger.Error("The start-up info's \"timeout\" is not a time in milliseconds: {0}; {1} is used", value, DEFAULT_TIMEOUT);
        return DEFAULT_TIMEOUT;
    }
}
