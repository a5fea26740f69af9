using CommonSdk.Data;
using Game.TestSupport;
using Game.Tools.Automation.RunServices;
using Platform.Facts;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Dlc;
using RundleSdk.Net;
using OfflineNetwork = Game.Tools.Automation.RunServices.OfflineNetwork;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Tools.Automation.RunServices;

/// <summary>The SDK's container over the desktop's built-in service map, with a descriptor that names the run services.</summary>
public sealed class RunServiceContainerTests : IDisposable
{
    private const string MemoryStoreClass = "gt.MemoryStore";

    private readonly HeadlessHost host = new();
    private DefaultInjector? injector;

    public RunServiceContainerTests()
    {
        DesktopFacts.Register(host.Runtime.Native);
        RunServiceTypes.Register();
        SdkDoubles.Enter(MemoryStoreClass, typeof(MemoryStore), static () => new MemoryStore());
    }

    public void Dispose()
    {
        injector?.Dispose();
        Current.LogManager = null;
        host.Dispose();
    }

    [Theory]
    [InlineData(false, typeof(OfflineNetwork))]
    [InlineData(true, typeof(RundleSdk.Net.OfflineNetwork))]
    public void A_descriptor_naming_the_run_services_has_the_container_build_each_one(bool sdkTransport, Type transport)
    {
        var services = Start(sdkTransport ? "rundle.net.OfflineNetwork" : RunServiceTypes.OfflineNetworkClass);

        services.LoadPrioritySingletons();

        Assert.IsType(transport, services.GetService<Network>());
        Assert.IsType<CompanionOnlyConfiguration>(services.GetService<Configuration>());
        Assert.IsType<AutomationDLC>(services.GetService<DLC>());
    }

    [Fact]
    public void A_companion_reset_drops_the_overlay_and_leaves_the_start_up_configuration()
    {
        var services = Start(RunServiceTypes.OfflineNetworkClass);
        var configuration = services.GetService<Configuration>();
        var companion = services.GetService<CompanionMessagesNotifier>();

        companion.Notify(CompanionCommand.UPDATE_CONFIGURATION, Data.Obj("overlay", Data.Obj("y", 5L)));

        Assert.Equal("""{"x":1,"y":5}""", JSON.StringifyWithOrder(configuration.data));

        companion.Notify(CompanionCommand.RESET_CONFIGURATION, []);

        Assert.Equal("""{"x":1}""", JSON.StringifyWithOrder(configuration.data));
        Assert.Null(((DefaultConfiguration)configuration).Overlay);
    }

    [Fact]
    public async Task Starting_content_in_a_run_polls_the_configuration_first_and_the_offline_transport_fails_the_start()
    {
        var services = Start(RunServiceTypes.OfflineNetworkClass);
        services.LoadPrioritySingletons();
        var content = services.GetService<DLC>();
        var failures = new List<DLCEventArgs>();
        content.InitError += (_, e) => failures.Add(e);

        content.Start("levels", null, 0, false);
        await host.StepUntilAsync(() => failures.Count > 0);

        var failure = Assert.Single(failures);
        Assert.Equal("levels", failure.dlcId);
        Assert.Equal(DLCError.POLL_ERROR, failure.ErrorCode);
        Assert.EndsWith(RundleSdk.Net.OfflineNetwork.OfflineMode, failure.ErrorMessage, StringComparison.Ordinal);
    }

    private DefaultInjector Start(string transport)
    {
        var descriptor = Data.Obj(
            "gameId", "test-game", "appId", "test-app", "platform", "desktop", "version", 2L, "appVersion", "1.0.0", "locale", "en_US",
            "store", "android", "http", Data.Obj("url", "http://127.0.0.1:9/"), "config0", Data.Obj("x", 1L),
            "di", Data.Obj(
                "rundle.net.Network", transport,
                "rundle.configuration.Configuration", RunServiceTypes.CompanionOnlyConfigurationClass,
                "rundle.dlc.DLC", RunServiceTypes.AutomationDLCClass,
                "rundle.store.Store", MemoryStoreClass));
        injector = RundleInjectorBuilder.Create(descriptor, null);
        injector.GetService<RundleSdk.Bootstrap.Environment>().Init(descriptor);
        injector.InitService<Injector>(injector);
        Current.LogManager = injector.GetService<LogManager>();
        return injector;
    }
}
