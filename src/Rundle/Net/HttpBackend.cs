/*
 * Carries game requests to the server over Network and keeps the login state between them.
 * sendRequest builds and signs a POST with either login or session headers, and OnResponse takes
 * in a new client id or secret, stores them, and then resends, confirms the session or hands a
 * reply to Delegate. The authenticated flag chooses the headers: a 200 with a known client id sets
 * it, and a 403 clears it. Replies built here carry underscore-prefixed keys for network result,
 * status and error.
 */
using System.Net;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// Sends each queued request as one JSON POST to the game server's base URL and the request name, with the login
/// headers until a 200 reply confirms the client id the server gave, then the session header; a 403 during a
/// session is resent once with the login headers. The session secret a login hands out beside the client id is kept
/// with it (and persisted with it) in the authentication's credentials. Every outcome reaches the delegate as one
/// reply dictionary.
/// </summary>
public sealed class HttpBackend : Backend, Persistable
{
    public const int BAD_RESPONSE_TRIM_LENGTH = 150;
    public const string PersistenceKey = "rundle.backend.HttpBackend";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(HttpBackend));
    private readonly SystemServices system;
    private readonly Network net;
    private readonly Dictionary<string, object?> config;
    private readonly PersistenceHandle handle;
    private readonly Authentication authentication;
    private readonly Dictionary<string, string> authHeaders = new(StringComparer.Ordinal);
    /// <summary>
    /// Null on the Web platform; elsewhere one container is shared by all requests.
    /// </summary>
    private readonly CookieContainer? cookieContainer;
    private string? clientId;
    /// <summary>
    /// Separate from having a client id: a recovered id already gives session headers, but login
    /// headers are sent until a 200 arrives.
    /// </summary>
    private bool authenticated;
    private Dictionary<string, string>? sessionHeaders;

    public HttpBackend(Environment env, SystemServices system, Network net, DeviceOnlyPersistence persistence, Authentication authentication)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(persistence);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        this.net = net ?? throw new ArgumentNullException(nameof(net));
        this.authentication = authentication ?? throw new ArgumentNullException(nameof(authentication));
        // Copied because defaults are written into it below, and the start-up information must not
        // change with them.
        config = Data.Opt<object?>(env.StartupInfo, "http", null) is Dictionary<string, object?> http
            ? new Dictionary<string, object?>(http, StringComparer.Ordinal)
            : new Dictionary<string, object?>(StringComparer.Ordinal);
        config["url"] = Text("url") ?? NetSettings.DEVELOPMENT_SERVER_URL;
        config["gameId"] = Text("gameId") ?? Data.Opt<object?>(env.StartupInfo, "gameId", null) as string;
        config["deviceId"] = Text("deviceId") ?? system.DeviceInfo.DeviceIdentifier;
        // No slash is put between the two parts, so "url" has to bring its own: "u/" and "7" give
        // "u/7/", and a request named "login" goes to "u/7/login".
        config["baseUrl"] = string.Format(CultureInfo.InvariantCulture, "{0}{1}/", config["url"], config["gameId"]);
        // recover writes to authentication, so that field has to be set before this call. The
        // login headers below read clientId, so they are filled after it.
        handle = persistence.register(this, PersistenceKey);
        AddLogin("X-Rundle-User", Text("user"));
        AddLogin("X-Rundle-Password", Text("password"));
        AddLogin("X-Rundle-Last-ClientId", clientId);
        AddLogin("X-Rundle-DeviceId", Text("deviceId"));
        // Until the server has given a client id, the device identifier stands in for it.
        authentication.UpdateIdentifier(clientId ?? system.DeviceInfo.DeviceIdentifier);
        if (system.DeviceInfo.Platform != Platform.Web)
        {
            cookieContainer = new CookieContainer();
        }
    }

    public event EventHandler? OnClientIdChange;

    public BackendDelegate? Delegate { get; set; }

    /// <summary>The game server's base URL: "url", the game id and a slash.</summary>
    public string BaseUrl => (string)config["baseUrl"]!;

    public int PersistableVersion => 1;

    public string? ClientId
    {
        get => clientId;
        // Keeps the identifier in authentication and the session headers in step with the id; null
        // removes the headers. The event is put off through DelayedExecution, so listeners do not
        // run in the middle of OnResponse or recover.
        private set
        {
            clientId = value;
            authentication.UpdateIdentifier(value);
            sessionHeaders = value is null ? null : new Dictionary<string, string>(StringComparer.Ordinal) { ["X-Rundle-ClientId"] = value };
            system.DelayedExecution(0, () => OnClientIdChange?.Invoke(this, EventArgs.Empty));
        }
    }

    public bool isConnected() => true;

    /// <summary>
    /// There is no standing connection to open, so success is scheduled without contacting the
    /// server and the error action is not used.
    /// </summary>
    public void connect(Action success, Action<string> error)
    {
        ArgumentNullException.ThrowIfNull(success);
        system.DelayedExecution(0, success);
    }

    public void sendRequest(Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        logger.Debug("sendRequest({0})", request);
        // A time-out of 0 or less becomes 5000 ms. The request id is passed on unchanged, so
        // cancelRequest can name the same request.
        var transport = new NetworkRequest(timeout: request.Timeout > 0 ? request.Timeout : 5000, requestId: request.RequestId, compressBody: false)
        {
            Method = NetworkRequestMethod.Post,
            Url = BaseUrl + request.Name,
            CookieContainer = cookieContainer,
        };
        transport.SetJSONBody(request.Params);
        foreach (var (name, value) in (authenticated ? sessionHeaders : authHeaders) ?? [])
        {
            transport.Headers[name] = value;
        }

        // Signing comes last because SignRequest is given the whole transport, with URL, body and
        // headers in place. A header it returns replaces one of the same name.
        foreach (var (name, value) in authentication.SignRequest(transport))
        {
            transport.Headers[name] = value;
        }

        // The original request is captured so that OnResponse can send it again and deliver under
        // its id.
        transport.Callback = response => OnResponse(request, response);
        net.Load(transport);
    }

    public void cancelRequest(uint requestId) => net.Cancel(requestId);

    public object? persist(string key) => new Dictionary<string, object?> { ["c"] = clientId, ["s"] = authentication.Credentials.Secret };

    // A folder from before secrets holds none: the first request logs in by device and is handed one.
    public void recover(string key, int storedVersion, object? blob)
    {
        // A blob of another shape, or none, gives a null secret and a null client id instead of an
        // error.
        var stored = blob as Dictionary<string, object?>;
        authentication.Credentials.Secret = stored?.GetValueOrDefault("s") as string;
        ClientId = stored?.GetValueOrDefault("c") as string;
    }

    private void OnResponse(Request request, NetworkResponse response)
    {
        // No usable HTTP answer: the failure goes straight to the delegate, and login state and
        // credentials stay untouched.
        if (response.Result != NetworkResult.Success)
        {
            logger.Debug("Connection error: {0} - {1}", response.Result, response.ErrorMessage);
            Deliver(request, new Dictionary<string, object?>
            {
                ["_networkResult"] = response.Result,
                ["_statusCode"] = response.Status,
                ["_networkMessage"] = response.ErrorMessage,
                ["_error"] = "Connection error: " + response.Result + " - " + response.ErrorMessage,
            });
            return;
        }

        logger.Debug("responseReceived: {0} {1} bytes ({2})", response.Status, response.Body?.Length ?? 0, response.ContentType);
        var changed = false;
        // Read before the status is looked at, so an id or secret on any HTTP answer counts, and a
        // resend after 403 already uses it. The flag joins both changes into one save.
        if (response.Headers?.GetValueOrDefault("x-rundle-clientid") is { } newId && newId != clientId)
        {
            ClientId = newId;
            changed = true;
        }

        if (response.Headers?.GetValueOrDefault("x-session-secret") is { Length: > 0 } secret && secret != authentication.Credentials.Secret)
        {
            authentication.Credentials.Secret = secret;
            changed = true;
        }

        if (changed)
        {
            handle.Persist();
        }

        // Clearing the flag first limits this to one resend: a 403 in a session goes out again
        // with login headers, and if that also gets 403 the flag is false and the error is
        // delivered. The delegate hears nothing of the first 403.
        if (response.Status == 403 && authenticated)
        {
            authenticated = false;
            sendRequest(request);
            return;
        }

        if (response.Status == 200)
        {
            // Without a client id there are no session headers to send, so a 200 alone does not
            // end the login phase.
            if (sessionHeaders is not null)
            {
                authenticated = true;
            }

            // A 200 whose body is not a JSON object is still delivered with status 200, so
            // "_error" is what marks it as failed.
            if (response.GetJSONBody() is not Dictionary<string, object?> reply)
            {
                var text = response.GetStringBody() ?? "";
                logger.Debug("Server error: wrong response after HTTP Status 200. Partial response: {0}", text[..Math.Min(text.Length, BAD_RESPONSE_TRIM_LENGTH)]);
                reply = new Dictionary<string, object?> { ["_error"] = "Bad response from server" };
            }

            // Written after parsing, so they replace entries of the same name in the server's
            // body.
            reply["_networkResult"] = NetworkResult.Success;
            reply["_statusCode"] = 200;
            Deliver(request, reply);
            return;
        }

        // "_networkResult" is Success here since the server did answer; "_statusCode" and "_error"
        // tell of the refusal, for example 404 or a second 403.
        var body = response.GetStringBody() ?? "";
        logger.Debug("Server error: {0} - {1}", response.Status, body);
        Deliver(request, new Dictionary<string, object?>
        {
            ["_networkResult"] = NetworkResult.Success,
            ["_statusCode"] = response.Status,
            ["_error"] = "Server error: " + response.Status.ToString(CultureInfo.InvariantCulture) + " - " + body,
        });
    }

    /// <summary>
    /// Without a delegate the reply is dropped.
    /// </summary>
    private void Deliver(Request request, Dictionary<string, object?> reply) => Delegate?.onResponse(request.RequestId, reply);

    /// <summary>
    /// Only non-empty text counts as configured: an empty string, or a number such as 7, reads as
    /// null and lets the default apply.
    /// </summary>
    private string? Text(string key) => config.GetValueOrDefault(key) is string { Length: > 0 } text ? text : null;

    private void AddLogin(string header, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            authHeaders[header] = value;
        }
    }
}
