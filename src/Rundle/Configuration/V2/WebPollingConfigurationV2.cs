/*
 * Adapts the inherited polling configuration by setting two flags once the base constructor has
 * run and by overriding where bases are fetched from, with both addresses formatted by
 * WebConfigSteps.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>The polling configuration for platforms without threads: bases come from the servers and transforms run in memory.</summary>
public class WebPollingConfigurationV2 : PollingConfigurationV2
{
    public WebPollingConfigurationV2(
        SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network,
        ClientInformation clientInfo, ServerInformation serverInfo)
        : base(sys, fs, cache, env, persistence, network, clientInfo, serverInfo)
    {
        cacheUseAsync = false;
        transformInPlace = true;
    }

    /// <summary>
    /// With baseID "b1" this gives redeemURL followed directly by "bases/b1", so redeemURL has to
    /// end in a slash.
    /// </summary>
    protected override string getEmbeddedBaseSourcePath(string baseID) => WebConfigSteps.EmbeddedBaseSource(redeemURL, baseID);

    protected override string? getResyncBaseSourcePath() => WebConfigSteps.ResyncBaseSource(serverURL, gameId);
}
