using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using SdkEnvironment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net.StandIns;

/// <summary>
/// Stand-in for the identity subsystem's helper that asks the identity SDK for its device identifier: no identity
/// plug-in exists in this build, so it holds no identifier, and on a mobile platform it logs the missing plug-in as
/// the real helper does.
/// </summary>
public sealed class InternalPelhamHelper
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(InternalPelhamHelper));

    public InternalPelhamHelper(SdkEnvironment environment, SystemAdapter adapter)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(adapter);
        if (adapter.IsMobilePlatform())
        {
            logger.Error("The identity plug-in is missing; no identity identifier.");
        }
    }

    /// <summary>The identity SDK's identifier; null here.</summary>
    public string? Pelham => null;
}
