using RundleSdk.Bootstrap.Companion;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration;

/// <summary>The first-generation configuration as the built-in map makes it.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class ConfigurationMapTests
{
    [Fact]
    public void The_built_in_map_makes_it_at_set_up_beside_the_connection_and_the_companion_messages_reach_it()
    {
        using var rig = new BuiltInMapRig();
        var made = rig.Injector;

        made.LoadPrioritySingletons();
        var configuration = Assert.IsType<DefaultConfiguration>(made.GetService<RundleSdk.Configuration.Configuration>());
        made.GetService<CompanionMessagesNotifier>().Notify("update", new() { ["overlay"] = new Dictionary<string, object?> { ["x"] = 2L } });

        Assert.IsType<BackendConnection>(made.GetService<Connection>());
        Assert.IsType<DefaultConnectionChecker>(made.GetService<ConnectionChecker>());
        Assert.Equal(2L, configuration.data["x"]);
    }

    [Theory]
    [InlineData("rundle.configuration.WebConfiguration", typeof(WebConfiguration))]
    [InlineData("rundle.configuration.HardcodedConfiguration", typeof(HardcodedConfiguration))]
    [InlineData("rundle.configuration.NullConfiguration", typeof(NullConfiguration))]
    public void A_di_may_choose_another_form_by_class_name(string className, Type type)
    {
        using var rig = new BuiltInMapRig(new() { ["rundle.configuration.Configuration"] = className });

        Assert.IsType(type, rig.Injector.GetService<RundleSdk.Configuration.Configuration>());
    }
}
