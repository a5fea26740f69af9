using System.IO.Compression;
using RundleSdk.Net;

namespace RundleSdk.Configuration.V2;

public abstract partial class AbstractConfigurationV2
{
    private const int SharingViolation = 32;

    /// <summary>
    /// Turns a token, labels and a whitelist identifier learned from the server into cached state; ends in exactly
    /// one call of <paramref name="callback"/>. A negative <paramref name="timeout"/> means the default; 0 stays 0.
    /// </summary>
    protected void redeem(string? newToken, IList<object?>? newLabels, string? newWhitelist, Action<ConfigResult>? callback, int timeout)
    {
        if (baseFP == 0)
        {
            Log.Warn("Redeem with invalid embedded base");
            ExecCallback(Result(ConfigResult.Code.RedeemError, "Redeem with invalid embedded base"), callback);
            return;
        }

        if (isBusy)
        {
            Log.Warn("Redeem already in progress");
            ExecCallback(Result(ConfigResult.Code.Busy, "Redeem already in progress"), callback);
            return;
        }

        // Both end up in addresses and cache names, so only the URL-safe alphabet may pass.
        if (newToken is not null && !IsUrlSafeBase64(newToken))
        {
            Log.Error("Refusing token {0}: not URL-safe Base64", newToken);
            ExecCallback(Result(ConfigResult.Code.RedeemError, "Invalid token"), callback);
            return;
        }

        if (newWhitelist is not null && !IsUrlSafeBase64(newWhitelist))
        {
            Log.Error("Refusing whitelist {0}: not URL-safe Base64", newWhitelist);
            ExecCallback(Result(ConfigResult.Code.RedeemError, "Invalid whitelist"), callback);
            return;
        }

        if (timeout < 0)
        {
            timeout = DEFAULT_TIMEOUT;
        }

        var startWhitelist = cachedWhitelist;
        if (newToken is not null && (newToken != cachedToken || baseFP != cachedBaseFP))
        {
            setBusy();
            downloadToken(newToken, newLabels, newWhitelist, startWhitelist, callback, timeout);
        }
        else if (newWhitelist is not null && newWhitelist != cachedWhitelist)
        {
            setBusy();
            if (newWhitelist == ZERO_FPNAME)
            {
                checkCachedBaseAndUpdate(null, null, newWhitelist, null, null, null, null, callback);
            }
            else
            {
                downloadWhitelist(cachedBasePath, cachedToken, null, newWhitelist, null, null, callback, timeout);
            }
        }
        else
        {
            if (newToken is not null || newWhitelist is not null)
            {
                setAck();
            }
            else
            {
                setIdle();
            }

            if (baseFP != cachedBaseFP)
            {
                checkCachedBaseAndUpdate(null, null, null, null, null, null, null, callback);
            }
            else
            {
                ExecCallback(Result(ConfigResult.Code.Unchanged, null), callback);
            }
        }
    }

    protected void downloadToken(string newToken, IList<object?>? newLabels, string? newWhitelist, string? startWhitelist, Action<ConfigResult>? callback, int timeout)
    {
        var fp = basePath;
        var path = fp + newToken;
        var url = string.Format("{0}games/{1}/xforms/{2}/{3}", redeemURL, gameId, fp, newToken);
        download(url, path, "redeeming token", timeout, (result, zip) =>
        {
            if (zip is null)
            {
                if (result.Result != ConfigResult.Code.Busy)
                {
                    safeDelete(path);
                    setIdle();
                }

                ExecCallback(result, callback);
            }
            else if (newWhitelist is not null && newWhitelist != startWhitelist && newWhitelist != ZERO_FPNAME)
            {
                downloadWhitelist(fp, newToken, newLabels, newWhitelist, zip, path, callback, timeout);
            }
            else
            {
                checkCachedBaseAndUpdate(newToken, newLabels, newWhitelist, zip, path, null, null, callback);
            }
        });
    }

    protected void downloadWhitelist(
        string fp, string? token, IList<object?>? newLabels, string newWhitelist, ZipArchive? xformZip, string? xformPath, Action<ConfigResult>? callback, int timeout)
    {
        var url = string.Format("{0}games/{1}/xforms/{2}/{3}/wl/{4}", redeemURL, gameId, fp, token, newWhitelist);
        download(url, newWhitelist, "redeeming whitelist xforms", timeout, (result, zip) =>
        {
            if (zip is null)
            {
                if (result.Result != ConfigResult.Code.Busy)
                {
                    xformZip?.Dispose();
                    safeDelete(xformPath);
                    safeDelete(newWhitelist);
                    setIdle();
                }

                ExecCallback(result, callback);
                return;
            }

            checkCachedBaseAndUpdate(xformZip is null ? null : token, newLabels, newWhitelist, xformZip, xformPath, zip, newWhitelist, callback);
        });
    }

    /// <summary>
    /// One archive download into the entry <paramref name="path"/>; the callback gets <see cref="ConfigResult.Code.Changed"/>
    /// with the opened archive, or a failure without one. A damaged archive is a <see cref="ConfigResult.Code.RedeemError"/>.
    /// </summary>
    protected void download(string url, string path, string operation, int timeout, Action<ConfigResult, ZipArchive?> callback)
    {
        Stream entry;
        try
        {
            entry = cache.OpenWrite(path, true)!;
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == SharingViolation)
        {
            Log.Warn("Sharing violation (download already in progress?) on path {0}", path);
            callback(Result(ConfigResult.Code.Busy, e.Message), null);
            return;
        }
        catch (IOException e)
        {
            Log.Error("Exception: {0} ({1:X})", e.Message, e.HResult);
            callback(Result(ConfigResult.Code.RedeemError, e.Message), null);
            return;
        }
        catch (Exception e)
        {
            Log.Error("Exception: {0}", e.Message);
            callback(Result(ConfigResult.Code.RedeemError, e.Message), null);
            return;
        }

        loadInto(url, path, entry, false, false, timeout, response =>
        {
            Log.Debug("download {0}: {1} {2}", operation, response.Result, response.Status);
            if (response.Result == NetworkResult.Timeout)
            {
                Log.Error("Timed out {0}", operation);
                callback(Result(ConfigResult.Code.RedeemTimeout, string.Format("Timed out after {0}ms", timeout)), null);
            }
            else if (response.Result != NetworkResult.Success)
            {
                Log.Error("Error {0}: {1}", operation, response.ErrorMessage);
                callback(Result(ConfigResult.Code.RedeemNetworkError, response.ErrorMessage), null);
            }
            else if (response.Status == 200)
            {
                var zip = openZipStream(path);
                callback(zip is null ? Result(ConfigResult.Code.RedeemError, "Damaged archive " + path) : Result(ConfigResult.Code.Changed, null), zip);
            }
            else
            {
                var (error, message) = handleDownloadError(response.Status, path, operation);
                callback(new ConfigResult(ConfigResult.Code.RedeemHTTPError, error, response.Status, message), null);
            }
        });
    }

    protected void checkCachedBaseAndUpdate(
        string? newToken, IList<object?>? newLabels, string? newWhitelist, ZipArchive? xformZip, string? xformPath, ZipArchive? whitelistZip,
        string? whitelistPath, Action<ConfigResult>? callback)
    {
        void Commit(bool cached)
        {
            if (!cached)
            {
                Log.Debug("doUpdate: cachedOK == false, cleaning up");
                xformZip?.Dispose();
                safeDelete(xformPath);
                whitelistZip?.Dispose();
                safeDelete(whitelistPath);
                setIdle();
                ExecCallback(
                    new ConfigResult(
                        ConfigResult.Code.RedeemError, ConfigError.ERROR, 0, string.Format("Error caching embedded base config {0} ({1})", baseFP, basePath)),
                    callback);
                return;
            }

            if (baseFP != cachedBaseFP)
            {
                setCachedBase();
            }

            if (xformZip is not null)
            {
                setCachedXform(newToken, xformZip, xformPath);
                if (newLabels is not null)
                {
                    setLabels(newLabels);
                }
            }

            if (whitelistZip is not null)
            {
                setCachedWhitelist(newWhitelist, whitelistZip);
            }
            else if (newWhitelist == ZERO_FPNAME && cachedWhitelist is not null)
            {
                setCachedWhitelist(null, null);
            }

            notifyUpdate(Result(ConfigResult.Code.Changed, null), callback);
        }

        if (baseFP == cachedBaseFP)
        {
            Commit(true);
        }
        else
        {
            cacheEmbeddedBase(Commit);
        }
    }

    /// <summary>Opens the new base before the old one goes, so a failure here keeps what was there.</summary>
    protected void setCachedBase()
    {
        var opened = new ZipArchive(cache.OpenRead(basePath, true)!, ZipArchiveMode.Read, false);
        baseStream?.Dispose();
        if (cachedBaseFP != 0)
        {
            safeDelete(cachedBasePath);
        }

        cachedBaseFP = baseFP;
        baseStream = opened;
    }

    protected void setCachedXform(string? token, ZipArchive zip, string? path)
    {
        xformStream?.Dispose();
        xformStream = zip;
        if (cachedXformPath != path)
        {
            safeDelete(cachedXformPath);
        }

        cachedToken = token;
        cachedXformPath = path;
    }

    protected void setCachedWhitelist(string? whitelist, ZipArchive? zip)
    {
        whitelistStream?.Dispose();
        whitelistStream = zip;
        if (cachedWhitelist != whitelist && cachedWhitelist != ZERO_FPNAME)
        {
            safeDelete(cachedWhitelist);
        }

        cachedWhitelist = whitelist;
    }

    protected void setLabels(IList<object?> newLabels) =>
        cachedLabels = [.. newLabels.Where(l => l is not null).Select(l => Convert.ToString(l, System.Globalization.CultureInfo.InvariantCulture)!)];

    /// <summary>Ends a committed redeem: acknowledged, persisted, rereads the SDK root and raises the change event.</summary>
    protected virtual void notifyUpdate(ConfigResult result, Action<ConfigResult>? callback)
    {
        setAck();
        persistence.flush(this);
        onConfigurationChange();
        ExecCallback(result, callback);
    }

    protected void ExecCallback(ConfigResult result, Action<ConfigResult>? callback)
    {
        try
        {
            callback?.Invoke(result);
        }
        catch (Exception e)
        {
            Log.Error("ExecCallback(2): Callback threw an exception: {0}", e);
        }
    }

    private static ConfigResult Result(ConfigResult.Code code, string? message) => new(code, ConfigError.NONE, 0, message);
}
