using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using SdkEnvironment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Id;

/// <summary>
/// The device identifier of the identity SDK, asked for once. Only a mobile platform carries that SDK's native
/// plug-in, so elsewhere it is never called and the identifier stays null; a failing call is logged, not retried.
/// </summary>
public sealed class InternalPelhamHelper
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(InternalPelhamHelper));

    public InternalPelhamHelper(SdkEnvironment environment, SystemAdapter adapter)
        : this(environment, adapter, NoIdentitySdk)
    {
    }

    /// <summary>Asks <paramref name="identitySdk"/> for the identifier on a mobile platform.</summary>
    public InternalPelhamHelper(SdkEnvironment environment, SystemAdapter adapter, Func<string?> identitySdk)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(adapter);
        ArgumentNullException.ThrowIfNull(identitySdk);
        if (!adapter.IsMobilePlatform())
        {
            return;
        }

        try
        {
            PELHAM = identitySdk();
            logger.Debug("PELHAM successfully obtained: {0}", PELHAM);
        }
#pragma warning disable CA1031 // Whatever the plug-in throws, the identifier is optional.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("PELHAM couldn't be obtained. PelhamManager plugin is missing. {0}", e.Message);
        }
    }

    /// <summary>The identity SDK's identifier; null when it gave none.</summary>
    public string? PELHAM { get; }

    /// <summary>This build ships no identity SDK: asking for its identifier fails as a missing plug-in does.</summary>
    private static string? NoIdentitySdk() => throw new InvalidOperationException("The identity SDK's native plug-in is not in this build.");
}
