namespace Game.Core.Frame.Assets;

public abstract partial class ManifestAssetSource
{
    public virtual T? LoadImmediate<T>(string assetPath) where T : class
    {
        var entry = Locate(assetPath);
        var bundle = GetBundleImmediate(entry);
        AddReference(entry.Name);
        try
        {
            return bundle is { IsUnloaded: false } ? bundle.LoadAsset<T>(assetPath) : null;
        }
        finally
        {
            UnloadBundle(entry.Name);
        }
    }

    /// <summary>
    /// Loads by the path's file name; the bundle holds a reference until the asset is delivered. The reference is
    /// released on the bundle it was taken on, even when a reload has since moved the asset elsewhere.
    /// </summary>
    public virtual AsyncAssetRequest LoadAsync<T>(string assetPath, Action<T?>? callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        var fileName = assetPath[(assetPath.LastIndexOf('/') + 1)..];
        var entry = Locate(fileName);
        var request = new AsyncAssetRequest<T>(fileName, asset =>
        {
            callback?.Invoke(asset);
            UnloadBundle(entry.Name);
        });
        var operation = new LoadBundleAssetOperation(request, entry.Name, GetBundle);
        if (bundles.TryGetValue(entry.Name, out var info) && info.bundle is { IsUnloaded: false })
        {
            Handler.Add(operation);
        }
        else if (GetBundleAsync(entry, null) is IAssetOperationContainer load)
        {
            load.Add(operation);
        }
        else
        {
            Handler.Add(operation);
        }

        AddReference(entry.Name);
        return request;
    }
}
