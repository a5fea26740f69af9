/*
 * Runs the out-of-band and the polling configuration through a whole delivery: boot from a base,
 * receive a token, redeem it for a transform and report Changed. Configuration traffic goes
 * through ServedEngine to a loopback server, while the game server connection is a recording
 * double answered by hand. Work proceeds only as the headless host is stepped, so the tests step
 * it until a callback has filled a variable. Replies must be registered on the server before the
 * step that asks for them.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;
using TestSupport;
using Code = RundleSdk.Configuration.V2.ConfigResult.Code;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>A token delivered out of band or answered to a poll, redeemed over the engine transport against a loopback configuration server.</summary>
public sealed class DeliveryServerTests : IAsyncLifetime
{
    private const string Fp = ConfigV2Rig.BaseId;
    private const string Base = ServedEngine.Base;
    private readonly LoopbackConfigServer server = LoopbackConfigServer.Start();
    private readonly HeadlessHost host = new(0.00001);
    private readonly RecordingConnection connection = new();
    private readonly ServedOOB config;
    private readonly ServedEngine engine;

    public DeliveryServerTests()
    {
        // The engine comes first, because the configuration takes its system services, environment
        // and network from it.
        engine = new ServedEngine(server);
        config = new ServedOOB(
            engine.Sys, new MemoryConfigCache(), engine.Environment, new StorePersistence(new MemoryStore()), new SimpleOOBManager(), engine.Network, connection,
            server.BaseUrl(Fp));
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        host.Dispose();
    }

    [Fact]
    public async Task A_token_delivered_to_a_poll_is_redeemed_to_changed_and_then_acknowledged_on_every_request()
    {
        server.Transforms(Fp, "tok1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(Base, "{\"a\":2}"))));
        bool? booted = null;
        config.Bootstrap(ok => booted = ok);
        await host.StepUntilAsync(() => booted.HasValue);
        Assert.True(booted);
        // No token is held yet, so the request asks for the bootstrap.
        Assert.Equal("{\"cmd\":\"bsp\"}", JSON.Stringify(config.oobBuildRequest()));

        ConfigResult? seen = null;
        config.Poll(r => seen = r, -1);
        // The same dictionary is used twice. Under c2 in the answer it tells the poll that news is
        // coming, so the callback is held back; passed to oobProcessResponse it starts the redeem,
        // a step the test performs itself because the connection is a double.
        var delivered = new Dictionary<string, object?> { ["t"] = "tok1" };
        connection.Last.Answer(RecordingConnection.Success(new() { ["_"] = new Dictionary<string, object?> { ["c2"] = delivered } }));
        config.oobProcessResponse(delivered);
        await host.StepUntilAsync(() => seen is not null);

        Assert.Equal(Code.Changed, seen!.Result);
        Assert.Equal("{\"a\":2}", ConfigV2Rig.Json(config.GetConfig("game")));
        // Two builds in a row show that the acknowledgement is repeated, whereas the bootstrap
        // command is sent once.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal("{\"at\":\"tok1\",\"aw\":\"AAAAAAAAAAA=\"}", JSON.StringifyWithOrder(config.oobBuildRequest()));
        }
    }

    [Fact]
    public async Task A_polled_token_is_redeemed_to_changed_and_the_next_poll_names_it_with_the_accepted_push()
    {
        server.Transforms(Fp, "tok1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(Base, "{\"a\":2}"))));
        // This one reply serves both polls. The first time tok1 is new and is redeemed, which
        // gives Changed; the second time it is already held, which gives Unchanged.
        server.Tokens("{\"token\":\"tok1\",\"pushId\":7}");
        var polling = new ServedPolling(engine, server.BaseUrl(Fp));
        bool? booted = null;
        polling.Bootstrap(ok => booted = ok);
        await host.StepUntilAsync(() => booted.HasValue);

        var seen = new List<ConfigResult>();
        polling.Poll(seen.Add, -1);
        await host.StepUntilAsync(() => seen.Count == 1);
        polling.Poll(seen.Add, -1);
        await host.StepUntilAsync(() => seen.Count == 2);

        Assert.Equal([Code.Changed, Code.Unchanged], seen.Select(r => r.Result));
        Assert.Equal("{\"a\":2}", ConfigV2Rig.Json(polling.GetConfig("game")));
        // The last request to the token path belongs to the second poll, so its body shows what
        // the client remembered from the first: token tok1 and push 7.
        var last = (Dictionary<string, object?>)JSON.Parse(System.Text.Encoding.UTF8.GetString(server.Http.Requests.Last(r => r.Path.EndsWith("/tokens", StringComparison.Ordinal)).Body))!;
        Assert.Equal("tok1", last["token"]);
        // Convert takes whichever numeric type the parser produced, where a direct cast would
        // depend on it.
        Assert.Equal(7L, Convert.ToInt64(last["pushId"], System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed class ServedPolling(ServedEngine engine, string baseSource)
        : PollingConfigurationV2(
            engine.Sys, new NullFileSystem(), new MemoryConfigCache(), engine.Environment, new StorePersistence(new MemoryStore()), engine.Network,
            new PollingConfigurationV2Tests.FakeClientInformation(), new NullServerInformationService())
    {
        /// <summary>
        /// Points the base load at the loopback server and not at a packaged file, so that
        /// Bootstrap uses the engine transport and finishes only while the host is stepped.
        /// </summary>
        protected override string getEmbeddedBaseSourcePath(string baseID) => baseSource;
    }

    private sealed class ServedOOB(
        SystemServices sys, ConfigCache cache, RundleSdk.Bootstrap.Environment env, DeviceOnlyPersistence persistence, OOBManager oob, Network network,
        Connection conn, string baseSource)
        : OOBConfigurationV2(sys, new NullFileSystem(), cache, env, persistence, oob, network, conn)
    {
        protected override string getEmbeddedBaseSourcePath(string baseID) => baseSource;
    }
}
