using RundleSdk.Bootstrap.Companion;
using RundleSdk.Services;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Companion;

/// <summary>The built-in map, with and without a development "di" that switches the link on.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CompanionMapTests
{
    [Fact]
    public void The_built_in_map_keeps_the_link_and_the_metrics_off()
    {
        using var rig = new BuiltInMapRig();
        var made = rig.Injector;

        Assert.IsType<NullCompanionService>(made.GetService<CompanionService>());
        Assert.IsType<NullMetricsService>(made.GetService<MetricsService>());
        Assert.IsType<DefaultCompanionTimeoutService>(made.GetService<CompanionTimeoutService>());
        Assert.IsType<DefaultCompanionMessagesNotifier>(made.GetService<CompanionMessagesNotifier>());
    }

    [Fact]
    public void A_di_naming_the_link_and_the_metrics_makes_the_link_at_set_up_over_the_real_metrics()
    {
        using var rig = new BuiltInMapRig(new()
        {
            ["rundle.companion.CompanionService"] = "rundle.companion.UDPCompanionService",
            ["rundle.metrics.MetricsService"] = "rundle.metrics.DefaultMetricsService",
        });
        var made = rig.Injector;
        var created = new List<string>();
        made.OnServiceCreated += (_, e) => created.Add(e.ServiceName);

        made.LoadPrioritySingletons();

        Assert.Contains("rundle.companion.CompanionService", created);
        Assert.Contains("rundle.metrics.MetricsService", created);
        var link = Assert.IsType<UDPCompanionService>(made.GetService<CompanionService>());
        Assert.IsType<DefaultMetricsService>(made.GetService<MetricsService>());
        Assert.False(link.Display.Visible);

        made.Dispose();
        rig.Host.Step();
        Assert.False(link.Receiver.Listening);
        Assert.True(link.Display.IsDestroyed);
    }
}
