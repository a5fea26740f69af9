/*
 * Exercises a boot whose embedded base comes over the network instead of from disk: failed
 * downloads, a retry after a timeout, and the switch to the server's current base on a 404. Each
 * test scripts `rig.Network.Answer`, creates a configuration over the rig's cache, awaits `Boot`
 * and then checks the cache, the log and the documents. The constructor puts a recording logger in
 * the global `Current.LogManager` and `Dispose` clears it, so the class runs in a shared
 * collection that keeps its users of that global from overlapping.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration.V2;

[Collection(CurrentManagerCollection.Name)]
public sealed class BaseDownloadTests : IDisposable
{
    private const string Url = "http://127.0.0.1:9/assets/";
    private readonly RecordingLogManager log = new();
    private readonly ConfigV2Rig rig = new(sourceDir: Url);

    public BaseDownloadTests() => Current.LogManager = log;

    public void Dispose() => Current.LogManager = null;

    /// <summary>
    /// Writes the body to the request's own stream before reporting the result, so a timeout or a
    /// 404 also leaves bytes in the download target. A 404 still counts as `Success` at the
    /// transport level and therefore carries no error message.
    /// </summary>
    private static NetworkResponse Answer(NetworkRequest r, NetworkResult result, int status, byte[] body, string? fingerprint = null)
    {
        r.DownloadStream!.Write(body);
        return new NetworkResponse
        {
            Result = result,
            Status = status,
            ErrorMessage = result == NetworkResult.Success ? null : "down",
            Headers = fingerprint is null ? [] : new Dictionary<string, string> { ["X-Rundle-Fingerprint"] = fingerprint },
        };
    }

    [Theory]
    [InlineData(NetworkResult.Timeout, 0, "Timed out downloading embedded base|")]
    [InlineData(NetworkResult.ConnectFailure, 0, "Error downloading embedded base: {0}|down")]
    [InlineData(NetworkResult.Success, 404, "|caching embedded base,404,: EMBEDDED_NOT_FOUND,gone")]
    public async Task A_failed_base_download_fails_the_bootstrap_and_leaves_no_entry(NetworkResult result, int status, string logged)
    {
        rig.Network.Answer = r => Answer(r, result, status, "{\"code\":19,\"message\":\"gone\"}"u8.ToArray());
        var config = rig.Create();

        Assert.False(await config.Boot());

        Assert.False(rig.Cache.Exists(ConfigV2Rig.BaseId));
        // In the 404 row the logged text is built from the body: code 19 appears as
        // EMBEDDED_NOT_FOUND, followed by its message. The other rows send the same body, but
        // their log line shows only the transport failure.
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.EndsWith(logged, StringComparison.Ordinal));
        Assert.Null(config.GetConfig("game"));
        Assert.Equal(Url + ConfigV2Rig.BaseId + ".zip", Assert.Single(rig.Network.Sent).Url);
    }

    [Fact]
    public async Task A_base_download_that_timed_out_can_be_tried_again()
    {
        var zip = ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"v\":1}")));
        // Only the first ten bytes of the archive arrive. Both configurations share the rig's
        // cache, so a leftover partial entry would spoil the second boot.
        rig.Network.Answer = r => Answer(r, NetworkResult.Timeout, 0, zip[..10]);
        Assert.False(await rig.Create().Boot());
        rig.Network.Answer = r => Answer(r, NetworkResult.Success, 200, zip);

        var config = rig.Create();

        Assert.True(await config.Boot());
        Assert.Equal("{\"v\":1}", ConfigV2Rig.Json(config.GetConfig("game")));
    }

    [Theory]
    [InlineData("AgAAAAAAAAA=", true)]
    [InlineData(null, false)]
    [InlineData("../../etc=", false)]
    public async Task A_missing_base_is_replaced_by_the_servers_current_base_named_by_its_header(string? fingerprint, bool ok)
    {
        var zip = ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"v\":2}")));
        // The embedded base is asked for under a name ending in .zip and gets the 404. The resync
        // address has no such ending, so it gets the archive and the fingerprint header.
        rig.Network.Answer = r => r.Url!.EndsWith(".zip", StringComparison.Ordinal)
            ? Answer(r, NetworkResult.Success, 404, "{\"code\":19}"u8.ToArray())
            : Answer(r, NetworkResult.Success, 200, zip, fingerprint);
        var config = rig.Create();
        config.Resync = "http://127.0.0.1:9/current";

        Assert.Equal(ok, await config.Boot());

        Assert.Equal(ok ? 2L : 0L, config.BaseFP);
        Assert.Equal(ok ? "{\"v\":2}" : "null", ConfigV2Rig.Json(config.GetConfig("game")));
        Assert.False(rig.Cache.Exists(AbstractConfigurationV2.CURRENT_BASE_NAME));
        if (!ok)
        {
            // Without a usable base a redeem must end at once: the rig's `Redeem` throws if no
            // result has arrived by the time the call returns.
            var redeem = config.Redeem("tok1", null);
            Assert.Equal((ConfigResult.Code.RedeemError, "Redeem with invalid embedded base"), (redeem.Result, redeem.Message));
        }
    }
}
