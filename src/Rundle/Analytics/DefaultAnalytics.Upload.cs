using RundleSdk.Net;

namespace RundleSdk.Analytics;

public sealed partial class DefaultAnalytics
{
    private const string UploadFile = "process_queue.php";

    /// <summary>The stored requests by id, for inspection; each {"url", "postParams", "getParams", "state"}.</summary>
    public IReadOnlyDictionary<string, object?> StoredRequests => serverCallData;

    public int BufferedEvents => eventsTracked.Count;

    private string UploadUrl() => serverUrl.GetURL().TrimEnd('/') + "/" + UploadFile;

    /// <summary>One form field per buffered event, numbered on across batches and sessions, under the current session.</summary>
    private void InnerTrackEvent()
    {
        var post = new Dictionary<string, object?>(eventsTracked.Count, StringComparer.Ordinal);
        foreach (var tracked in eventsTracked)
        {
            var name = string.Format(CultureInfo.InvariantCulture, "events[{0}][{1}]", startSessionDate, eventCount);
            post[name] = new Dictionary<string, object?>(2, StringComparer.Ordinal)
            {
                ["event_cd"] = tracked.GetValueOrDefault(KeyEventId),
                ["json_val"] = tracked.GetValueOrDefault(KeyEventData),
            };
            eventCount++;
        }

        eventsTracked.Clear();
        if (post.Count == 0)
        {
            logger.Error("InnerTrackEvent was called but there are no events");
            return;
        }

        SendTrack(UploadUrl(), post);
    }

    private void SendTrack(string url, Dictionary<string, object?> postParams)
    {
        CheckPendings();
        var query = new Dictionary<string, object?>(4, StringComparer.Ordinal)
        {
            ["application_cd"] = appId,
            ["user_dttm"] = NowText(),
            ["user_cd"] = platformHelper.GetRealUserId(),
        };
        if (!string.IsNullOrEmpty(pelham))
        {
            query["pelham"] = pelham;
        }

        var id = serverCallsCounter++;
        if (serverCallData.Count < maxOfflineRequests)
        {
            serverCallData[id.ToString(CultureInfo.InvariantCulture)] = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["url"] = url,
                ["postParams"] = postParams,
                ["getParams"] = query,
                [STATE] = STATE_PENDING,
            };
        }

        try
        {
            SendToServer(id, url, query, postParams);
        }
        finally
        {
            Persist();
        }
    }

    /// <summary>Resends every request that failed before, with its own id, query and time of first sending.</summary>
    private void CheckPendings()
    {
        foreach (var key in serverCallData.Keys.ToList())
        {
            if (serverCallData.GetValueOrDefault(key) is not Dictionary<string, object?> request || !Equals(request.GetValueOrDefault(STATE), STATE_ERROR))
            {
                continue;
            }

            request[STATE] = STATE_PENDING;
            if (!uint.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                // Reported and dropped; raising here would lose the batch that is being uploaded.
                serverCallData.Remove(key);
                logger.Error("\"{0}\" can not be parsed to uint", key);
                continue;
            }

            if (request.GetValueOrDefault("postParams") is not Dictionary<string, object?> { Count: > 0 } postParams)
            {
                serverCallData.Remove(key);
                logger.Warn("Wrong data, postParams not available. {0}", AnalyticsLogMask.Text(request));
                continue;
            }

            var url = request.GetValueOrDefault("url") as string;
            var converted = url is null ? null : serverUrl.ConvertUrlToCurrentProtocol(url);
            if (converted is null || !Uri.TryCreate(converted, UriKind.Absolute, out _))
            {
                serverCallData.Remove(key);
                logger.Error("Discarding wrong data because UriFormatException");
                continue;
            }

            SendToServer(id, converted, request.GetValueOrDefault("getParams") as Dictionary<string, object?>, postParams);
        }
    }

    private void SendToServer(uint id, string url, Dictionary<string, object?>? query, Dictionary<string, object?>? postData)
    {
        if (!ignoreConnectivityStatus && !connectionAvailable)
        {
            OnReceiveNetworkCallback(new NetworkResponse(id) { Result = NetworkResult.Unknown, Status = 0 }, id);
            return;
        }

        if (postData is null || postData.Count == 0)
        {
            logger.Error("Can't send analytics request with null data. {0}, {1}", id, AnalyticsLogMask.Text(query));
            serverCallData.Remove(id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        try
        {
            var queryText = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (name, value) in query ?? [])
            {
                queryText[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            }

            network.Load(new NetworkRequest(
                url, NetworkRequestMethod.Post, queryText, contentType: NetworkRequest.ContentTypeWWWForm,
                encoding: NetworkRequest.ContentEncodingNone, timeout: TimeOutMs, requestId: id, body: postData,
                callback: response => OnResponse(response, id), compressBody: compressRequests));
        }
        catch (Exception e)
        {
            // Nothing is in flight after a send that raised: the request waits for the next resend.
            if (serverCallData.GetValueOrDefault(id.ToString(CultureInfo.InvariantCulture)) is Dictionary<string, object?> stored)
            {
                stored[STATE] = STATE_ERROR;
            }

            logger.Error(
                "Something went wrong while trying to send data to server. Exception: {0}, Params - url: {1}, query: {2}, data: {3}",
                e, url, AnalyticsLogMask.Text(query), AnalyticsLogMask.Text(postData));
            throw;
        }
    }

    private void OnResponse(NetworkResponse response, uint id)
    {
        if (response.Result is NetworkResult.ConnectFailure or NetworkResult.Unknown)
        {
            serverUrl.RegisterFailure();
        }
        else
        {
            serverUrl.RegisterSuccess();
        }

        OnReceiveNetworkCallback(response, id);
        Persist();
    }

    /// <summary>
    /// Only a 2xx answer removes a request and a 4xx refusal drops it; a time-out, the transport's own offline
    /// refusal (408), a throttle (429), a server error or a missing answer keep it for the next resend.
    /// </summary>
    private void OnReceiveNetworkCallback(NetworkResponse response, uint id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        var status = response.Status;
        if (response.Result == NetworkResult.Success && status is >= 200 and < 300)
        {
            serverCallData.Remove(key);
        }
        else if (status is >= 400 and < 500 and not 408 and not 429)
        {
            logger.Error("Analytics bad request (status code:{0}): {1}", status, AnalyticsLogMask.Text(serverCallData.GetValueOrDefault(key)));
            serverCallData.Remove(key);
        }
        else if (serverCallData.GetValueOrDefault(key) is Dictionary<string, object?> request)
        {
            request[STATE] = STATE_ERROR;
        }
    }

    private void ConnectionStatusChanged(object? sender, ConnectionStatusEventArgs e)
    {
        connectionAvailable = e.ConnectionAvailable;
        if (!connectionAvailable)
        {
            return;
        }

        try
        {
            CheckPendings();
            Persist();
        }
#pragma warning disable CA1031 // A failing resend must not break the checker's other listeners.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            logger.Error("Error during DefaultAnalytics.connectionStatusChanged: {0}", ex);
        }
    }
}
