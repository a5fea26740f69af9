namespace Sdk.MediationBridge.Service;

/// <summary>The bridge's settings: the common ones only; the app key comes with the ads settings.</summary>
public sealed class MediationBridgeSettings : ServiceSettings;

public sealed class MediationBridgeSettingsBuilder
{
    private readonly MediationBridgeSettings settings = new();

    private MediationBridgeSettingsBuilder()
    {
    }

    public static MediationBridgeSettingsBuilder Create() => new();

    public MediationBridgeSettings Build() => settings;
}

/// <summary>The bridge SDK's build record, found by type name by the common SDK.</summary>
public static class OrbwellBuildInfo
{
    public const string Name = "Orbwell.MediationBridgeSdk";
    public const string Version = "2.4.1";
    public const long BuildTime = 1719334643832;
}
