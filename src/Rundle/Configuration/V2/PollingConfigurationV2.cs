using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The second-generation configuration that asks a token endpoint over HTTP when polled, telling it the push
/// fingerprint, token and whitelist in use and whether the client or server information changed since.
/// </summary>
public class PollingConfigurationV2 : DeliveredConfigurationV2
{
    public new const int DEFAULT_TIMEOUT = 5000;

    protected readonly string? startupServerURL;
    protected string serverURL;
    protected long cachedPushFP;
    protected long newPushFP;
    protected readonly ClientInformation clientInfo;
    protected readonly ServerInformation serverInfo;
    protected bool changed;

    public PollingConfigurationV2(
        SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network,
        ClientInformation clientInfo, ServerInformation serverInfo)
        : base(sys, fs, cache, env, persistence, network)
    {
        this.clientInfo = clientInfo ?? throw new ArgumentNullException(nameof(clientInfo));
        this.serverInfo = serverInfo ?? throw new ArgumentNullException(nameof(serverInfo));
        clientInfo.InformationChanged += onInformationChange;
        serverInfo.InformationChanged += onInformationChange;
        var info = env.StartupInfo;
        startupServerURL = Data.Opt<string?>(info, "config.url", null) ?? Data.Opt<string?>(info, "config.getTokenUrl", null);

        // Normalised at once, so a poll before the first change does not miss the "/".
        serverURL = ServerAddress(startupServerURL);
    }

    public string ServerURL => serverURL;

    protected override void recoverOwn(ConfigV2Record record)
    {
        cachedPushFP = record.PushFP;
        changed = record.Changed;
    }

    protected override Dictionary<string, object?> persistOwn(ConfigV2Record record)
    {
        record.PushFP = cachedPushFP;
        record.Changed = changed;
        return record.Write(true);
    }

    public override void Poll(Action<ConfigResult>? callback, int timeout)
    {
        if (refuseWhileBusy(callback))
        {
            return;
        }

        var body = TokenPoll.Body(clientInfo.GetMap(), serverInfo.GetMap(), cachedPushFP, cachedToken, cachedWhitelist, changed || baseFP != cachedBaseFP);
        Log.Debug("Poll: ids={0}", JSON.Stringify(TokenPoll.Redacted(body)));
        var request = new NetworkRequest(
            string.Format(CultureInfo.InvariantCulture, "{0}games/{1}/tokens", serverURL, gameId),
            NetworkRequestMethod.Post,
            contentType: NetworkRequest.ContentTypeJson,
            encoding: NetworkRequest.ContentEncodingNone,
            timeout: timeout < 0 ? DEFAULT_TIMEOUT : timeout,
            callback: response => OnAnswer(response, callback),
            useHttpContinue: true,
            ignoreConnectivity: false,
            compressBody: false);
        request.SetJSONBody(body);
        network.Load(request);
    }

    protected override void onConfigurationChange()
    {
        base.onConfigurationChange();
        var url = Data.Opt<string?>(rundleConfig, "config.url", null) ?? Data.Opt<string?>(rundleConfig, "config.getTokenUrl", null) ?? startupServerURL;
        serverURL = ServerAddress(url);
    }

    protected override void notifyUpdate(ConfigResult result, Action<ConfigResult>? callback)
    {
        changed = false;
        cachedPushFP = newPushFP;
        base.notifyUpdate(result, callback);
    }

    protected void onInformationChange(object? sender, InformationChangedArgs e)
    {
        changed = true;
        persistence.flush(this);
    }

    private void OnAnswer(NetworkResponse response, Action<ConfigResult>? callback)
    {
        if (response.Result == NetworkResult.Timeout)
        {
            Log.Error("Config poll error: timed out");
            ExecCallback(new ConfigResult(ConfigResult.Code.GetTokenTimeout, ConfigError.ERROR, 0, "Timed out"), callback);
            return;
        }

        if (response.Result != NetworkResult.Success)
        {
            Log.Error(response.ErrorMessage ?? response.Result.ToString());
            ExecCallback(new ConfigResult(ConfigResult.Code.GetTokenNetworkError, ConfigError.ERROR, response.Status, response.ErrorMessage), callback);
            return;
        }

        if (TokenPoll.Read(response.Status, response.GetStringBody(), cachedPushFP, Log, out var error) is not { } answer)
        {
            ExecCallback(error!, callback);
            return;
        }

        newPushFP = answer.PushFP;
        redeem(answer.Token, answer.Labels, answer.Whitelist, result =>
        {
            if (result.Result == ConfigResult.Code.Unchanged && newPushFP != cachedPushFP)
            {
                cachedPushFP = newPushFP;
            }

            changed = false;
            persistence.flush(this);
            ExecCallback(result, callback);
        }, DEFAULT_TIMEOUT);
    }

    private static string ServerAddress(string? url)
    {
        var address = string.IsNullOrEmpty(url) ? DEVELOPMENT_REDEEM_URL : url;
        return address.EndsWith('/') ? address : address + "/";
    }
}
