using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// The transport over the platform's own HTTP client. <see cref="Load"/> blocks the calling thread for the whole
/// exchange; the simple GET and POST calls run in the background and answer on the main thread. The web client's own
/// limits apply to those: their time-out argument is not used.
/// </summary>
public sealed partial class DefaultNetwork : AbstractNetwork
{
    public const string DefaultUserAgent = "rundle.net.DefaultNetwork/1.0";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultNetwork));

    public DefaultNetwork(SystemServices system, ConnectionChecker connectionChecker, Environment env)
        : base(system, connectionChecker, env)
    {
    }

    public override void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false)
    {
        logger.Debug("Get() id={0} url={1} q={2}", id, url, query);
        Gated(id, callback, ignoreConnectivity, () => (new Uri(NetworkUtils.GenerateUrlWithQuery(url, query)), HttpMethod.Get, null, null));
    }

    public override void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback)
    {
        logger.Debug("Post() id={0} url={1} q={2} d={3}", id, url, query, postData);
        ArgumentNullException.ThrowIfNull(postData);
        Gated(id, callback, false, () =>
        {
            var fields = NetworkUtils.ToNameValueCollection(postData);
            var pairs = fields.AllKeys.Select(k => new KeyValuePair<string, string>(k ?? "", fields[k] ?? ""));
            return (new Uri(NetworkUtils.GenerateUrlWithQuery(url, query)), HttpMethod.Post, new FormUrlEncodedContent(pairs), null);
        });
    }

    public override void Post(
        string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers)
    {
        logger.Debug("Post() id={0} url={1} q={2} d={3}", id, url, query, postData);
        ArgumentNullException.ThrowIfNull(postData);
        Gated(id, callback, false, () => (new Uri(NetworkUtils.GenerateUrlWithQuery(url, query)), HttpMethod.Post, new ByteArrayContent(postData), headers));
    }

    /// <summary>A started request cannot be stopped.</summary>
    public override void Cancel(uint requestId) => logger.Debug("Cancel() requestId={0}", requestId);

    private void Gated(
        string id, NetworkCallback? callback, bool ignoreConnectivity,
        Func<(Uri Uri, HttpMethod Method, HttpContent? Content, Dictionary<string, string>? Headers)> build)
    {
        void Go(bool ok)
        {
            if (!ok)
            {
                callback?.Invoke(NetworkCallbackStatus.Error, RefusedData(id));
                return;
            }

            var (uri, method, content, headers) = build();
            var message = new HttpRequestMessage(method, uri) { Content = content };
            foreach (var (name, value) in headers ?? [])
            {
                if (!message.Headers.TryAddWithoutValidation(name, value))
                {
                    content?.Headers.TryAddWithoutValidation(name, value);
                }
            }

            _ = CompleteAsync(new DefaultNetworkRequest(id, uri, callback), message);
        }

        if (ignoreConnectivity)
        {
            Go(true);
        }
        else
        {
            checkConnection(id, Go);
        }
    }

    /// <summary>Runs the exchange on a new client and hands its outcome to the main thread.</summary>
    private async Task CompleteAsync(DefaultNetworkRequest state, HttpRequestMessage message)
    {
        var data = new Dictionary<string, object?> { ["id"] = state.Id };
        var status = NetworkCallbackStatus.Success;
        var client = new HttpClient();
        try
        {
            using var answer = await client.SendAsync(message).ConfigureAwait(false);
            var bytes = await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (answer.IsSuccessStatusCode)
            {
                data["result"] = Encoding.UTF8.GetString(bytes);
            }
            else
            {
                status = NetworkCallbackStatus.Error;
                data["error"] = string.Format(CultureInfo.InvariantCulture, "The remote server returned an error: ({0}) {1}.", (int)answer.StatusCode, answer.ReasonPhrase);
            }
        }
#pragma warning disable CA1031 // Every failure of the background exchange is the caller's error answer.
        catch (Exception e)
#pragma warning restore CA1031
        {
            status = NetworkCallbackStatus.Error;
            data["error"] = e.Message;
        }
        finally
        {
            message.Dispose();
            client.Dispose();
        }

        System.DelayedExecution(0, () => state.Callback?.Invoke(status, data));
    }
}
