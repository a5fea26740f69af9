using CommonSdk.Injection;
using CommonSdk.Logging;
using Engine.Core;

namespace Sdk.Identity.StandIns;

public interface IPelhamService
{
    /// <summary>The player's device or user identifier.</summary>
    string? GetIdentifier();
}

/// <summary>Stands in for the identity SDK's entry: one service per engine runtime (one for the process without an engine).</summary>
public static class PelhamService
{
    private static readonly PelhamServiceStandIn Process = new();

    public static IPelhamService Service => Here;

    /// <summary>The stand-in of the current engine, whose identifier tests set.</summary>
    public static PelhamServiceStandIn Here =>
        EngineRuntime.CurrentOrNull is { } runtime ? runtime.GetFeature(static _ => new PelhamServiceStandIn()) : Process;
}

/// <summary>
/// Stands in for the identity service: instead of an identity id kept by the identity SDK it answers the platform's
/// device id, read through the common SDK's platform identifiers, unless a test has set an identifier (none included).
/// </summary>
public sealed class PelhamServiceStandIn : IPelhamService
{
    private static readonly Logger Log = LoggerManager.GetLogger<PelhamServiceStandIn>();
    private bool overridden;
    private string? identifier;

    /// <summary>Replaces the device id with <paramref name="value"/>; null makes the service answer none.</summary>
    public void SetIdentifier(string? value)
    {
        identifier = value;
        overridden = true;
    }

    public string? GetIdentifier()
    {
        if (overridden)
        {
            return identifier;
        }

        try
        {
            return CommonInjector.Create((Scope?)null).PlatformIdentifiersFactory.Value.DeviceId.Id;
        }
        catch (Exception e)
        {
            Log.Warn(e, "The platform's device id could not be read: " + e.Message);
            return null;
        }
    }
}
