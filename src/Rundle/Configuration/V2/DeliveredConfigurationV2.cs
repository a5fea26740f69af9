using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// What the polling and out-of-band configurations share: their stored record of version 1 (cached base, token,
/// whitelist and labels, plus each one's own keys) and the refusal of a poll while a redeem runs.
/// </summary>
public abstract class DeliveredConfigurationV2(
    SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network)
    : AbstractConfigurationV2(sys, fs, cache, env, persistence, network)
{
    public override int PersistableVersion
    {
        get => ConfigV2Record.Version;
        set
        {
        }
    }

    public sealed override void recover(string key, int storedVersion, object? blob)
    {
        if (ConfigV2Record.Read(storedVersion, blob, Log) is not { } record)
        {
            return;
        }

        cachedBaseFP = record.BaseFP;
        cachedToken = record.Token;
        cachedWhitelist = record.Whitelist;
        cachedLabels = record.Labels;
        recoverOwn(record);
    }

    public sealed override object? persist(string key)
    {
        var record = new ConfigV2Record { BaseFP = cachedBaseFP, Token = cachedToken, Whitelist = cachedWhitelist, Labels = [.. cachedLabels] };
        return persistOwn(record);
    }

    /// <summary>Takes this class's own keys of a restored record.</summary>
    protected abstract void recoverOwn(ConfigV2Record record);

    /// <summary>Adds this class's own keys and gives the dictionary to store.</summary>
    protected abstract Dictionary<string, object?> persistOwn(ConfigV2Record record);

    /// <summary>While a redeem runs a poll is answered <see cref="ConfigResult.Code.Busy"/> at once and sends nothing.</summary>
    protected bool refuseWhileBusy(Action<ConfigResult>? callback)
    {
        if (!isBusy)
        {
            return false;
        }

        Log.Warn("Redeem already in progress");
        ExecCallback(new ConfigResult(ConfigResult.Code.Busy, ConfigError.NONE, 0, "Redeem already in progress"), callback);
        return true;
    }
}
