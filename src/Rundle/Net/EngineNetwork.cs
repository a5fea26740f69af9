/*
 * Turns network calls into engine web requests and their results into responses or status
 * callbacks. Two paths lead to the runner. Load takes a NetworkRequest, passes the gate of
 * LoadGated and answers with a NetworkResponse, and its wait can be cancelled by request id. Get
 * and both Post overloads go through Send, which checks the connection, builds the request late
 * and reports a status with a dictionary, and their waits cannot be cancelled. On both paths the
 * result is read and the callback run before the web request is disposed.
 */
using Engine.Platform.Web;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// The default transport: each request is one engine web request waited on by the engine-side runner with an
/// inactivity time-out. Any HTTP answer is a success with its status; interpreting the status is the caller's. A body past
/// <see cref="MaxResponseBytes"/>, streamed or not, is no answer but a failure.
/// </summary>
public sealed partial class EngineNetwork : AbstractNetwork
{
    /// <summary>The largest body, counted after decompression, that a request takes, streamed or not; past it the request fails.</summary>
    public const long MaxResponseBytes = CommonSdk.Http.HttpLimits.DefaultMaxResponseBytes;

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineNetwork));
    /// <summary>
    /// Read it through Component only, since the engine can destroy the object while this reference
    /// is still set.
    /// </summary>
    private EngineNetworkComponent? component;

    public EngineNetwork(SystemServices system, Environment env, ConnectionChecker connectionChecker)
        : base(system, connectionChecker, env)
    {
    }

    /// <summary>The request runner on its hidden scene object, made again when the engine destroyed it.</summary>
    public EngineNetworkComponent Component
    {
        get
        {
            if (component is null || component.IsDestroyed)
            {
                var holder = new SceneObject(EngineRuntime.Current, Env.Qualify("rundleEngineNetwork") ?? "rundleEngineNetwork");
                // Keeps the holder across scene loads, so that a scene change does not end the
                // waits running on it.
                holder.DontDestroyOnLoad();
                component = holder.AddComponent<EngineNetworkComponent>();
            }

            return component;
        }
    }

    public override void Load(NetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        logger.Debug("Load() id={0} url={1} q={2}", request.RequestId, request.Url, request.Query);
        // Local requests leave here and never reach the gate or the runner.
        if (LocalFiles.IsLocal(request))
        {
            // Answered in a later frame, as a web request would be.
            EngineRuntime.Current.MainThread.Post(() => request.Callback?.Invoke(LocalFiles.Read(request)));
            return;
        }

        // The web request is made inside the lambda, so no engine object exists until LoadGated
        // lets the request through.
        LoadGated(request, _ =>
        {
            // Any method other than Post is sent as a GET.
            var web = new WebRequest(request.BuildUrl(), request.Method == NetworkRequestMethod.Post ? WebRequest.MethodPost : WebRequest.MethodGet)
            {
                UseHttpContinue = request.UseHttpContinue,
                MaxResponseBytes = MaxResponseBytes,
            };
            // A null or empty body sets neither upload data nor content type; a body with content
            // is attached whatever the method.
            if (request.Body is { Length: > 0 } body)
            {
                web.UploadData = body;
                web.UploadContentType = request.ContentType;
            }

            // With a stream the body goes to the handler, which is why ResponseOf and
            // MergedHeaders test for a stream handler before they touch the body.
            if (request.DownloadStream is { } stream)
            {
                web.DownloadHandler = request.StreamUseAsync ? new DownloadHandlerAsyncStream(stream) : new DownloadHandlerStream(stream);
            }

            foreach (var (name, value) in request.Headers)
            {
                web.SetRequestHeader(name, value);
            }

            // NetworkRequest counts its time-out in milliseconds and the runner in seconds: 5000
            // becomes 5. The request id goes along so that Cancel can name this wait.
            Component.WaitForRequest(web, request.Timeout / 1000f, result =>
            {
                logger.Debug("Load callback: id={0} result={1}", request.RequestId, result);
                // ResponseOf copies status, headers and body out of the web request, so it has to
                // run before Dispose.
                request.Callback?.Invoke(ResponseOf(web, result, request.RequestId));
                web.Dispose();
            }, request.RequestId);
        });
    }

    /// <summary>
    /// Reaches requests started by Load; those from Send are registered as Uncancellable.
    /// </summary>
    public override void Cancel(uint requestId) => Component.CancelRequest(requestId);

    public override void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false)
    {
        logger.Debug("Get() id={0} url={1} q={2}", id, url, query);
        // The time-out is handed on undivided, so unlike in Load it is already in seconds. The URL
        // is built only once the connection check has passed.
        Send(id, timeout, callback, ignoreConnectivity, () => WebRequest.Get(NetworkUtils.GenerateUrlWithQuery(url, query)));
    }

    public override void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback)
    {
        logger.Debug("Post() id={0} url={1} q={2} d={3}", id, url, query, postData);
        // Null data ends the call with a log line: nothing is sent and the callback does not run.
        if (postData is null)
        {
            logger.Error("Post data cannot be null. {0}, {1}, {2}", id, url, query);
            return;
        }

        // Keys and values are escaped one by one before joining, so "&" and "=" inside them cannot
        // split a field: key "a b" with value "1&2" gives a%20b=1%262.
        var form = string.Join("&", NetworkUtils.ToWebForm(postData).Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
        Send(id, timeout, callback, false,
            () => WebRequest.Post(NetworkUtils.GenerateUrlWithQuery(url, query), Encoding.UTF8.GetBytes(form), NetworkRequest.ContentTypeWWWForm));
    }

    public override void Post(
        string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers)
    {
        logger.Debug("Post() id={0} url={1} q={2} d={3}", id, url, query, postData);
        if (postData is null)
        {
            logger.Error("Post data cannot be null. {0}, {1}, {2}", id, url, query);
            return;
        }

        // Only a non-null, empty array gets here. It goes out as a GET that still checks the
        // connection.
        if (postData.Length == 0)
        {
            logger.Warn("Post() post data is empty or null. Calling Get() method");
            Get(id, url, query, timeout, callback, false);
            return;
        }

        Send(id, timeout, callback, false, () =>
        {
            var web = WebRequest.Post(NetworkUtils.GenerateUrlWithQuery(url, query), postData);
            // Null headers count as none.
            foreach (var (name, value) in headers ?? [])
            {
                web.SetRequestHeader(name, value);
            }

            return web;
        });
    }

    /// <summary>
    /// Shared tail of Get and Post. The build delegate runs only when the request may go, so a
    /// refused call creates no web request to dispose of.
    /// </summary>
    private void Send(string id, float timeout, NetworkCallback callback, bool ignoreConnectivity, Func<WebRequest> build)
    {
        void Go(bool ok)
        {
            if (!ok)
            {
                callback?.Invoke(NetworkCallbackStatus.Error, RefusedData(id));
                return;
            }

            var web = build();
            // Set here because the build delegates leave it out, so one line puts the size limit
            // on every request of this path.
            web.MaxResponseBytes = MaxResponseBytes;
            Component.WaitForRequest(web, timeout, result =>
            {
                Report(id, web, result, callback);
                web.Dispose();
            }, EngineNetworkComponent.Uncancellable);
        }

        // Skipping the check starts the request within this call; otherwise Go runs when
        // checkConnection answers.
        if (ignoreConnectivity)
        {
            Go(true);
        }
        else
        {
            checkConnection(id, Go);
        }
    }

    /// <summary>
    /// Fills the callback's dictionary. "id" is there in every case, "result", "responseCode" and
    /// "server" only after an HTTP answer, and "error" only without one.
    /// </summary>
    private static void Report(string id, WebRequest web, NetworkResult result, NetworkCallback? callback)
    {
        var data = new Dictionary<string, object?> { ["id"] = id };
        NetworkCallbackStatus status;
        switch (result)
        {
            case NetworkResult.Success:
                data["result"] = web.DownloadedText;
                data["responseCode"] = web.ResponseCode;
                // The exact spelling is tried first, then any casing. Without such a header the
                // entry is present but null.
                data["server"] = web.GetResponseHeader("Server") ?? web.ResponseHeaders.FirstOrDefault(h => h.Key.Equals("server", StringComparison.OrdinalIgnoreCase)).Value;
                // The status sorts the answer but drops nothing: 204 is Success, 403 is
                // BadRequest, 404 and 500 are Error, and the text and code stay in the dictionary.
                status = web.ResponseCode switch
                {
                    400 or 403 => NetworkCallbackStatus.BadRequest,
                    >= 200 and <= 299 => NetworkCallbackStatus.Success,
                    _ => NetworkCallbackStatus.Error,
                };
                break;
            case NetworkResult.Timeout:
                data["error"] = "Timeout error.";
                status = NetworkCallbackStatus.Error;
                break;
            // Covers each result besides Success and Timeout, with a fixed text when the engine
            // gives none.
            default:
                data["error"] = string.IsNullOrEmpty(web.Error) ? "Request error." : web.Error;
                status = NetworkCallbackStatus.Error;
                break;
        }

        callback?.Invoke(status, data);
    }

    /// <summary>
    /// Builds Load's answer. A failure keeps its status code but gets no headers or body, and an
    /// empty engine error becomes null.
    /// </summary>
    private static NetworkResponse ResponseOf(WebRequest web, NetworkResult result, uint requestId)
    {
        var response = new NetworkResponse(requestId) { Result = result, Status = (int)web.ResponseCode };
        if (result != NetworkResult.Success)
        {
            response.ErrorMessage = string.IsNullOrEmpty(web.Error) ? null : web.Error;
            return response;
        }

        response.Headers = MergedHeaders(web);
        // Null for a streamed download, as the bytes are already in the caller's stream.
        response.Body = web.DownloadHandler is AbstractDownloadHandlerStream ? null : web.DownloadedBytes;
        return response;
    }

    /// <summary>The response headers, overridden by the entries of a JSON body's "_h" dictionary.</summary>
    private static Dictionary<string, string> MergedHeaders(WebRequest web)
    {
        var headers = web.IsDone ? web.ResponseHeaders.ToDictionary(h => h.Key, h => h.Value, StringComparer.Ordinal) : new Dictionary<string, string>(StringComparer.Ordinal);
        if (!web.IsDone || web.DownloadHandler is AbstractDownloadHandlerStream)
        {
            return headers;
        }

        try
        {
            var text = web.DownloadedText;
            // The first character is tested so that plain text or binary bodies are not parsed. An
            // array passes this test but fails the dictionary test after it.
            if (text.Length > 0 && (text[0] == '[' || text[0] == '{')
                && CommonSdk.Data.JSON.Parse(text) is Dictionary<string, object?> body && body.GetValueOrDefault("_h") is Dictionary<string, object?> extra)
            {
                // Maps lower-case names to the spelling received, so an override replaces a header
                // of another casing. With "Content-Type" received and "content-type" in "_h", the
                // first is removed and only the second remains.
                var lower = headers.Keys.ToDictionary(k => k.ToLowerInvariant(), k => k, StringComparer.Ordinal);
                foreach (var (name, value) in extra)
                {
                    if (lower.TryGetValue(name.ToLowerInvariant(), out var existing))
                    {
                        headers.Remove(existing);
                    }

                    // Header values are text, so a number 5 becomes "5" and null becomes an empty
                    // string.
                    headers[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
                }
            }
        }
        catch (ArgumentException e)
        {
            // A body that fails to parse is no failure of the request: the headers gathered so far
            // are returned, and status 202 is not even logged.
            if (web.ResponseCode != 202)
            {
                logger.Debug("The body of {0} is not JSON: {1}", web.Url, e.Message);
            }
        }

        logger.Debug("headers={0}", headers);
        return headers;
    }
}
