/*
 * Resolves an asset path to one of the manager's sources, then loads or queries through it. The
 * load methods go through GetSourceForAsset, whose exception for an unknown path they catch, log
 * and turn into null. The yes-or-no queries use TryGetSource instead and answer false for such a
 * path without logging. Both rest on FindSource, which depends on the order in which the
 * constructor fills the sources list. The chosen source is handed the full path, even when only
 * the file name matched.
 */
namespace Game.Core.Frame.Assets;

public sealed partial class AssetManager
{
    public bool IsValidPath(string path) => TryGetSource(path) is not null;

    /// <summary>
    /// OnLoadEnd is raised even when the source returns null, but not when resolving or loading
    /// throws, so a subscriber that pairs the two events can see a start without an end.
    /// </summary>
    public T? LoadAsset<T>(string assetPath) where T : class
    {
        try
        {
            OnLoadStart?.Invoke(assetPath);
            var asset = GetSourceForAsset(assetPath).LoadImmediate<T>(assetPath);
            if (asset is null)
            {
                runtime.Log.Warning(LogTag, $"{assetPath} is null or missing!");
            }

            OnLoadEnd?.Invoke(assetPath);
            return asset;
        }
        catch (Exception e)
        {
            LogLoadFailure(assetPath, e);
            return null;
        }
    }

    public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath) where T : class => LoadAssetAsync<T>(assetPath, null);

    public AsyncAssetRequest? LoadAssetAsync<T>(string assetPath, Action<T?>? callback) where T : class
    {
        try
        {
            OnLoadStart?.Invoke(assetPath);
            return GetSourceForAsset(assetPath).LoadAsync<T>(assetPath, asset =>
            {
                OnLoadEnd?.Invoke(assetPath);
                if (asset is null)
                {
                    runtime.Log.Warning(LogTag, $"{assetPath} is null or missing!");
                }

                callback?.Invoke(asset);
            });
        }
        catch (Exception e)
        {
            LogLoadFailure(assetPath, e);
            // The callback gets its null before this method returns, so callers must be ready for
            // it to run before they hold a request.
            callback?.Invoke(null);
            return null;
        }
    }

    public bool AssetBundleExistFor(string assetPath) =>
        TryGetSource(assetPath) is { } source && Guard(() => source.CheckIfBundleExistsForImage(assetPath));

    public bool IsAssetOnDLC(string assetPath) =>
        TryGetSource(assetPath) is { } source && dlcManifest is not null && Guard(() => source.CheckIfAssetIsOnManifest(assetPath, dlcManifest));

    /// <summary>A full built-in resource path first, then the path's file name in list order (bundles first).</summary>
    private AssetSource GetSourceForAsset(string assetPath)
    {
        ArgumentNullException.ThrowIfNull(assetPath);
        return FindSource(assetPath)
            ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to find source for asset at path: {0}", assetPath));
    }

    private AssetSource? FindSource(string assetPath)
    {
        // The constructor adds the built-in resources last; this index relies on that order.
        var resources = sources[^1];
        if (resources.Contains(assetPath))
        {
            return resources;
        }

        // "ui/icons/star" becomes "star"; without a slash LastIndexOf gives -1, so the slice
        // starts at 0 and keeps the whole path.
        var name = assetPath[(assetPath.LastIndexOf('/') + 1)..];
        foreach (var source in sources)
        {
            if (source.Contains(name))
            {
                return source;
            }
        }

        return null;
    }

    // Asked for every sound of every pop: a missing asset is an answer here, not an exception.
    private AssetSource? TryGetSource(string path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return FindSource(path);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The bundle source looks assets up by full path, so a path found only by its file name fails there.</summary>
    private static bool Guard(Func<bool> check)
    {
        try
        {
            return check();
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void LogLoadFailure(string assetPath, Exception e) =>
        runtime.Log.Log(LogType.Error, "[Asset Manager]: Loading - " + assetPath + "- threw: " + e);
}
