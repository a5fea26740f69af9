using Engine.Platform.Web;
using Sdk.LiveEventsClient;
using Sdk.Tests.Identity;
using TestSupport;

namespace Game.Tests.Device.LiveEventBridge;

/// <summary>The bridge over the real live-event client and the loopback live-event service.</summary>
public sealed class BridgeOverLoopbackTests : IAsyncLifetime
{
    private readonly BridgeRig rig = new();
    private readonly LoopbackTesseraService service = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        rig.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task The_first_fetch_lists_ready_and_running_events_with_the_players_hearts_after_the_shared_context()
    {
        Reachability.For(rig.Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        FixedPelham.Install("dev-1");
        rig.Config.purchasables.maxHearts = 5;
        rig.Bridge.ServiceSource = () =>
        {
            // Engine time runs ahead of the loopback replies here, so no request may run out of it.
            EngineTesseraService.Init(TesseraSettingsBuilder.Create().Endpoint(service.Endpoint).Timeout(TimeSpan.FromMinutes(5)).Build());
            return EngineTesseraService.Service;
        };

        rig.StartServices();
        rig.RunUntil(2.9f);
        Assert.Equal(0, service.Count(TesseraRoute.List));
        rig.RunUntil(3.1f);
        await rig.Game.Engine.StepUntilAsync(() => service.Count(TesseraRoute.List) == 1);

        var list = Assert.Single(service.Calls, c => c.Route == TesseraRoute.List);
        Assert.Equal("/v1/devices/dev-1/userEvents?includeConfig=true&state=Ready&state=InProgress", list.Target);
        // The shared context of the common SDK comes first (locale, time zone, ...), the bridge's entry last.
        Assert.StartsWith("{ \"context\": {\"", list.Body, StringComparison.Ordinal);
        Assert.EndsWith(",\"heartsRemaining\":5} }", list.Body, StringComparison.Ordinal);
        Assert.Equal(5, System.Text.Json.JsonDocument.Parse(list.Body).RootElement.GetProperty("context").GetProperty("heartsRemaining").GetInt64());
    }
}
