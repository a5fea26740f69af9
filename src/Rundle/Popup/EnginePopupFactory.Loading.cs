/*
 * Moves popup images between the network, the disk cache and memory, recording each step in the
 * status table that the rest of the factory reads. Fetch marks a file already on disk as cached
 * and otherwise starts Download, which decodes the image at once and schedules WriteToDisk for
 * later. When a popup is built, LoadFromCache brings a cached file back and falls back to Download
 * if the disk no longer has it. Statuses and textures are keyed by FileKey.Of, disk entries by
 * CacheKey, so the two keys must not be mixed.
 */
using Engine.Platform.Web;
using RundleSdk.Cache;

namespace RundleSdk.Popup;

public sealed partial class EnginePopupFactory
{
    /// <summary>Least and most (excluded) ms between a download and its write to the disk cache.</summary>
    public const int CacheDelayMin = 60000;
    public const int CacheDelayMax = 240000;

    /// <summary>Seconds one image download may take; a popup waits for all of its images before it shows.</summary>
    public const int DownloadTimeoutSeconds = 10;

    private void Fetch(string file)
    {
        // A file on disk is only marked, not decoded; its texture is made when build calls
        // LoadFromCache.
        if (Disk.HasAsset(CacheKey(file)))
        {
            statuses[FileKey.Of(file)] = Cached;
            return;
        }

        // Set before the routine starts, so a duplicate in the list or another update finds
        // "loading" and does not start a second download.
        statuses[FileKey.Of(file)] = Loading;
        StartRoutine(Download(file));
    }

    private IEnumerator Download(string url)
    {
        var key = FileKey.Of(url);
        using var request = WebRequest.Get(url);
        request.Timeout = DownloadTimeoutSeconds;
        request.SendAsync(Runtime);
        // Gives control back between checks, so the wait does not block the caller.
        while (!request.IsDone)
        {
            yield return null;
        }

        if (request.IsNetworkError || request.IsHttpError)
        {
            statuses[key] = Error;
            Raise(false, url);
            logger.Info("Error while fetching {0} - {1}", url, request.Error);
            yield break;
        }

        byte[] bytes;
        try
        {
            bytes = request.DownloadedBytes;
            var texture = Texture2D.FromPng(Runtime, bytes, url);
            // The new image is decoded first and only then replaces an older texture under this
            // key, which is unloaded here.
            RemoveTexture(key);
            textures[key] = texture;
            statuses[key] = Ok;
        }
        catch (ArgumentException e)
        {
            statuses[key] = Error;
            Raise(false, url);
            logger.Info("Error while fetching {0}", url, e);
            yield break;
        }

        // Raised after the texture and status are stored, so a listener can already call
        // getLoadedFile.
        Raise(true, url);
        // The write comes from 60000 up to 239999 ms later. The lambda holds the bytes, since the
        // request is disposed when this routine ends.
        sys!.DelayedExecution(sys.randomInt(CacheDelayMin, CacheDelayMax), () => WriteToDisk(url, bytes));
    }

    private void WriteToDisk(string url, byte[] bytes)
    {
        var cacheKey = CacheKey(url);

        // A failed write leaves the file in memory; either answer ends the listening.
        void OnFailed(object? sender, CacheEventArgs e)
        {
            if (e.Key == cacheKey)
            {
                Disk.AssetCacheSuccess -= OnCached;
                Disk.AssetCacheFailure -= OnFailed;
            }
        }

        void OnCached(object? sender, CacheEventArgs e)
        {
            if (e.Key != cacheKey)
            {
                return;
            }

            Disk.AssetCacheSuccess -= OnCached;
            Disk.AssetCacheFailure -= OnFailed;
            // Use is checked when the delayed action runs, not when the write is reported, so a
            // popup built in between keeps its texture.
            sys!.DelayedExecution(0, () =>
            {
                if (!inUse.Contains(FileKey.Of(url)))
                {
                    unloadFile<Texture2D>(url);
                }
            });
        }

        // Both handlers are attached before the call, so an answer raised during it is not missed.
        // The events are shared by all keys, hence the key test in each handler.
        Disk.AssetCacheSuccess += OnCached;
        Disk.AssetCacheFailure += OnFailed;
        Disk.Cache(cacheKey, bytes);
    }

    private void LoadFromCache(string url)
    {
        var cacheKey = CacheKey(url);
        void Stop()
        {
            Disk.AssetFound -= OnFound;
            Disk.AssetMissing -= OnMissing;
        }

        void OnFound(object? sender, CacheEventArgs e)
        {
            if (e.Key != cacheKey)
            {
                return;
            }

            Stop();
            try
            {
                if (e.Asset is null)
                {
                    statuses[FileKey.Of(url)] = Error;
                    return;
                }

                DecodeCached(url, e.Asset.Data);
            }
            catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                statuses[FileKey.Of(url)] = Error;
                logger.Info("Error while loading {0}", url, ex);
            }
        }

        void OnMissing(object? sender, CacheEventArgs e)
        {
            if (e.Key != cacheKey)
            {
                return;
            }

            // The disk copy is gone although the status said cached, so the file goes back to
            // "loading" and is downloaded again.
            Stop();
            statuses[FileKey.Of(url)] = Loading;
            StartRoutine(Download(url));
        }

        Disk.AssetFound += OnFound;
        Disk.AssetMissing += OnMissing;
        Disk.GetAsset(cacheKey);
    }

    private void DecodeCached(string url, byte[] bytes)
    {
        var key = FileKey.Of(url);
        try
        {
            var texture = Texture2D.FromPng(Runtime, bytes, url);
            RemoveTexture(key);
            textures[key] = texture;
            statuses[key] = Ok;
        }
        catch (ArgumentException)
        {
            statuses[key] = Error;
            RemoveTexture(key);
            var cacheKey = CacheKey(url);
            // The undecodable copy is deleted so that the next update, which retries "error" files
            // through Fetch, downloads the file instead of marking the same bytes as cached.
            if (Disk.HasAsset(cacheKey))
            {
                Disk.DeleteAsset(cacheKey);
            }

            Raise(false, url);
            logger.Info("Error while loading {0}", url);
            return;
        }

        Raise(true, url);
    }
}
