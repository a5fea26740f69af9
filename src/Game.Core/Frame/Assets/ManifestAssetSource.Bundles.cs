/*
 * Keeps a table of bundles by name, each with a reference count. LoadBundle and LoadBundleAsync
 * look the name up in the manifest, load the bundle or start loading it, and take one reference,
 * which a matching UnloadBundle gives back. An asynchronous load gets its table entry at once and
 * is finished by OnBundleLoaded. An entry whose count reaches zero joins unloadQueue, which one
 * UnloadQueued routine empties over time unless AddReference takes the entry back out first.
 */
namespace Game.Core.Frame.Assets;

public abstract partial class ManifestAssetSource
{
    /// <summary>
    /// True from the start of UnloadQueued until its queue is empty, so that only one such routine
    /// runs.
    /// </summary>
    private bool unloading;

    public virtual AssetBundle? GetBundle(string name) => bundles.GetValueOrDefault(name)?.bundle;

    public virtual void LoadBundle(string name)
    {
        try
        {
            // A name or dependency absent from the manifest throws here, before the reference is
            // taken, so a failed lookup leaves the count unchanged.
            GetBundleImmediate(bundleLookup[name]);
            AddReference(name);
        }
        catch (KeyNotFoundException e)
        {
            LogMissingBundle(name, e);
        }
    }

    public virtual void LoadBundleAsync(string name)
    {
        try
        {
            GetBundleAsync(bundleLookup[name], null);
            AddReference(name);
        }
        catch (KeyNotFoundException e)
        {
            LogMissingBundle(name, e);
        }
    }

    private void LogMissingBundle(string name, KeyNotFoundException e) =>
        Runtime.Log.Error(LogTag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "KeyNotFoundException in for key {0}.  {1}", name, e.Message));

    public virtual void UnloadBundle(string name)
    {
        if (!bundles.TryGetValue(name, out var info))
        {
            return;
        }

        info.referenceCount--;
        // Going from 2 to 1 does nothing; going from 1 to 0 queues the entry, which stays usable
        // until the routine reaches it.
        if (info.referenceCount == 0)
        {
            unloadQueue.Add(info);
            if (!unloading)
            {
                unloading = true;
                FrameUtil.RunOnRoot(Runtime, UnloadQueued());
            }
        }
    }

    private void AddReference(string name)
    {
        if (!bundles.TryGetValue(name, out var info))
        {
            info = new BundleInfo(name);
            bundles[name] = info;
        }

        // Rescues a bundle waiting to be unloaded; without this, UnloadQueued would drop it
        // although its count is 1 again.
        unloadQueue.Remove(info);
        info.referenceCount++;
    }

    /// <summary>The loaded bundle, loading it and its dependencies on this frame when needed; adds no reference.</summary>
    private AssetBundle? GetBundleImmediate(AssetManifest.BundleManifest entry)
    {
        if (bundles.TryGetValue(entry.Name, out var info) && info.bundle is { IsUnloaded: false })
        {
            return info.bundle;
        }

        foreach (var dependency in entry.Dependencies)
        {
            GetBundleImmediate(bundleLookup[dependency]);
        }

        Runtime.Log.Info(LogTag, "Loading asset bundle " + entry.Name);
        // An existing entry is reused, which keeps its reference count and any pending load.
        if (info is null)
        {
            info = new BundleInfo(entry.Name);
            bundles[entry.Name] = info;
        }

        info.bundle = LoadBundleImmediate(entry);
        return info.bundle;
    }

    /// <summary>
    /// Starts loading the bundle over frames after its dependencies and its download, unless its entry exists;
    /// returns the pending load, or null when the entry has none.
    /// </summary>
    private AssetOperation? GetBundleAsync(AssetManifest.BundleManifest entry, Action<AssetBundle?>? onComplete)
    {
        if (bundles.TryGetValue(entry.Name, out var existing))
        {
            if (existing.bundle is not null || existing.loadOperation is not null)
            {
                // Null when the bundle is already loaded; onComplete is not called on this path.
                return existing.loadOperation;
            }

            // A failed immediate load left an entry without a bundle: load it again rather than deliver nothing.
            bundles.Remove(entry.Name);
        }

        // References taken on the failed entry carry over, so their later UnloadBundle calls still
        // balance.
        var info = new BundleInfo(entry.Name) { referenceCount = existing?.referenceCount ?? 0 };
        // Entered before the dependencies are visited, so bundles that depend on each other do not
        // recurse endlessly.
        bundles[entry.Name] = info;
        var load = LoadBundleAsync(entry, loaded => OnBundleLoaded(entry.Name, loaded, onComplete));
        var waits = 0;
        foreach (var dependency in entry.Dependencies)
        {
            if (!bundles.ContainsKey(dependency) && GetBundleAsync(bundleLookup[dependency], null) is IAssetOperationContainer before)
            {
                before.Add(load);
                waits++;
            }
        }

        if (DownloadBundleIfNeeded(entry) is IAssetOperationContainer download)
        {
            download.Add(load);
        }

        // With no dependency load to wait for, the handler gets the load directly.
        if (waits == 0)
        {
            Handler.Add(load);
        }

        info.loadOperation = load;
        Runtime.Log.Info(LogTag, "Async loading asset bundle " + entry.Name);
        return load;
    }

    private void OnBundleLoaded(string name, AssetBundle? loaded, Action<AssetBundle?>? onComplete)
    {
        Runtime.Log.Info(LogTag, "Finished loading bundle " + name);
        if (bundles.TryGetValue(name, out var info))
        {
            info.loadOperation = null;
            // A bundle loaded immediately in the meantime keeps its place. If both are null, the
            // entry goes, so the next request starts afresh.
            info.bundle ??= loaded;
            if (info.bundle is null)
            {
                bundles.Remove(name);
                unloadQueue.Remove(info);
            }
        }
        else if (loaded is not null)
        {
            bundles[name] = new BundleInfo(name) { bundle = loaded };
        }

        onComplete?.Invoke(loaded);
    }

    private IEnumerator UnloadQueued()
    {
        // With two bundles queued, they go after about one and two seconds, and the routine ends
        // after three.
        yield return new WaitForSeconds(1f);
        while (unloadQueue.Count > 0)
        {
            var info = unloadQueue[0];
            unloadQueue.RemoveAt(0);
            Runtime.Log.Info(LogTag, "Unloading asset bundle " + info.name);
            info.bundle?.Unload(false);
            bundles.Remove(info.name);
            yield return new WaitForSeconds(1f);
        }

        unloading = false;
    }
}
