using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Configuration.V2;

public abstract partial class AbstractConfigurationV2
{
    /// <summary>Copies or downloads the embedded base into the cache entry named by its fingerprint.</summary>
    protected virtual void cacheEmbeddedBase(Action<bool> callback)
    {
        var name = basePath;
        var source = getEmbeddedBaseSourcePath(name);
        Stream? entry = null;
        try
        {
            entry = cache.OpenWrite(name, true)!;
            if (source.Contains("://", StringComparison.Ordinal))
            {
                var opened = entry;
                entry = null;
                loadInto(source, name, opened, cacheUseAsync, true, DEFAULT_TIMEOUT, response => OnEmbeddedBase(response, name, callback));
                return;
            }

            using (var src = fs.OpenRead(source, false, true)!)
            {
                src.CopyTo(entry);
            }

            cache.CloseWrite(name, entry);
            entry = null;
        }
        catch (Exception e)
        {
            entry?.Dispose();
            safeDelete(name);
            Log.Error("Error caching embedded base config {0}: {1}", name, e.Message);
            callback(false);
            return;
        }

        callback(true);
    }

    /// <summary>
    /// A GET of <paramref name="url"/> into the open cache entry. The answer commits the entry on a transport
    /// success; a time-out or failure closes and deletes it, so the next attempt can open it again.
    /// </summary>
    protected void loadInto(string url, string name, Stream entry, bool useAsync, bool ignoreConnectivity, int timeout, Action<NetworkResponse> answer)
    {
        void OnAnswer(NetworkResponse response)
        {
            if (response.Result == NetworkResult.Success)
            {
                cache.CloseWrite(name, entry);
            }
            else
            {
                entry.Dispose();
                safeDelete(name);
            }

            answer(response);
        }

        try
        {
            network.Load(new NetworkRequest(
                url, NetworkRequestMethod.Get, contentType: NetworkRequest.ContentTypeOctetStream,
                encoding: NetworkRequest.ContentEncodingNone, timeout: timeout, requestId: NetworkRequest.NoRequestId,
                downloadStream: entry, streamUseAsync: useAsync, callback: OnAnswer, useHttpContinue: true,
                ignoreConnectivity: ignoreConnectivity, compressBody: true));
        }
        catch
        {
            entry.Dispose();
            safeDelete(name);
            throw;
        }
    }

    /// <summary>The code and message of the error answer that a failed download left in <paramref name="destPath"/>.</summary>
    protected (ConfigError Error, string Message) handleDownloadError(int status, string destPath, string operation)
    {
        var code = 0;
        string? text = null;
        string? message = null;
        try
        {
            text = cache.ReadAllText(destPath) ?? "";
            if (text.StartsWith('{'))
            {
                var body = JSON.Parse(text) as Dictionary<string, object?>;
                code = Data.Opt(body, "code", 0);
                message = Data.Opt<string?>(body, "message", null);
            }
        }
        catch (Exception e)
        {
            Log.Debug("handleDownloadError: unreadable error body in {0}: {1}", destPath, e.Message);
            code = 0;
        }

        message ??= text ?? "Unknown error";
        var error = (ConfigError)code;
        Log.Error("Error {0}: {1}{2}: {3}", operation, status, code != 0 ? ": " + error : "", message);
        return (error, message);
    }

    private void OnEmbeddedBase(NetworkResponse response, string name, Action<bool> callback)
    {
        if (response.Result != NetworkResult.Success)
        {
            if (response.Result == NetworkResult.Timeout)
            {
                Log.Error("Timed out downloading embedded base");
            }
            else
            {
                Log.Error("Error downloading embedded base: {0}", response.ErrorMessage);
            }

            callback(false);
            return;
        }

        if (response.Status == 200)
        {
            callback(true);
            return;
        }

        handleDownloadError(response.Status, name, "caching embedded base");

        // The entry holds the error body now; left in place it would read as a damaged base.
        safeDelete(name);
        var resync = getResyncBaseSourcePath();
        if (response.Status == 404 && resync is not null)
        {
            cacheCurrentBase(resync, callback);
            return;
        }

        callback(false);
    }

    /// <summary>Fetches the server's current base; its fingerprint comes in the "X-Rundle-Fingerprint" header.</summary>
    protected void cacheCurrentBase(string url, Action<bool> callback)
    {
        baseFP = 0;
        Stream entry;
        try
        {
            entry = cache.OpenWrite(CURRENT_BASE_NAME, true)!;
            loadInto(url, CURRENT_BASE_NAME, entry, cacheUseAsync, true, DEFAULT_TIMEOUT, response => OnCurrentBase(response, callback));
        }
        catch (Exception e)
        {
            Log.Error("Error caching embedded base config {0}: {1}", CURRENT_BASE_NAME, e.Message);
            callback(false);
        }
    }

    private void OnCurrentBase(NetworkResponse response, Action<bool> callback)
    {
        if (response.Result != NetworkResult.Success)
        {
            if (response.Result == NetworkResult.Timeout)
            {
                Log.Error("Timed out downloading current base");
            }
            else
            {
                Log.Error("Error downloading current base: {0}", response.ErrorMessage);
            }

            callback(false);
            return;
        }

        if (response.Status != 200)
        {
            handleDownloadError(response.Status, CURRENT_BASE_NAME, "caching current base");
            safeDelete(CURRENT_BASE_NAME);
            callback(false);
            return;
        }

        // Header names arrive lower-cased, so the two spellings meet here.
        var fpName = response.Headers?.GetValueOrDefault("x-rundle-fingerprint");
        if (fpName is null)
        {
            Log.Error("No X-Rundle-Fingerprint header found when downloading current base");
            safeDelete(CURRENT_BASE_NAME);
            callback(false);
            return;
        }

        if (!IsFingerprintName(fpName) || fpName == ZERO_FPNAME)
        {
            Log.Error("Invalid X-Rundle-Fingerprint header {0} when downloading current base", fpName);
            safeDelete(CURRENT_BASE_NAME);
            callback(false);
            return;
        }

        cache.Move(CURRENT_BASE_NAME, fpName, false);
        baseFP = NumericUtils.ToLongFromBase64URLSafe(fpName);
        callback(true);
    }
}
