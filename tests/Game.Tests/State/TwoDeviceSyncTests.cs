using CommonSdk.Data;
using Game.TestSupport;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.State;

/// <summary>
/// Two devices of one player (one session) saving through the game's own server: a device whose sync names a version
/// the other moved past gets the server's state back and keeps its own win on it, so neither device's level is lost.
/// </summary>
public sealed class TwoDeviceSyncTests : IAsyncLifetime
{
    // Frames creep, so a request's own time-out stays out of the way of the loopback's answer.
    private readonly HeadlessHost host = new(frameDelta: 0.00001);
    private InProcessGameServer server = null!;

    public async Task InitializeAsync() => server = await InProcessGameServer.StartAsync();

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task A_win_sent_against_a_version_the_other_device_moved_past_is_kept_beside_the_other_devices_win()
    {
        var ops = new LoopbackOps(server);
        ops.Environment.StartupInfo["sm.update"] = 1L;
        var first = Device(ops);
        var second = Device(ops);

        // Past the start-up check, which decides alone what goes in its first millisecond.
        host.Step(1000);
        first.UserState["levels"] = new Dictionary<string, object?> { ["1"] = Won(3) };
        await SyncedAsync(first, "1:");
        await SyncedAsync(second, "1:");

        // The first device wins level 9 and syncs; the second, still at version 1, wins level 10.
        Levels(first)["9"] = Won(2);
        await SyncedAsync(first, "2:");
        Levels(second)["10"] = Won(3);
        await SyncedAsync(second, "3:");
        first.UserState["coins"] = 5L;
        await SyncedAsync(first, "4:");

        Assert.Equal(["1", "10", "9"], Levels(second).Keys.Order());
        Assert.Equal(["1", "10", "9"], Levels(first).Keys.Order());
        Assert.Equal(3L, Data.Opt<long>(first.UserState, "levels.10.stars", 0));
    }

    private static Dictionary<string, object?> Won(long stars) => new() { ["stars"] = stars, ["score"] = 1000L * stars };

    private static Dictionary<string, object?> Levels(Phone device) => (Dictionary<string, object?>)device.UserState["levels"]!;

    // Its own store and the player's one session, as a device logged into the same account has.
    private static Phone Device(LoopbackOps ops)
    {
        var network = new EngineNetwork(ops.System, ops.Environment, new DefaultConnectionChecker(ops.System, new HardcodedConfiguration()));
        var store = new MemoryStore();
        var manager = new DeviceStateManager(ops.Connection, ops.System, ops.Environment, new StorePersistence(store), network);
        manager.DisableStateRecovery();
        manager.OnStartup();
        return new Phone(manager, store);
    }

    private async Task SyncedAsync(Phone device, string version)
    {
        device.Manager.Update();
        try
        {
            await host.StepUntilAsync(() => device.Version == version && !device.Busy, TimeSpan.FromSeconds(10));
        }
        catch (TimeoutException)
        {
            Assert.Fail($"The device did not reach version {version}; it holds {JSON.Stringify(device.Store.GetValue("RundleSdk.State.LocalState"))}.");
        }
    }

    private sealed record Phone(DeviceStateManager Manager, MemoryStore Store)
    {
        public Dictionary<string, object?> UserState => Manager.UserState;

        /// <summary>The version the device has stored.</summary>
        public string? Version => Data.Opt<string?>(Store.GetValue("RundleSdk.State.LocalState"), "d.sv", null);

        /// <summary>A payload is on its way or a change waits to go.</summary>
        public bool Busy => Store.GetValue("RundleSdk.State.ServerUpdateState") is { } entry && Data.Opt<object?>(entry, "d.sds", null) is not null;
    }
}
