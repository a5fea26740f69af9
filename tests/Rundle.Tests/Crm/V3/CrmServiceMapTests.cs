/*
 * Resolves the asset manager and the user id resolver from a rig's injector, once with the
 * built-in bindings and once with a descriptor's overrides, and checks the concrete classes.
 */
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Id;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>The messaging pieces as the built-in map and a descriptor's "di" make them.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CrmServiceMapTests
{
    [Fact]
    public void The_built_in_map_makes_the_content_asset_manager_and_the_default_resolver()
    {
        using var rig = new BuiltInMapRig();

        Assert.IsType<DLCAssetManager>(rig.Injector.GetService<AssetManager>());
        Assert.IsType<DefaultUserIdResolver>(rig.Injector.GetService<UserIdResolver>());
    }

    [Fact]
    public void A_descriptor_may_bind_the_memory_asset_manager_and_the_sdk_resolver()
    {
        // Keys are the registered names of the interfaces and values those of the classes to
        // create. Both bindings differ from the built-in ones, so falling back to the defaults
        // would fail the assertions.
        using var rig = new BuiltInMapRig(new Dictionary<string, object?>
        {
            ["rundle.crm.v3.AssetManager"] = "rundle.crm.v3.MemoryAssetManager",
            ["rundle.crm.v3.id.UserIdResolver"] = "rundle.crm.v3.id.RundleSDKUserIdResolver",
        });

        Assert.IsType<MemoryAssetManager>(rig.Injector.GetService<AssetManager>());
        Assert.IsType<RundleSDKUserIdResolver>(rig.Injector.GetService<UserIdResolver>());
    }
}
