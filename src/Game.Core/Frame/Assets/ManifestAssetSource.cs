namespace Game.Core.Frame.Assets;

/// <summary>
/// The bundle source over the asset manifest: an asset index from asset names to bundles, and a
/// reference-counted table of loaded bundles that unloads one unreferenced bundle per second.
/// </summary>
public abstract partial class ManifestAssetSource : AssetBundleSource, AssetSource
{
    public const string MANIFEST_OVERLAY_KEY = "assetManifest";

    protected const string LogTag = nameof(ManifestAssetSource);

    private readonly Dictionary<string, BundleInfo> bundles = [];
    private readonly List<BundleInfo> unloadQueue = [];
    private Dictionary<string, AssetManifest.BundleManifest> bundleLookup = [];
    private readonly Dictionary<string, AssetManifest.BundleManifest> cache = [];

    protected ManifestAssetSource(EngineRuntime runtime, AssetOperationHandler handler)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(handler);
        Runtime = runtime;
        Handler = handler;
    }

    /// <summary>The manifest in force: the built-in one merged with the server's overlays.</summary>
    public AssetManifest Manifest { get; private set; } = new();

    public AssetOperationHandler Handler { get; }

    /// <summary>The downloadable-content manifest; null when "AssetManifestDLC" was not readable.</summary>
    public AssetManifest? dlcManifest { get; protected set; }

    protected EngineRuntime Runtime { get; }

    /// <summary>The table entry of a bundle, for tests and diagnostics; null without one.</summary>
    public BundleInfo? GetBundleInfo(string name) => bundles.GetValueOrDefault(name);

    public virtual bool Exist(string name) => Manifest.Bundles.ContainsKey(name);

    public virtual bool IsDLC(string name) => dlcManifest?.Bundles.ContainsKey(name) ?? false;

    public virtual bool Contains(string assetPath) => cache.ContainsKey(assetPath);

    public virtual bool CheckIfBundleExistsForImage(string assetPath) => CheckIfBundleExistsLocally(Locate(assetPath));

    public virtual bool CheckIfAssetIsOnManifest(string assetPath, AssetManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        return manifest.Bundles.ContainsKey(Locate(assetPath).Name);
    }

    /// <summary>Bundles are freed by reference counts and the unload routine, not by this call.</summary>
    public virtual void UnloadUnsed()
    {
    }

    /// <summary>Makes <paramref name="manifest"/> the one in force and rebuilds the asset index; a later bundle wins a repeated asset name.</summary>
    public void InitFromManifest(AssetManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        Manifest = manifest;
        bundleLookup = manifest.Bundles;
        cache.Clear();
        foreach (var bundle in manifest.Bundles.Values)
        {
            foreach (var asset in bundle.Assets)
            {
                cache[asset] = bundle;
            }
        }
    }

    protected abstract AssetBundle? LoadBundleImmediate(AssetManifest.BundleManifest entry);

    protected abstract AssetOperation LoadBundleAsync(AssetManifest.BundleManifest entry, Action<AssetBundle?> callback);

    protected abstract AssetOperation? DownloadBundleIfNeeded(AssetManifest.BundleManifest entry);

    public abstract bool DownloadBundles();

    public abstract bool CheckIfBundleExistsLocally(AssetManifest.BundleManifest entry);

    private AssetManifest.BundleManifest Locate(string assetPath) =>
        cache.TryGetValue(assetPath, out var bundle) ? bundle : throw new ArgumentException("Unable to locate requested asset: " + assetPath);

    /// <summary>One entry of the bundle table.</summary>
    public sealed class BundleInfo(string name)
    {
        public string name { get; } = name;

        /// <summary>Null while loading or after a failed load.</summary>
        public AssetBundle? bundle { get; internal set; }

        public int referenceCount { get; internal set; }

        /// <summary>The pending asynchronous load, or null.</summary>
        public AssetOperation? loadOperation { get; internal set; }
    }
}
