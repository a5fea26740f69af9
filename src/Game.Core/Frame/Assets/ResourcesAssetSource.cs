/*
 * Serves assets straight from the engine's resources, with asynchronous loads queued on the shared
 * handler, which completes the returned request later.
 */
namespace Game.Core.Frame.Assets;

/// <summary>The built-in resources, found by loading them.</summary>
public sealed class ResourcesAssetSource(AssetOperationHandler handler) : AssetSource
{
    /// <summary>
    /// The check performs a real load, so it costs as much as one.
    /// </summary>
    public bool Contains(string assetPath) => Resources.Load(assetPath) is not null;

    public T? LoadImmediate<T>(string assetPath) where T : class => Resources.Load<T>(assetPath);

    public AsyncAssetRequest LoadAsync<T>(string assetPath, Action<T?>? callback) where T : class
    {
        var request = new AsyncAssetRequest<T>(assetPath, callback);
        handler.Add(new LoadResourcesAssetOperation(request));
        return request;
    }

    public void UnloadUnsed() => Resources.UnloadUnusedAssets();

    /// <summary>
    /// True for any path, since this source consults no bundle.
    /// </summary>
    public bool CheckIfBundleExistsForImage(string assetPath) => true;

    public bool CheckIfAssetIsOnManifest(string assetPath, AssetManifest manifest) => true;
}
