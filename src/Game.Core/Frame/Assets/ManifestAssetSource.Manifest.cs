namespace Game.Core.Frame.Assets;

public abstract partial class ManifestAssetSource
{
    public const string DefaultManifestPath = "AssetManifest";
    public const string DlcManifestPath = "AssetManifestDLC";

    /// <summary>The built-in manifest text; null when the resource is missing.</summary>
    protected TextAsset? defaultManifest { get; private set; }

    public static TextAsset? LoadDefaultManifest() => Resources.Load<TextAsset>(DefaultManifestPath);

    /// <summary>Reads a manifest resource; null when it is missing or unreadable.</summary>
    public AssetManifest? ReadManifest(string resourcePath) =>
        Resources.Load<TextAsset>(resourcePath) is { } text ? AssetManifest.FromJson(text.text, Runtime.Log) : null;

    /// <summary>
    /// The initial manifest: the built-in one, or empty without it. Reloads are armed here: on the game
    /// services' start when a built-in manifest exists, and on configuration changes while this scene is loaded.
    /// </summary>
    protected AssetManifest LoadManifest()
    {
        // Transient: a configuration change counts only while the scene that made the service is loaded.
        var events = GlobalState.EventService;
        events?.AddEventHandler<RundleConfigChangeEvent>(ReloadManifest);
        defaultManifest = LoadDefaultManifest();
        if (defaultManifest is null)
        {
            return new AssetManifest();
        }

        events?.Persistent.AddEventHandler<RundleInitializedEvent>(ReloadManifest);
        return AssetManifest.FromJson(defaultManifest.text, Runtime.Log) ?? new AssetManifest();
    }

    /// <summary>
    /// Rebuilds the manifest in force from the built-in one, the downloadable-content delta and the server's
    /// "assetManifest" overlays (in ascending key order), then downloads what is missing. The reload's end event
    /// is sent once nothing is queued or running, at once when every missing bundle was refused.
    /// </summary>
    public void ReloadManifest()
    {
        try
        {
            var text = LoadDefaultManifest()?.text ?? throw new InvalidOperationException($"The text resource '{DefaultManifestPath}' is missing.");
            var configuration = GameServices.Api.Config;
            LoadDLCManifest(configuration);
            if (configuration.TryGetValue(MANIFEST_OVERLAY_KEY, out var overlays) && overlays is IDictionary<string, object?> entries)
            {
                var tree = JSON.LaxParse(text) as IDictionary<string, object?>
                    ?? throw new InvalidOperationException("The built-in asset manifest is not a JSON object.");
                foreach (var key in entries.Keys.Order(StringComparer.Ordinal).ToList())
                {
                    Data.ApplyDeltaInPlace(tree, entries[key] as IList<object?>);
                }

                text = JSON.Stringify(tree);
            }

            var manifest = AssetManifest.FromJson(text, Runtime.Log)
                ?? throw new InvalidOperationException("The merged asset manifest is not readable.");
            InitFromManifest(manifest);
            DownloadBundles();
            if (!DownloadsPending)
            {
                GlobalState.EventService?.Dispatch(new OnReloadManifestEvent());
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Error(LogTag, e.Message);
        }
    }

    /// <summary>Puts the downloadable-content delta into the configuration's overlays under the manifest's date.</summary>
    public void LoadDLCManifest(IDictionary<string, object?> configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        if (dlcManifest is null)
        {
            Runtime.Log.Error(LogTag, "Cannot load AssetManifestDLC please upload DLC delta");
            return;
        }

        if (configuration.TryGetValue(MANIFEST_OVERLAY_KEY, out var existing) && existing is IDictionary<string, object?> overlays)
        {
            overlays[dlcManifest.date] = dlcManifest.ConvertInDelta();
        }
        else
        {
            configuration[MANIFEST_OVERLAY_KEY] = new Dictionary<string, object?> { [dlcManifest.date] = dlcManifest.ConvertInDelta() };
        }
    }

    /// <summary>True while a bundle download is queued or running.</summary>
    protected abstract bool DownloadsPending { get; }
}
