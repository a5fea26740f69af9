/*
 * Checks the web state manager without a server: what it demands of the start-up information and
 * which request it prepares for the handshake. It also covers the null manager's answers and the
 * service map that picks a state manager and a store from platform and version. Open builds the
 * manager under test from a start-up dictionary.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.State;

public sealed class WebStateManagerTests
{
    [Fact]
    public void A_web_start_up_without_a_social_id_fails_with_a_data_error_and_a_null_one_as_a_wrong_id()
    {
        // A missing key and a key holding null fail differently. Assert.Throws accepts only the
        // exact exception type, so neither error can stand in for the other.
        Assert.Throws<DataError>(() => Open(new()));

        Assert.Equal("wrong social id", Assert.Throws<APIError>(() => Open(new() { ["socialId"] = null })).Message);
    }

    [Fact]
    public void The_handshake_asks_with_the_protocol_version_social_id_and_local_state()
    {
        var manager = Open(new() { ["socialId"] = "orb7", ["state0"] = new Dictionary<string, object?> { ["a"] = 1L } });

        Assert.Equal("s", manager.BootstrapKey);
        // Compares the text, so the order of the keys is fixed too; the start-up value state0
        // travels under "0".
        Assert.Equal("{\"V\":1,\"s\":\"orb7\",\"0\":{\"a\":1}}", JSON.Stringify(manager.BootstrapRequest()));
        Assert.True(manager.IsSocialConnected);
    }

    [Fact]
    public void The_null_manager_answers_every_query_with_null_or_false_and_never_calls_back()
    {
        var manager = new NullStateManager();
        // One counter serves the event and both callbacks, so a single zero covers them all.
        var calls = 0;
        manager.OnChange += (_, _) => calls++;
        // The value is dropped: SocialId still reads as null below.
        manager.SocialId = "orb1";

        manager.Update();
        manager.SyncOp("x", null);
        manager.AsyncOp("x", null, _ => calls++);
        manager.Migrate("a", "b", _ => calls++, 0);

        Assert.Equal((0, false), (calls, manager.IsSocialConnected));
        Assert.All(new object?[] { manager.UserState, manager.State, manager.SocialId, manager.SocialNetwork, manager.SocialNetworkId }, Assert.Null);
    }

    /// <summary>
    /// On the web the version chooses between the two managers, 2 for the current and 1 for the
    /// legacy one, while the store stays remote for both.
    /// </summary>
    [Theory]
    [InlineData("web", 2, "rundle.state.WebStateManager", "rundle.store.RemoteStore")]
    [InlineData("web", 1, "rundle.state.WebLegacyStateManager", "rundle.store.RemoteStore")]
    [InlineData("desktop", 2, "rundle.state.DeviceStateManager", "rundle.store.FileStore")]
    [InlineData("android", 1, "rundle.state.DefaultStateManager", "rundle.store.FileStore")]
    public void The_web_managers_and_the_remote_store_are_bound_only_on_the_web(string platform, int version, string manager, string store)
    {
        var map = RundleInjectorBuilder.CreateMap(new() { ["platform"] = platform, ["version"] = version });

        Assert.Equal((manager, store), (map[RundleInjectorBuilder.StateManagerService], map["rundle.store.Store"]));
    }

    private static WebStateManager Open(Dictionary<string, object?> startup)
    {
        // Adds the game id to the caller's dictionary and leaves the social id to the test, so its
        // absence surfaces while this method runs.
        var env = new DefaultEnvironment();
        startup["gameId"] = "g";
        env.Init(startup);
        return new WebStateManager(new RecordingConnection(), new NullSystemServices(), env, new NullPersistence());
    }
}
