/*
 * Runs the static entry from its uninitialised state through a list and a start against the
 * loopback service. The device id and reachability are set on the host side before Init, and the
 * stored event belongs to that same device id. The list finishes with engine time at rest, while
 * the start needs time to move before its patch leaves.
 */
using Sdk.LiveEventsClient;
using Sdk.Tests.Identity;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The static entry and the injector, over the loopback live-event service.</summary>
[Collection(ServiceLogCollection.Name)]
public sealed class EngineTesseraServiceTests : IAsyncLifetime
{
    // Engine time stands still unless the test moves it.
    private readonly HeadlessHost host = new(0);
    private readonly LoopbackTesseraService service = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        host.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task After_init_the_entry_serves_one_client_that_lists_and_starts_for_this_device()
    {
        // Has to come before Init, as the entry throws only while it has no client.
        Assert.Throws<InvalidOperationException>(() => EngineTesseraService.Service);
        Engine.Platform.Web.Reachability.For(host.Runtime).Override = Engine.Platform.Web.NetworkReachability.ReachableViaLocalAreaNetwork;
        FixedPelham.Install("dev 9");
        service.Put("dev 9", """{"eventId":"e1","state":"Ready","startedAt":1000}""");

        EngineTesseraService.Init(TesseraSettingsBuilder.Create().Endpoint(service.Endpoint).Build());
        // A second Init without settings leaves the client usable: the calls below still reach the
        // loopback endpoint.
        EngineTesseraService.Init();
        var listed = EngineTesseraService.Service.GetUserEvents(TesseraUserEventState.Ready);
        await host.StepUntilAsync(() => listed.IsDone);
        Assert.Null(listed.Exception);
        var started = Assert.Single(listed.Value).Start();

        // Engine time moves only while nothing is on the wire, so no request runs out of time.
        host.Backend.FrameDelta = 0.6;
        // This single frame of 0.6 s makes the queued write due; the delta returns to zero before
        // the reply is awaited.
        host.Step();
        host.Backend.FrameDelta = 0;
        await host.StepUntilAsync(() => started.IsDone);

        Assert.Same(EngineTesseraService.Service, EngineTesseraService.Service);
        Assert.Null(started.Exception);
        Assert.Equal(TesseraUserEventState.InProgress, started.Value.State);
        // Order sorts by enumeration value, so this checks which routes were called once each, not
        // when they arrived.
        Assert.Equal([TesseraRoute.List, TesseraRoute.Patch, TesseraRoute.Context], service.Calls.Select(c => c.Route).Order());
        Assert.All(service.Calls.Where(c => c.Route != TesseraRoute.Context), c => Assert.Equal("dev 9", c.DeviceId));
    }
}
