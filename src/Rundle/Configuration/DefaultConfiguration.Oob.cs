namespace RundleSdk.Configuration;

public partial class DefaultConfiguration
{
    public object? oobBuildRequest()
    {
        if (ShouldRetryBootstrap())
        {
            oobState = OOB_BOOTSTRAP;
        }

        Dictionary<string, object?>? value = null;
        if (disableUpdates)
        {
            value = new() { ["cmd"] = "ign" };
        }
        else
        {
            switch (oobState)
            {
                case OOB_ACK:
                    value = new() { ["a"] = (long)version };
                    break;
                case OOB_REQUEST_FULL:
                    value = new() { ["cmd"] = "sfc" };
                    break;
                case OOB_BOOTSTRAP:
                    value = new() { ["cmd"] = "bsp" };
                    lastBootstrapRequestTime = systemServices.EpochMilliseconds;
                    break;
            }
        }

        // An acknowledgement rides with every request until an answer changes the state.
        if (oobState != OOB_ACK)
        {
            oobState = OOB_IDLE;
        }

        return value;
    }

    public void oobProcessResponse(object? value)
    {
        if (disableUpdates)
        {
            return;
        }

        if (value is not Dictionary<string, object?> response)
        {
            logger.Error("oobProcessResponse(): refused a part that is not a dictionary: {0}", value);
            return;
        }

        var callback = response.GetValueOrDefault("callback") as Action<ConfigResult>;
        if (response.ContainsKey("d"))
        {
            if (response["d"] is IList<object?> delta && TryInt(response.GetValueOrDefault("b"), out var from) && TryInt(response.GetValueOrDefault("v"), out var to))
            {
                processServerUpdate(from, to, delta, callback);
            }
            else
            {
                Refuse("a delta without a list, or without integer versions", response);
            }
        }
        else if (response.ContainsKey("c"))
        {
            if (response["c"] is Dictionary<string, object?> full && TryInt(response.GetValueOrDefault("v"), out var fullVersion))
            {
                processServerFull(fullVersion, full, callback);
            }
            else
            {
                Refuse("a full configuration that is not a dictionary, or without an integer version", response);
            }
        }
        else
        {
            oobState = OOB_IDLE;
        }

        if (response.TryGetValue("l", out var newLabels))
        {
            if (newLabels is IEnumerable<object?> list)
            {
                SetLabels(list);
            }
            else
            {
                logger.Error("oobProcessResponse(): refused labels that are not a list: {0}", newLabels);
            }
        }

        if (response.TryGetValue("cf", out var fingerprint))
        {
            SetConfigfingerprint(Text(fingerprint));
        }
        else if (configFingerprint == CONFIG_FINGERPRINT_NOT_DETERMINED)
        {
            // The server said nothing of a fingerprint: it has none, which is a determined answer.
            SetConfigfingerprint(null);
        }

        persistenceHandle.Persist();
    }

    /// <summary>Applies a delta from version <paramref name="from"/> to <paramref name="to"/> when it fits the held version.</summary>
    protected void processServerUpdate(int from, int to, IList<object?> delta, Action<ConfigResult>? callback)
    {
        if (to == version)
        {
            oobState = OOB_ACK;
            return;
        }

        if (from != version)
        {
            oobState = OOB_REQUEST_FULL;
            return;
        }

        Dictionary<string, object?> next;
        try
        {
            // On a copy: a delta that fails halfway must not leave a half-changed configuration under the new version.
            next = Data.ApplyDelta(config, delta);
        }
#pragma warning disable CA1031 // Whatever a malformed delta raises, the held configuration stays and the full one is asked for.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("processServerUpdate(): refused the delta from {0} to {1}; asking for the full configuration", from, to, e);
            oobState = OOB_REQUEST_FULL;
            return;
        }

        version = to;
        ModifyConfig(next);
        oobState = OOB_ACK;
        ApplyOverlay(true);
        NotifyUpdate(ConfigChangeType.DELTA, Data.GetKeysFromDeltas(delta));
        Deliver(callback, new ConfigResult(false, "Poll(): delta config change", ConfigChangeType.DELTA));
    }

    /// <summary>Takes a full configuration of version <paramref name="newVersion"/>.</summary>
    protected void processServerFull(int newVersion, Dictionary<string, object?> newConfig, Action<ConfigResult>? callback)
    {
        ArgumentNullException.ThrowIfNull(newConfig);
        version = newVersion;
        ModifyConfig(newConfig);
        oobState = OOB_ACK;
        ApplyOverlay(true);
        NotifyUpdate(ConfigChangeType.FULL_SYNC, [.. newConfig.Keys]);
        Deliver(callback, new ConfigResult(false, "Poll(): full config change", ConfigChangeType.FULL_SYNC));
    }

    /// <summary>True when a bootstrap request went unanswered for longer than the retry time and no version is held.</summary>
    protected bool ShouldRetryBootstrap() =>
        lastBootstrapRequestTime >= 1 && lastBootstrapRequestTime + bspRetryTime < systemServices.EpochMilliseconds && version < 1;

    private void Refuse(string what, Dictionary<string, object?> response)
    {
        logger.Error("oobProcessResponse(): refused {0}; asking for the full configuration: {1}", what, response);
        oobState = OOB_REQUEST_FULL;
    }
}
