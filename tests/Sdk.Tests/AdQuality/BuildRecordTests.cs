/*
 * Checks that three advertising SDKs can each be found in the shared build record under their own
 * name and version.
 */
using CommonSdk.Utils;

namespace Sdk.Tests.AdQuality;

public class BuildRecordTests
{
    [Theory]
    [InlineData(Sdk.AdQuality.OrbwellBuildInfo.Name, Sdk.AdQuality.OrbwellBuildInfo.Version)]
    [InlineData(Sdk.AppleAdNetwork.OrbwellBuildInfo.Name, Sdk.AppleAdNetwork.OrbwellBuildInfo.Version)]
    [InlineData(Sdk.MediationBridge.Service.OrbwellBuildInfo.Name, Sdk.MediationBridge.Service.OrbwellBuildInfo.Version)]
    public void The_advertising_sdks_each_keep_their_own_build_record(string name, string version)
    {
        // The attribute arguments are compile-time constants, so this typeof gives the method a
        // run-time reference to the assembly.
        _ = typeof(Sdk.AdQuality.OrbwellBuildInfo).Assembly;

        Assert.Equal(version, new LibraryBuildInfo("1.0", null).Get()[name].Version);
    }
}
