using System.Text;
using CommonSdk.Http;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

/// <summary>
/// Reads and writes the device's user events. Writes wait <c>sendLatency</c> milliseconds in a queue keyed by the
/// user event's address, so changes made in quick succession leave as one request with the latest body; every read
/// first sends what is queued. Each request's failure reaches only its own future.
/// </summary>
public sealed partial class TesseraUserEventRequestQueue : IRequestQueue
{
    private static readonly Logger Log = LoggerManager.GetLogger<TesseraUserEventRequestQueue>();

    private static readonly JsonSerializerSettings ContextJson = new();

    private static readonly JsonSerializerSettings PatchJson = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = PatchSerializeContractResolver.Instance,
    };

    private readonly Uri endpoint;
    private readonly Func<string> userIdFunc;
    private readonly IExecutor executor;
    private readonly ITypedHttpService http;
    private readonly int sendLatency;
    private readonly int timeoutMs;

    public TesseraUserEventRequestQueue(Uri endpoint, Func<string> userIdFunc, IExecutor executor, ITypedHttpService http, int sendLatency, int timeoutMs)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        ArgumentNullException.ThrowIfNull(userIdFunc);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(http);
        ArgumentOutOfRangeException.ThrowIfNegative(sendLatency);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timeoutMs);
        if (!endpoint.IsAbsoluteUri)
        {
            throw new ArgumentException("The live-event endpoint must be an absolute address: " + endpoint, nameof(endpoint));
        }

        this.endpoint = endpoint;
        this.userIdFunc = userIdFunc;
        this.executor = executor;
        this.http = http;
        this.sendLatency = sendLatency;
        this.timeoutMs = timeoutMs;
    }

    public IFuture<TesseraUserEvent> GetUserEvent(IDictionary<string, object?>? context, string eventId)
    {
        TryPatch();
        return Send<TesseraUserEvent, TesseraUserEvent>("GET", () =>
        {
            if (string.IsNullOrEmpty(eventId))
            {
                throw new ArgumentException("A user event is read by its identifier.", nameof(eventId));
            }

            var uri = Address(eventId);
            Log.Debug(() => "Queuing GET for URI " + uri);
            return Build(HttpRequestBuilder.Get(uri), null);
        }, static body => body, notFoundIs404: true);
    }

    public IFuture<List<TesseraUserEvent>> GetUserEvents(IDictionary<string, object?>? context, IReadOnlyList<TesseraUserEventState> states)
    {
        TryPatch();
        return Send<TesseraUserEventPostResponse, List<TesseraUserEvent>>("POST", () =>
        {
            ArgumentNullException.ThrowIfNull(states);
            var uri = ListAddress(states);
            var text = "{ \"context\": " + JsonConvert.SerializeObject(context, Formatting.None, ContextJson) + " }";
            Log.Debug(() => "Queuing POST for URI " + uri + " with context: " + text);
            return Build(HttpRequestBuilder.Post(uri), text);
        }, static reply => reply.Events ?? NoList(), notFoundIs404: false);
    }

    /// <summary>
    /// Sends the request that <paramref name="build"/> makes; a fault while building it, or a reply the operation
    /// cannot use, fails the future (the latter with the operation's text).
    /// </summary>
    private IFuture<TResult> Send<TReply, TResult>(string method, Func<HttpRequest> build, Func<TReply, TResult> result, bool notFoundIs404)
        where TReply : class
    {
        HttpRequest request;
        try
        {
            request = build();
        }
        catch (Exception e)
        {
            return executor.FailedFuture<TResult>(e);
        }

        return Request<TReply>(request).Then(response => result(Judge(method, request.Uri, response, notFoundIs404)));
    }

    /// <summary>The request with the fixed headers and the time-out; <paramref name="body"/> null sends none.</summary>
    private HttpRequest Build(HttpRequestBuilder builder, string? body)
    {
        builder.Header("Content-Type", "application/json").Header("Accept", "application/json").Timeout(timeoutMs);
        if (body is not null)
        {
            builder.Body(Encoding.UTF8.GetBytes(body));
        }

        return builder.Build;
    }

    /// <summary>The typed request; a fault of the layers below, even one thrown at once, only fails the future.</summary>
    private IFuture<HttpResponse<T>> Request<T>(HttpRequest request)
    {
        try
        {
            return http.Request<T>(request);
        }
        catch (Exception e)
        {
            return executor.FailedFuture<HttpResponse<T>>(e);
        }
    }

    /// <summary>The reply body of a 200; a 404 where the operation names one user event is "not found"; anything else a failure with the status and body.</summary>
    private static T Judge<T>(string method, Uri address, HttpResponse<T> response, bool notFoundIs404)
        where T : class
    {
        var uri = address.AbsoluteUri;
        if (response.StatusCode == 200)
        {
            return response.Body ?? throw new TesseraException("{0} request for {1} returned no {2}.", method, uri, typeof(T).Name);
        }

        if (response.StatusCode == 404 && notFoundIs404)
        {
            if (method == "GET")
            {
                Log.Debug(() => string.Format(CultureInfo.InvariantCulture, "GET request for {0} was not found!", uri));
            }

            throw new TesseraNotFoundException("TesseraUserEvent not found at uri {0}", uri);
        }

        var raw = response.RawBody is { } bytes ? Encoding.UTF8.GetString(bytes) : "";
        throw new TesseraException("{0} request for {1} returned HTTP response {2}: {3}", method, uri, response.StatusCode, raw);
    }

    /// <summary>A list reply without its "userEvents": none are known, which the caller can act on safely.</summary>
    private static List<TesseraUserEvent> NoList()
    {
        Log.Warn("A list reply of the live-event service carried no \"userEvents\"; it is read as none.");
        return [];
    }

    private Uri Address(string? eventId) => Builder().AddPathPart(eventId).Uri;

    private Uri ListAddress(IReadOnlyList<TesseraUserEventState> states)
    {
        var builder = Builder();
        foreach (var state in states)
        {
            builder.AddQueryParam("state", state.ToString());
        }

        return builder.Uri;
    }

    /// <summary>The address of the device's user events, with "includeConfig=true" so every user event carries its definition.</summary>
    private UriBuilder Builder()
    {
        var id = userIdFunc();
        if (string.IsNullOrEmpty(id))
        {
            throw new TesseraException("The device identifier is not known yet; nothing was sent to the live-event service.");
        }

        return new UriBuilder(endpoint) { Query = "" }
            .AddPathParts(["devices", id, "userEvents"])
            .AddQueryParam("includeConfig", "true");
    }
}
