/*
 * Runs the common configuration through the engine's network transport against a loopback server.
 * Callbacks arrive while `HeadlessHost` is being stepped, so `Boot` and `Redeem` start an
 * operation and then step the host until the callback has filled a local variable. A test scripts
 * the server's answers, boots, redeems, and judges the outcome by the result code and the final
 * document. Redeeming comes after booting because the served transforms start from the base
 * document.
 */
using RundleSdk.Configuration.V2;
using RundleSdk.State;
using TestSupport;
using Code = RundleSdk.Configuration.V2.ConfigResult.Code;

namespace RundleSdk.Tests.Configuration.V2;

/// <summary>The common configuration over the engine transport against a loopback configuration server.</summary>
public sealed class ConfigServerTests : IAsyncLifetime
{
    private const string Fp = ConfigV2Rig.BaseId;
    private const string Base = ServedEngine.Base;
    private readonly LoopbackConfigServer server = LoopbackConfigServer.Start();
    private readonly HeadlessHost host = new(0.00001);
    private readonly MemoryConfigCache cache = new();
    private readonly TestConfigurationV2 config;

    public ConfigServerTests()
    {
        var engine = new ServedEngine(server);
        // The source is a URL, so the configuration appends the base id and ".zip" to it. The
        // trailing slash is needed because the parts are simply joined.
        config = new TestConfigurationV2(engine.Sys, new NullFileSystem(), cache, engine.Environment, new StorePersistence(new MemoryStore()), engine.Network, server.Http.BaseUrl + "bases/");
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        host.Dispose();
    }

    private async Task<bool> Boot()
    {
        // Nullable so that a callback reporting false can be told from one that has not come yet.
        // The wait ends on either outcome.
        bool? ok = null;
        config.Bootstrap(r => ok = r);
        await host.StepUntilAsync(() => ok.HasValue);
        return ok!.Value;
    }

    private async Task<ConfigResult> Redeem(string? token, string? whitelist)
    {
        ConfigResult? seen = null;
        config.RedeemAsync(token, whitelist, r => seen = r);
        await host.StepUntilAsync(() => seen is not null);
        return seen!;
    }

    [Fact]
    public async Task A_downloaded_base_and_a_redeemed_token_and_whitelist_make_the_root()
    {
        server.Transforms(Fp, "tok1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(Base, "{\"a\":2}"))));
        // The whitelist transform starts from {"a":2}, the token transform's result, and not from
        // the base. The two are applied in that order to reach {"a":2,"w":1}.
        server.Whitelist(Fp, "tok1", "wl1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform("{\"a\":2}", "{\"a\":2,\"w\":1}"))));

        Assert.True(await Boot());
        var result = await Redeem("tok1", "wl1");

        Assert.Equal(Code.Changed, result.Result);
        Assert.Equal("{\"a\":2,\"w\":1}", ConfigV2Rig.Json(config.GetConfig("game")));
    }

    [Theory]
    [InlineData("fail", Code.RedeemHTTPError)]
    // A body cut short is a network error as soon as the connection ends, not a wait for the time-out.
    [InlineData("cut", Code.RedeemNetworkError)]
    public async Task A_failed_or_cut_archive_leaves_no_entry_and_the_next_redeem_runs(string fault, Code code)
    {
        var archive = ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(Base, "{\"a\":3}")));
        server.Transforms(Fp, "tok1", archive);
        var path = server.XformPath(Fp, "tok1");
        if (fault == "fail")
        {
            server.Fail(path, 404, "{\"code\":23,\"message\":\"no root\"}");
        }
        else
        {
            // Sends only half of the archive's bytes, so the connection ends in the middle of the
            // body.
            server.Cut(path, archive.Length / 2);
        }

        Assert.True(await Boot());
        var failed = await Redeem("tok1", null);
        server.Clear(path);
        // Repeats the same token after the fault is cleared. A broken entry kept from the first
        // attempt, or a redeem still marked as running, would prevent `Changed` here.
        var next = await Redeem("tok1", null);

        Assert.Equal(code, failed.Result);
        Assert.Equal(Code.Changed, next.Result);
        Assert.Equal("{\"a\":3}", ConfigV2Rig.Json(config.GetConfig("game")));
    }

    [Fact]
    public async Task A_redeem_while_one_is_held_is_busy_and_the_held_one_still_commits()
    {
        server.Transforms(Fp, "tok1", ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(Base, "{\"a\":4}"))));
        var release = new TaskCompletionSource();
        server.Hold(server.XformPath(Fp, "tok1"), release.Task);
        Assert.True(await Boot());
        ConfigResult? held = null;
        // Started directly because the `Redeem` helper would step until a result came, and none
        // can come while the server holds the answer.
        config.RedeemAsync("tok1", null, r => held = r);
        // Waits until the server has seen the request, so the first redeem is certainly in flight
        // when the second one starts.
        await host.StepUntilAsync(() => server.Http.Requests.Any(r => r.Path.Contains("tok1", StringComparison.Ordinal)));

        var busy = await Redeem("tok2", null);
        release.SetResult();
        await host.StepUntilAsync(() => held is not null);

        Assert.Equal((Code.Busy, "Redeem already in progress"), (busy.Result, busy.Message));
        Assert.Equal(Code.Changed, held!.Result);
        Assert.Equal("{\"a\":4}", ConfigV2Rig.Json(config.GetConfig("game")));
    }

    [Fact]
    public async Task A_missing_embedded_base_is_fetched_as_the_servers_current_base()
    {
        // The 404 with code 19 for the embedded base sends the boot on to the `Resync` address.
        // The fingerprint must then be the one the server gave for its current base, which reads
        // as 3.
        server.Fail("/bases/" + Fp + ".zip", 404, "{\"code\":19}");
        server.CurrentBase("AwAAAAAAAAA=", ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"cur\":1}"))));
        config.Resync = server.CurrentBaseUrl;

        Assert.True(await Boot());

        Assert.Equal(3L, config.BaseFP);
        Assert.Equal("{\"cur\":1}", ConfigV2Rig.Json(config.GetConfig("game")));
    }
}
