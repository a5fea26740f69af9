using Engine.Platform.Web;
using Engine.Routines;
using RundleSdk.Net;

namespace RundleSdk.Bootstrap.System;

/// <summary>
/// Waits on engine web requests frame by frame with an inactivity time-out: every change of upload or download
/// progress restarts it, so a slow transfer that keeps moving never times out. A stalled request reports Timeout and is
/// then aborted; a cancelled one is aborted without a report. A body the engine refused (past its limit, undecodable) is
/// reported as <see cref="NetworkResult.Unknown"/>, not as an answer.
/// </summary>
public sealed class EngineNetworkComponent : Behaviour
{
    /// <summary>The id of a request that cannot be cancelled.</summary>
    public const uint Uncancellable = 4294967295;

    private Dictionary<uint, bool> requestCancelMark = [];

    /// <summary>Requests that can still be cancelled.</summary>
    internal int CancellableCount => requestCancelMark.Count;

    /// <summary>Sends <paramref name="request"/> and reports its outcome; <paramref name="timeout"/> is in seconds of inactivity.</summary>
    public void WaitForRequest(WebRequest request, float timeout, Action<NetworkResult>? callback, uint requestId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (requestId != Uncancellable)
        {
            requestCancelMark[requestId] = false;
        }

        StartRoutine(Wait(request, timeout, callback, requestId));
    }

    /// <summary>Marks a waiting request as cancelled; an id without an entry is ignored.</summary>
    public void CancelRequest(uint requestId)
    {
        if (requestCancelMark.ContainsKey(requestId))
        {
            requestCancelMark[requestId] = true;
        }
    }

    protected override void Awake() => requestCancelMark = [];

    private IEnumerator Wait(WebRequest request, float timeout, Action<NetworkResult>? callback, uint requestId)
    {
        var clock = Runtime.Clock;
        var expiry = clock.Time + timeout;
        var cancelled = requestCancelMark.GetValueOrDefault(requestId);
        var result = NetworkResult.Unknown;
        var stream = request.DownloadHandler as AbstractDownloadHandlerStream;
        request.SendAsync(Runtime);
        var upload = request.UploadProgress;
        var download = request.DownloadProgress;
        var received = request.DownloadedByteCount;
        while (!(stream?.IsCompleted ?? request.IsDone) && !EndedWithoutBody(request) && !cancelled)
        {
            if (upload < 1f)
            {
                if (request.UploadProgress != upload)
                {
                    expiry = clock.Time + timeout;
                }

                upload = request.UploadProgress;
            }
            else if (download < 1f)
            {
                // Bytes count as progress too, for bodies whose length is not announced.
                if (request.DownloadProgress != download || request.DownloadedByteCount != received)
                {
                    expiry = clock.Time + timeout;
                }

                download = request.DownloadProgress;
                received = request.DownloadedByteCount;
            }

            if (clock.Time >= expiry)
            {
                result = NetworkResult.Timeout;
                break;
            }

            yield return new WaitForEndOfFrame();
            cancelled = requestCancelMark.GetValueOrDefault(requestId);
        }

        // A streaming handler may have the whole body before the engine hands over the status: wait for it.
        while (result == NetworkResult.Unknown && !cancelled && !request.IsDone)
        {
            yield return new WaitForEndOfFrame();
            cancelled = requestCancelMark.GetValueOrDefault(requestId);
        }

        requestCancelMark.Remove(requestId);
        if (result == NetworkResult.Unknown)
        {
            if (request.Result == WebRequestResult.ConnectionError)
            {
                result = NetworkResult.ConnectFailure;
            }
            else if (request.Result == WebRequestResult.DataProcessingError)
            {
                // A status came, but its body was past the limit or undecodable: no answer to hand on.
                result = NetworkResult.Unknown;
            }
            else if (request.ResponseCode is >= 100 and <= 599)
            {
                result = NetworkResult.Success;
            }
        }

        if (!cancelled)
        {
            callback?.Invoke(result);
            if (result != NetworkResult.Timeout)
            {
                yield break;
            }
        }

        request.Abort();
    }

    /// <summary>A stream handler hears no end of a body the engine gave up on; the request's own end is then the end.</summary>
    private static bool EndedWithoutBody(WebRequest request) =>
        request.IsDone && request.Result is WebRequestResult.DataProcessingError or WebRequestResult.ConnectionError or WebRequestResult.Aborted;
}
