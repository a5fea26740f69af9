/*
 * Checks that the bridge the registry builds never starts when the build names no service host.
 * The test announces the rundle, lets the game run on and asks for a completion, then looks at the
 * log.
 */
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.Bridge;
using Game.Features.Device.LiveEventBridge;
using Game.Tests.State;

namespace Game.Tests.Device.LiveEventBridge;

public sealed class IdleBridgeTests : IDisposable
{
    private readonly UserRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_a_service_host_in_the_build_the_bridge_the_registry_made_stays_idle_and_sends_nothing()
    {
        var bridge = (TesseraEventTracker)rig.Game.Services.Find<TesseraEventService>()!;

        rig.Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        rig.Game.Step(60 * 10);
        bridge.CompleteEvent("e1", false);

        Assert.False(bridge.Running);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("no host in this build", StringComparison.Ordinal));
        // Errors are filtered by name, so one from another part of the game does not fail this
        // test.
        Assert.DoesNotContain(rig.Game.Engine.Errors, e => e.Contains("LiveEventBridge", StringComparison.Ordinal) || e.Contains("Tessera", StringComparison.Ordinal));
    }
}
