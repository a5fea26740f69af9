namespace RundleSdk.Crm.V3.Tracking;

/// <summary>The header by which the in-app messaging service learns which configuration source the client uses.</summary>
public sealed class RequestHeaders(RundleSdk.Configuration.Configuration configuration)
{
    public const string CONFIG_SOURCE_HEADER = "x-orb-config-source";
    public const string SOURCE_BRIDGE = "bridge";
    public const string SOURCE_RUNDLE = "rundle";

    private readonly RundleSdk.Configuration.Configuration configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    /// <summary>A new map holding only the config-source header.</summary>
    public Dictionary<string, string> Get() => new(StringComparer.Ordinal)
    {
        [CONFIG_SOURCE_HEADER] = configuration.ConfigSourceBridgeEnabled ? SOURCE_BRIDGE : SOURCE_RUNDLE,
    };

    public bool IsConfigReady() => configuration.ConfigSourceReady;
}
