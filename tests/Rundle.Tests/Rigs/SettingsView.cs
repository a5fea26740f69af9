using RundleSdk.Configuration.V2;

namespace RundleSdk.Tests.Rigs;

/// <summary>The SDK's settings over a first-generation configuration, for rigs that never poll the server.</summary>
internal static class SettingsView
{
    public static DelegatingConfigurationV2 Of(RundleSdk.Configuration.Configuration configuration) =>
        new(configuration, () => throw new InvalidOperationException("This rig polls no server"));
}
