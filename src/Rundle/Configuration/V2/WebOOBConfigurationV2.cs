using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The out-of-band configuration for platforms without threads: bases come from the servers and transforms run
/// in memory; it keeps the configuration server's address so that a missing base can be replaced by the current one.
/// </summary>
public class WebOOBConfigurationV2 : OOBConfigurationV2
{
    protected readonly string? startupServerURL;
    protected string? serverURL;

    public WebOOBConfigurationV2(
        SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network, OOBManager oob, Connection conn)
        : base(sys, fs, cache, env, persistence, oob, network, conn)
    {
        cacheUseAsync = false;
        transformInPlace = true;
        var info = env.StartupInfo;
        var url = Data.Opt<string?>(info, "config.url", null) ?? Data.Opt<string?>(info, "config.getTokenUrl", null);
        startupServerURL = url is null ? null : WithSlash(url);
        serverURL = startupServerURL;
    }

    public string? ServerURL => serverURL;

    protected override void onConfigurationChange()
    {
        base.onConfigurationChange();
        var url = Data.Opt<string?>(rundleConfig, "config.url", null) ?? Data.Opt<string?>(rundleConfig, "config.getTokenUrl", null) ?? startupServerURL;
        serverURL = WithSlash(string.IsNullOrEmpty(url) ? DEVELOPMENT_REDEEM_URL : url);
    }

    protected override string getEmbeddedBaseSourcePath(string baseID) => WebConfigSteps.EmbeddedBaseSource(redeemURL, baseID);

    protected override string? getResyncBaseSourcePath()
    {
        if (serverURL is null)
        {
            Log.Error("Attempting to resync embedded base but url not configured");
            return null;
        }

        return WebConfigSteps.ResyncBaseSource(serverURL, gameId);
    }
}
