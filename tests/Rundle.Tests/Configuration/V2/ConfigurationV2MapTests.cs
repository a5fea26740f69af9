/*
 * Builds the dependency container through BuiltInMapRig with different bindings for
 * ConfigurationV2 and checks which class comes out and what it holds. The bindings are dictionary
 * entries that map one dotted type name to another; with none given, the built-in map decides. The
 * delivering configurations are then taken further: without a base ID the build fails, and with an
 * ID and a zip on disk they boot from that file. The tests touch static state such as the current
 * log manager, so they belong to a shared collection and do not run in parallel with its other
 * members.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The second-generation configurations as the container makes them.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class ConfigurationV2MapTests
{
    [Theory]
    [InlineData(null, typeof(DelegatingConfigurationV2))]
    [InlineData("rundle.configurationv2.DelegatingConfigurationV2", typeof(DelegatingConfigurationV2))]
    [InlineData("rundle.configurationv2.HardcodedConfigurationV2", typeof(HardcodedConfigurationV2))]
    [InlineData("rundle.configurationv2.InjectableHardcodedConfigurationV2", typeof(InjectableHardcodedConfigurationV2))]
    [InlineData("rundle.configurationv2.NullConfigurationV2", typeof(NullConfigurationV2))]
    public void The_descriptor_binds_the_configuration_and_the_default_delegates_to_the_first_generation(string? bound, Type expected)
    {
        // A null row passes no overrides at all, so it tests the built-in default and not a
        // binding that happens to name the same class.
        var di = bound is null ? null : new Dictionary<string, object?> { ["rundle.configurationv2.ConfigurationV2"] = bound };
        using var rig = new BuiltInMapRig(di);

        var configuration = rig.Injector.GetService<ConfigurationV2>();

        Assert.IsType(expected, configuration);
        Assert.Same(configuration, rig.Injector.GetService<ConfigurationV2>());
        if (configuration is DelegatingConfigurationV2)
        {
            // The delegating class is the one with settings here: its keys must equal those that a
            // ConfigV1Remapper gives over the first-generation configuration of the same
            // container.
            Assert.Equal(new ConfigV1Remapper(rig.Injector.GetService<RundleSdk.Configuration.Configuration>()).Keys, configuration.__rundle.Keys);
        }
        else
        {
            Assert.Empty(configuration.__rundle);
        }
    }

    [Theory]
    [InlineData("rundle.configurationv2.OOBConfigurationV2")]
    [InlineData("rundle.configurationv2.PollingConfigurationV2")]
    [InlineData("rundle.configurationv2.WebOOBConfigurationV2")]
    [InlineData("rundle.configurationv2.WebPollingConfigurationV2")]
    public void A_delivering_configuration_is_made_from_the_container_and_needs_the_embedded_base_named(string bound)
    {
        var di = new Dictionary<string, object?>
        {
            ["rundle.configurationv2.ConfigurationV2"] = bound,
            ["rundle.configurationv2.ConfigCache"] = "rundle.configurationv2.MemoryConfigCache",
        };

        var failure = Record.Exception(() => new BuiltInMapRig(di).Dispose());
        // When the constructor throws there is no rig to dispose, so the static log manager is
        // cleared by hand for the tests that follow.
        RundleSdk.Bootstrap.Util.Current.LogManager = null;

        Assert.Contains("Missing or invalid config.baseID in API descriptor", failure!.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("rundle.configurationv2.OOBConfigurationV2")]
    [InlineData("rundle.configurationv2.PollingConfigurationV2")]
    public void A_delivering_configuration_from_the_container_boots_from_the_base_under_the_streaming_assets_folder(string bound)
    {
        var assets = Directory.CreateTempSubdirectory("assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "bases"));
            File.WriteAllBytes(
                Path.Combine(assets, "bases", ConfigV2Rig.BaseId + ".zip"), ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"a\":1}"))));
            var di = new Dictionary<string, object?>
            {
                ["rundle.configurationv2.ConfigurationV2"] = bound,
                ["rundle.configurationv2.ConfigCache"] = "rundle.configurationv2.MemoryConfigCache",
            };
            // The ID and subfolder must match the zip written above, bases/BaseId.zip. The assets
            // path is set once the rig exists and has to be in place before Bootstrap looks for
            // the file.
            using var rig = new BuiltInMapRig(di, new() { ["baseID"] = ConfigV2Rig.BaseId, ["baseSubDir"] = "bases" });
            ((EngineSystemServices)rig.Injector.GetService<SystemServices>()).StreamingAssetsPath = assets;

            var configuration = (AbstractConfigurationV2)rig.Injector.GetService<ConfigurationV2>();
            bool? booted = null;
            // The callback has to run before Bootstrap returns, since the assertion reads booted
            // without waiting.
            configuration.Bootstrap(ok => booted = ok);

            Assert.True(booted);
            Assert.Equal("{\"a\":1}", ConfigV2Rig.Json(configuration.GetConfig("game")));
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }
}
