/*
 * Checks that build records looked up by library name each carry their own version, including
 * libraries bundled into one SDK assembly, rather than sharing that assembly's version.
 */
using CommonSdk.Utils;

namespace Sdk.Tests;

public class LibraryBuildInfoTests
{
    [Fact]
    public void Each_library_bundled_in_the_sdk_assembly_keeps_its_own_build_record()
    {
        // Resolving the type loads its assembly before the records are gathered below.
        _ = typeof(Sdk.Ads.Service.OrbwellBuildInfo).Assembly;

        var libraries = new LibraryBuildInfo("1.0", null).Get();

        Assert.Equal(Sdk.Ads.Service.OrbwellBuildInfo.Version, libraries[Sdk.Ads.Service.OrbwellBuildInfo.Name].Version);
        Assert.Equal(Sdk.Store.Facade.OrbwellBuildInfo.Version, libraries[Sdk.Store.Facade.OrbwellBuildInfo.Name].Version);
        Assert.Equal("1.2.9+00007", libraries["Orbwell.PluginCore"].Version);
        Assert.Equal("2.17.0", libraries["Orbwell.PelhamSdk"].Version);
        Assert.Equal("1.63.0", libraries["CommonSdk"].Version);
    }
}
