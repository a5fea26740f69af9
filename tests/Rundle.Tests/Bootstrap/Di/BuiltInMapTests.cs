using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.Net.Events;
using RundleSdk.Net.Time;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Di;

/// <summary>The real built-in map on a headless engine, with the store kept in memory.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class BuiltInMapTests : IDisposable
{
    private readonly BuiltInMapRig rig = new();
    private readonly DefaultInjector injector;

    public BuiltInMapTests() => injector = rig.Injector;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_priority_rows_are_made_at_set_up_in_map_order()
    {
        var created = new List<string>();
        injector.OnServiceCreated += (_, e) => created.Add(e.ServiceName);

        injector.LoadPrioritySingletons();

        // Configuration and log manager exist already: set-up made them for the log manager. The messaging manager
        // brings its own dependencies (transport, analytics) along before it.
        string[] priority = ["rundle.services.ClientInformation", "rundle.services.ServerInformation", "rundle.crm.CustomerRelationshipManager", "rundle.servertime.ServerTime", "rundle.events.ServerEvents"];
        Assert.Equal(priority, created.Where(priority.Contains));
        Assert.IsType<RundleSdk.Crm.EngineCustomerRelationshipManager>(injector.GetService<RundleSdk.Crm.CustomerRelationshipManager>());
        Assert.IsType<ServerInformationService>(injector.GetService<ServerInformation>());
        Assert.IsType<DefaultServerTime>(injector.GetService<ServerTime>());
        Assert.IsType<OOBServerEvents>(injector.GetService<ServerEvents>());
    }

    [Fact]
    public void The_persistence_aliases_share_one_instance_and_the_worker_row_makes_a_new_one_each_time()
    {
        Assert.Same(injector.GetService<Persistence>(), injector.GetService<DeviceOnlyPersistence>());
        Assert.Same(injector.GetService<Persistence>(), injector.GetService<MandatoryPersistence>());
        Assert.NotSame(injector.GetService<Worker>(), injector.GetService<Worker>());
        Assert.IsType<RundleSdk.Net.Async.DefaultAsyncOpManager>(injector.GetService<RundleSdk.Net.Async.AsyncOpManager>());
    }

    [Fact]
    public void The_trading_row_makes_the_trading_client_and_metrics_stay_off()
    {
        Assert.IsType<RundleSdk.Services.DefaultTrading>(injector.GetService<RundleSdk.Services.Trading>());
        Assert.IsType<RundleSdk.Services.NullMetricsService>(injector.GetService<RundleSdk.Services.MetricsService>());
    }

    [Fact]
    public void The_identity_rows_make_one_identity_manager_and_the_id_mapper()
    {
        Assert.IsType<RundleSdk.Id.AsyncOpIdentityManager>(injector.GetService<RundleSdk.Id.IdentityManager>());
        Assert.IsType<RundleSdk.Id.Mapper.AsyncOpIdMapper>(injector.GetService<RundleSdk.Id.IdMapper>());
        Assert.Same(injector.GetService<RundleSdk.Id.IdentityManager>(), injector.GetService<RundleSdk.Id.IdentityManager>());
    }
}
