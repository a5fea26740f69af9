using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The second-generation configuration delivered on the game server's connection: its state rides out of band
/// under "c2" on every request, and whatever the server puts there in a reply is redeemed.
/// </summary>
public class OOBConfigurationV2 : DeliveredConfigurationV2, OOBSource, PriorityService
{
    public const string OOB_KEY = OOBRequest.OOB_KEY;
    public const int OOB_IDLE = OOBRequest.OOB_IDLE;
    public const int OOB_BUSY = OOBRequest.OOB_BUSY;
    public const int OOB_ACK = OOBRequest.OOB_ACK;
    public const int OOB_BOOTSTRAP = OOBRequest.OOB_BOOTSTRAP;
    public new const int DEFAULT_TIMEOUT = 5000;

    protected int oobState;
    protected readonly Connection conn;

    public OOBConfigurationV2(
        SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, OOBManager oob, Network network, Connection conn)
        : base(sys, fs, cache, env, persistence, network)
    {
        ArgumentNullException.ThrowIfNull(oob);
        this.conn = conn ?? throw new ArgumentNullException(nameof(conn));
        oob.register(OOB_KEY, this);
        if (cachedBaseFP == 0 || cachedBaseFP != baseFP)
        {
            oobState = OOB_BOOTSTRAP;
        }
    }

    /// <summary>The state as it stands; a restored acknowledgement goes on after a restart.</summary>
    public int OobState => oobState;

    protected override void recoverOwn(ConfigV2Record record) => oobState = record.OobState;

    protected override Dictionary<string, object?> persistOwn(ConfigV2Record record)
    {
        record.OobState = oobState;
        return record.Write(false);
    }

    /// <summary>
    /// A "nop" whose reply's "c2" is redeemed for <paramref name="callback"/>: the connection runs this request's
    /// callback before the out-of-band processing, so the callback rides along inside that very value.
    /// </summary>
    public override void Poll(Action<ConfigResult>? callback, int timeout)
    {
        if (refuseWhileBusy(callback))
        {
            return;
        }

        if (timeout < 0)
        {
            timeout = DEFAULT_TIMEOUT;
        }

        conn.post("nop", [], answer => OnPollAnswer(answer, callback, timeout), timeout, false, true);
    }

    public object? oobBuildRequest()
    {
        var value = OOBRequest.Build(ref oobState, cachedToken, cachedWhitelist);
        Log.Debug("oobBuildRequest: rv={0}", value is null ? "null" : JSON.Stringify(value));
        return value;
    }

    public void oobProcessResponse(object? value)
    {
        if (value is not Dictionary<string, object?> response)
        {
            Log.Error("oobProcessResponse: refused a value that is not a dictionary");
            return;
        }

        Log.Debug("oobProcessResponse: {0}", JSON.Stringify(response.Where(e => e.Key != "callback").ToDictionary()));
        var callback = response.GetValueOrDefault("callback") as Action<ConfigResult>;
        if (response.GetValueOrDefault("e") is { } failure)
        {
            if (callback is not null)
            {
                var message = Data.Get<string>(failure, "m");
                var code = Data.Get<long>(failure, "c");
                ExecCallback(new ConfigResult(ConfigResult.Code.ConfigServerError, ConfigError.NONE, (int)code, message), callback);
            }

            return;
        }

        var timeout = response.GetValueOrDefault("timeout") is int given ? given : -1;
        redeem(
            response.GetValueOrDefault("t") as string, response.GetValueOrDefault("l") as IList<object?>, response.GetValueOrDefault("w") as string,
            callback, timeout < 0 ? DEFAULT_TIMEOUT : timeout);
    }

    protected override void setIdle()
    {
        base.setIdle();
        oobState = OOB_IDLE;
    }

    protected override void setBusy()
    {
        base.setBusy();
        oobState = OOB_BUSY;
    }

    protected override void setAck()
    {
        base.setAck();
        oobState = OOB_ACK;
    }

    private void OnPollAnswer(Dictionary<string, object?> answer, Action<ConfigResult>? callback, int timeout)
    {
        if (answer.GetValueOrDefault("success") is true)
        {
            if (Data.Locator(answer, "params._.c2").Get() is Dictionary<string, object?> delivered)
            {
                delivered["callback"] = callback;
                delivered["timeout"] = timeout;
                return;
            }

            ExecCallback(new ConfigResult(ConfigResult.Code.Unchanged, ConfigError.NONE, 0, null), callback);
            return;
        }

        if (answer.GetValueOrDefault("timeout") is true)
        {
            ExecCallback(new ConfigResult(
                ConfigResult.Code.GetTokenTimeout, ConfigError.ERROR, 0, string.Create(CultureInfo.InvariantCulture, $"Timed out after {timeout}ms")), callback);
            return;
        }

        ExecCallback(new ConfigResult(
            ConfigResult.Code.GetTokenError, ConfigError.ERROR, 0, Convert.ToString(answer.GetValueOrDefault("error"), CultureInfo.InvariantCulture)), callback);
    }
}
