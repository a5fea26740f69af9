/*
 * Tests the start-up of the two web configurations, polling and out-of-band, which must behave
 * alike. Neither test supplies an embedded base, so Bootstrap has to fetch one through the rig's
 * stubbed network and store it in the cache. If the redeem server no longer knows the configured
 * base, the configuration server's current one takes its place. The two nested classes exist to
 * seed the cached token and whitelist before Bootstrap is called.
 */
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

public sealed class WebConfigurationV2Tests : IDisposable
{
    private const string Redeem = "http://127.0.0.1:9/redeem/";
    private const string Server = "http://127.0.0.1:9/server/";
    private readonly ConfigV2Rig rig = new("{\"redeemUrl\": \"" + Redeem + "\", \"url\": \"" + Server + "\"}");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Gives both variants through their common base type, so each test body runs unchanged for
    /// either one.
    /// </summary>
    private AbstractConfigurationV2 Create(bool oob, string? token = null, string? whitelist = null) =>
        oob
            ? new TestWebOOB(rig, token, whitelist)
            : new TestWebPolling(rig, token, whitelist);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_base_comes_from_the_redeem_server_into_the_cache_at_once_and_both_transforms_chain_in_memory(bool oob)
    {
        var zip = ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"a\":1}")));
        // Answers every request with the same archive; the URL is checked afterwards from the
        // recorded request.
        rig.Network.Answer = r =>
        {
            r.DownloadStream!.Write(zip);
            return new NetworkResponse { Result = NetworkResult.Success, Status = 200 };
        };
        var config = Create(oob);
        var booted = false;
        // The callback must run before Bootstrap returns, as booted is checked on the next line
        // with no waiting.
        config.Bootstrap(ok => booted = ok);
        Assert.True(booted);
        var download = Assert.Single(rig.Network.Sent);
        Assert.Equal(Redeem + "bases/" + ConfigV2Rig.BaseId, download.Url);
        // The download stream must be used synchronously, in keeping with a start-up that finishes
        // within the call.
        Assert.False(download.StreamUseAsync);

        // The entries form a chain: tok turns {"a":1} into {"a":2}, and wl1 starts from that
        // result. Their keys differ, as the token entry is prefixed with the base id and the
        // whitelist entry is not.
        rig.CacheTransforms(ConfigV2Rig.BaseId + "tok", ("game", "{\"a\":1}", "{\"a\":2}"));
        rig.CacheTransforms("wl1", ("game", "{\"a\":2}", "{\"a\":2,\"w\":true}"));
        // A second instance over the same rig stands for a restart: it shares the cache filled by
        // the first boot and adds the token and whitelist.
        var again = Create(oob, "tok", "wl1");
        var rebooted = false;
        again.Bootstrap(ok => rebooted = ok);
        Assert.True(rebooted);

        Assert.Equal("{\"a\":2,\"w\":true}", ConfigV2Rig.Json(again.GetConfig("game")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_base_the_redeem_server_no_longer_has_is_replaced_by_the_servers_current_base(bool oob)
    {
        // Base64 of the eight little-endian bytes of 2, so it differs from the base the rig is
        // configured with.
        const string Current = "AgAAAAAAAAA=";
        var zip = ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"current\":true}")));
        rig.Network.Answer = r =>
        {
            if (r.Url!.EndsWith("/bases/current", StringComparison.Ordinal))
            {
                r.DownloadStream!.Write(zip);
                // The request for the current base names no fingerprint, so the response header
                // has to supply it; it becomes the cache key checked below.
                return new NetworkResponse
                {
                    Result = NetworkResult.Success, Status = 200, Headers = new() { ["x-rundle-fingerprint"] = Current },
                };
            }

            // Code 23 is the server's ROOT_NOT_FOUND. It is the reply to the configured base and
            // leads to the second request.
            r.DownloadStream!.Write("{\"code\":23}"u8);
            return new NetworkResponse { Result = NetworkResult.Success, Status = 404 };
        };
        var config = Create(oob);
        var booted = false;

        config.Bootstrap(ok => booted = ok);

        Assert.True(booted);
        // Order matters: the configured base is tried at the redeem address first, then the
        // current one at the other server.
        Assert.Equal([Redeem + "bases/" + ConfigV2Rig.BaseId, Server + "games/g1/bases/current"], rig.Network.Sent.Select(r => r.Url));
        Assert.Equal("{\"current\":true}", ConfigV2Rig.Json(config.GetConfig("game")));
        // The failed download had a JSON error body written to its stream; no entry may remain
        // under the old id, or it could later be taken for an archive.
        Assert.False(rig.Cache.Exists(ConfigV2Rig.BaseId));
        Assert.True(rig.Cache.Exists(Current));
    }

    private sealed class TestWebPolling : WebPollingConfigurationV2
    {
        public TestWebPolling(ConfigV2Rig rig, string? token, string? whitelist)
            : base(rig.Sys, rig.Fs, rig.Cache, rig.Environment, rig.Persistence, rig.Network,
                new PollingConfigurationV2Tests.FakeClientInformation(), new NullServerInformationService())
        {
            // Set in the constructor, so the values are there before Bootstrap reads them.
            cachedToken = token;
            cachedWhitelist = whitelist;
        }
    }

    private sealed class TestWebOOB : WebOOBConfigurationV2
    {
        public TestWebOOB(ConfigV2Rig rig, string? token, string? whitelist)
            : base(rig.Sys, rig.Fs, rig.Cache, rig.Environment, rig.Persistence, rig.Network, new SimpleOOBManager(), new RecordingConnection())
        {
            cachedToken = token;
            cachedWhitelist = whitelist;
        }
    }
}
