/*
 * Drives Redeem of a booted configuration through its outcomes: unchanged, changed, damaged cache,
 * failed download and refused identifier. Tests prepare the rig's cache and embedded base, boot,
 * register answers in routes by full URL, then redeem and check the result code, the resolved
 * "game" document, the cache entries and the requests sent. Documents are built in a chain: the
 * base, then the token's transform, then the whitelist's transform, each applying to the output of
 * the one before. The log manager is static state, so the constructor sets it and Dispose clears
 * it.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;
using Code = RundleSdk.Configuration.V2.ConfigResult.Code;

namespace RundleSdk.Tests.Configuration.V2;

[Collection(CurrentManagerCollection.Name)]
public sealed class RedeemTests : IDisposable
{
    private const string Fp = ConfigV2Rig.BaseId;
    private const string Base = "{\"a\":1}";
    private readonly RecordingLogManager log = new();
    private readonly ConfigV2Rig rig = new("{\"redeemUrl\":\"http://127.0.0.1:9/r\"}");
    /// <summary>
    /// Answers keyed by the exact request URL; a test that builds a wrong address gets the 404
    /// fallback and not a silent pass.
    /// </summary>
    private readonly Dictionary<string, Func<NetworkRequest, NetworkResponse>> routes = new(StringComparer.Ordinal);
    private TestConfigurationV2 config = null!;
    private int changes;

    public RedeemTests()
    {
        Current.LogManager = log;
        // The lookup happens per request, so a test may add or replace a route after boot, even
        // between two redeems.
        rig.Network.Answer = r => routes.TryGetValue(r.Url!, out var answer) ? answer(r) : Reply(r, 404, "{\"code\":23,\"message\":\"unrouted\"}");
    }

    public void Dispose()
    {
        Current.LogManager = null;
        rig.Dispose();
    }

    private static string XformUrl(string fp, string token) => $"http://127.0.0.1:9/r/games/g1/xforms/{fp}/{token}";

    private static NetworkResponse Reply(NetworkRequest r, int status, string body) => Reply(r, status, System.Text.Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// The body goes into the request's own DownloadStream, because the response object carries
    /// just the status. A route that leaves the stream alone models a transfer that delivered
    /// nothing.
    /// </summary>
    private static NetworkResponse Reply(NetworkRequest r, int status, byte[] body)
    {
        r.DownloadStream!.Write(body);
        return new NetworkResponse { Status = status };
    }

    private static byte[] Archive(string from, string to) => ConfigV2Rig.Zip(("game", ConfigV2Rig.Xform(from, to)));

    /// <summary>
    /// Creates and boots config with the optional token and whitelist already cached. The cached
    /// identifiers and their archives must be in place before Boot, which loads from them.
    /// </summary>
    private async Task Booted(string? token = null, string? whitelist = null)
    {
        rig.EmbeddedBase(("game", Base));
        config = rig.Create();
        if (token is not null)
        {
            config.CachedToken = token;
            rig.CacheTransforms(Fp + token, ("game", Base, "{\"a\":2}"));
        }

        if (whitelist is not null)
        {
            config.CachedWhitelist = whitelist;
            // The whitelist transform must start from what precedes it in the chain: {"a":2} when
            // a token is cached, the plain base otherwise.
            rig.CacheTransforms(whitelist, ("game", token is null ? Base : "{\"a\":2}", "{\"a\":2,\"w\":1}"));
        }

        Assert.True(await config.Boot());
        // Subscribed after Boot, so changes counts the events raised by later redeems and none
        // from start-up.
        config.ConfigChanged += (_, _) => changes++;
    }

    private string Game() => ConfigV2Rig.Json(config.GetConfig("game"));

    [Fact]
    public async Task The_same_token_and_base_is_unchanged_without_a_request()
    {
        await Booted("tok1");

        Assert.Equal(Code.Unchanged, config.Redeem("tok1", null).Result);

        Assert.Empty(rig.Network.Sent);
        Assert.False(config.IsBusy);
        Assert.Equal(0, changes);
    }

    // Damaged as a disk damages a file: the packed bytes of the entry spoilt, or its text cut short.
    [Theory]
    [InlineData("packed")]
    [InlineData("cut")]
    public async Task A_damaged_cached_transform_fails_one_read_is_dropped_and_the_same_token_fetches_it_again(string damage)
    {
        var archive = Archive(Base, "{\"a\":2}");
        if (damage == "packed")
        {
            // The entry's data starts after its 30-byte local header and its four-letter name.
            Array.Fill(archive, (byte)0xff, 34, 8);
        }
        else
        {
            // Half of a transform is packed into a valid archive, so the archive opens and the
            // damage shows up only when the document is read.
            var xform = ConfigV2Rig.Xform(Base, "{\"a\":2}");
            archive = ConfigV2Rig.Zip(("game", xform[..(xform.Length / 2)]));
        }

        rig.EmbeddedBase(("game", Base));
        config = rig.Create();
        config.CachedToken = "tok1";
        rig.Put(Fp + "tok1", archive);
        // Boot succeeds with either kind of damage; the entry's contents are first checked on
        // reading.
        Assert.True(await config.Boot());
        routes[XformUrl(Fp, "tok1")] = r => Reply(r, 200, Archive(Base, "{\"a\":5}"));

        // The order of the two reads matters: the first throws and drops the entry, the second
        // falls back to the base without a transform.
        Assert.Throws<RundleSdk.MsgPack.MessagePackException>(Game);
        Assert.Equal(Base, Game());
        Assert.False(rig.Cache.Exists(Fp + "tok1"));
        // tok1 would normally be Unchanged, but with its transform dropped the same token has to
        // be downloaded again.
        Assert.Equal(Code.Changed, config.Redeem("tok1", null).Result);
        Assert.Equal("{\"a\":5}", Game());
    }

    [Fact]
    public async Task A_cached_transform_archive_that_does_not_open_is_dropped_at_start_and_fetched_again()
    {
        rig.EmbeddedBase(("game", Base));
        config = rig.Create();
        config.CachedToken = "tok1";
        // Begins with the ZIP local header signature but has no directory, so opening the archive
        // fails during Boot, earlier than in the damaged-entry cases. The first read therefore
        // gives the base without throwing.
        rig.Put(Fp + "tok1", [0x50, 0x4b, 0x03, 0x04, 0xff]);
        routes[XformUrl(Fp, "tok1")] = r => Reply(r, 200, Archive(Base, "{\"a\":5}"));

        Assert.True(await config.Boot());
        Assert.Equal(Base, Game());
        Assert.Equal(Code.Changed, config.Redeem("tok1", null).Result);
        Assert.Equal("{\"a\":5}", Game());
    }

    [Fact]
    public async Task A_new_token_swaps_in_its_archive_and_labels_and_deletes_the_old_one()
    {
        await Booted("tok1");
        routes[XformUrl(Fp, "tok2")] = r => Reply(r, 200, Archive(Base, "{\"a\":7}"));

        // A timeout of -1 selects the default, seen below as 5000 on the request, whereas an
        // explicit 0 is passed through as 0.
        var result = config.Redeem("tok2", null, -1, "L1", "L2");

        Assert.Equal(Code.Changed, result.Result);
        Assert.Equal("{\"a\":7}", Game());
        Assert.Equal(["L1", "L2"], config.Labels);
        Assert.False(rig.Cache.Exists(Fp + "tok1"));
        Assert.Equal(1, changes);
        Assert.Equal(5000, Assert.Single(rig.Network.Sent).Timeout);
    }

    [Fact]
    public async Task A_new_base_downloads_the_token_for_its_fingerprint_and_deletes_the_old_base()
    {
        // Base64 of the eight little-endian bytes of 2, so it names the same base as CachedBaseFP
        // = 2 below.
        const string oldFp = "AgAAAAAAAAA=";
        rig.EmbeddedBase(("game", Base));
        // The configuration starts on the older cached base 2 with its own tok1 transform, while
        // the embedded base is the newer one.
        rig.Put(oldFp, ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"old\":1}"))));
        rig.CacheTransforms(oldFp + "tok1", ("game", "{\"old\":1}", "{\"old\":2}"));
        config = rig.Create();
        config.CachedBaseFP = 2;
        config.CachedToken = "tok1";
        Assert.True(await config.Boot());
        Assert.Equal("{\"old\":2}", Game());
        // The transform is requested under the new base's fingerprint. The token text is the same,
        // but a transform built on the old base would not apply to the new one.
        routes[XformUrl(Fp, "tok1")] = r => Reply(r, 200, Archive(Base, "{\"a\":3}"));

        Assert.Equal(Code.Changed, config.Redeem("tok1", null).Result);

        Assert.Equal("{\"a\":3}", Game());
        // Both the old base and the transform keyed by it go, since the cached fingerprint has
        // moved to 1 and nothing refers to them any more.
        Assert.False(rig.Cache.Exists(oldFp));
        Assert.False(rig.Cache.Exists(oldFp + "tok1"));
        Assert.Equal(1L, config.CachedBaseFP);
    }

    [Fact]
    public async Task A_whitelist_alone_is_addressed_with_the_cached_base_and_token_and_keeps_the_labels()
    {
        await Booted("tok1");
        // With a null token the address is completed from the cached base and tok1. The served
        // archive starts from {"a":2}, the output of tok1's transform, not from the base.
        routes[XformUrl(Fp, "tok1") + "/wl/wl1"] = r => Reply(r, 200, Archive("{\"a\":2}", "{\"a\":2,\"w\":9}"));

        Assert.Equal(Code.Changed, config.Redeem(null, "wl1").Result);

        Assert.Equal("{\"a\":2,\"w\":9}", Game());
        Assert.Single(rig.Network.Sent);
    }

    [Fact]
    public async Task The_zero_whitelist_drops_the_cached_one_without_a_download()
    {
        await Booted("tok1", "wl1");
        Assert.Equal("{\"a\":2,\"w\":1}", Game());

        // The zero fingerprint means "no whitelist": the cached entry is deleted, the document
        // drops back to the token's {"a":2}, and the change is still announced once.
        Assert.Equal(Code.Changed, config.Redeem(null, AbstractConfigurationV2.ZERO_FPNAME).Result);

        Assert.Equal("{\"a\":2}", Game());
        Assert.Empty(rig.Network.Sent);
        Assert.False(rig.Cache.Exists("wl1"));
        Assert.Equal(1, changes);
    }

    [Fact]
    public async Task A_failed_whitelist_after_a_good_transform_deletes_both_and_keeps_the_old_state()
    {
        await Booted("tok1");
        routes[XformUrl(Fp, "tok2")] = r => Reply(r, 200, Archive(Base, "{\"a\":7}"));
        // The whitelist address includes tok2, so its transform is fetched first and is already
        // stored when this one fails.
        routes[XformUrl(Fp, "tok2") + "/wl/wl2"] = r => Reply(r, 500, "boom");

        var result = config.Redeem("tok2", "wl2");

        Assert.Equal((Code.RedeemHTTPError, 500, "boom"), (result.Result, result.HTTPStatus, result.Message));
        // The good tok2 archive is removed along with the failed whitelist, so a redeem takes
        // effect as a whole or not at all.
        Assert.False(rig.Cache.Exists(Fp + "tok2"));
        Assert.False(rig.Cache.Exists("wl2"));
        Assert.Equal("{\"a\":2}", Game());
        Assert.False(config.IsBusy);
        Assert.Equal(0, changes);
    }

    [Fact]
    public async Task A_base_that_cannot_be_cached_fails_the_redeem_and_deletes_its_archive()
    {
        const string oldFp = "AgAAAAAAAAA=";
        // No embedded base is set up, so the configuration can boot from cached base 2 but has
        // nothing to copy into the cache as base 1.
        rig.Put(oldFp, ConfigV2Rig.Zip(("game", ConfigV2Rig.Doc("{\"old\":1}"))));
        config = rig.Create();
        config.CachedBaseFP = 2;
        Assert.True(await config.Boot());
        routes[XformUrl(Fp, "tok1")] = r => Reply(r, 200, Archive(Base, "{\"a\":3}"));

        var result = config.Redeem("tok1", null);

        // The transform for base 1 has an answer, yet the redeem fails on the base. Its archive is
        // deleted and the old base stays readable.
        Assert.Equal((Code.RedeemError, ConfigError.ERROR, "Error caching embedded base config 1 (AQAAAAAAAAA=)"), (result.Result, result.Error, result.Message));
        Assert.False(rig.Cache.Exists(Fp + "tok1"));
        Assert.Equal("{\"old\":1}", Game());
        Assert.False(config.IsBusy);
    }

    /// <summary>
    /// A JSON body supplies both the error code and the message, such as 23 giving ROOT_NOT_FOUND.
    /// Text that is not JSON, including a broken object or an empty body, becomes the message as it
    /// stands, with error NONE.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":23,\"message\":\"no such root\"}", ConfigError.ROOT_NOT_FOUND, "no such root")]
    [InlineData("Not Found here", ConfigError.NONE, "Not Found here")]
    [InlineData("", ConfigError.NONE, "")]
    [InlineData("{broken", ConfigError.NONE, "{broken")]
    public async Task An_error_answer_gives_its_code_and_message(string body, ConfigError error, string message)
    {
        await Booted("tok1");
        routes[XformUrl(Fp, "tok2")] = r => Reply(r, 404, body);

        var result = config.Redeem("tok2", null);

        Assert.Equal((Code.RedeemHTTPError, error, 404, message), (result.Result, result.Error, result.HTTPStatus, result.Message));
        Assert.False(rig.Cache.Exists(Fp + "tok2"));
    }

    /// <summary>
    /// A timeout builds its message from the requested limit, here 0ms, and ignores the transport's
    /// "down"; a connect failure passes that text on.
    /// </summary>
    [Theory]
    [InlineData(NetworkResult.Timeout, Code.RedeemTimeout, "Timed out after 0ms")]
    [InlineData(NetworkResult.ConnectFailure, Code.RedeemNetworkError, "down")]
    public async Task A_failed_download_closes_its_entry_so_the_next_attempt_runs(NetworkResult failure, Code code, string message)
    {
        await Booted("tok1");
        routes[XformUrl(Fp, "tok2")] = _ => new NetworkResponse { Result = failure, ErrorMessage = "down" };

        var result = config.Redeem("tok2", null, 0);

        Assert.Equal((code, message), (result.Result, result.Message));
        Assert.Equal(0, rig.Network.Sent[0].Timeout);
        Assert.False(rig.Cache.Exists(Fp + "tok2"));
        // The second attempt writes the same cache entry, so it could not succeed if the failed
        // download had left the entry open.
        routes[XformUrl(Fp, "tok2")] = r => Reply(r, 200, Archive(Base, "{\"a\":8}"));
        Assert.Equal(Code.Changed, config.Redeem("tok2", null, 0).Result);
        Assert.Equal("{\"a\":8}", Game());
    }

    [Fact]
    public async Task A_damaged_archive_is_a_redeem_error_that_keeps_the_old_state()
    {
        await Booted("tok1");
        // Status 200 with an unreadable archive: the transfer succeeds and the failure comes from
        // opening the result, hence RedeemError and not one of the HTTP or network codes.
        routes[XformUrl(Fp, "tok2")] = r => Reply(r, 200, [0x50, 0x4b, 0x03, 0x04, 1, 2, 3]);

        var result = config.Redeem("tok2", null);

        Assert.Equal(Code.RedeemError, result.Result);
        Assert.False(rig.Cache.Exists(Fp + "tok2"));
        Assert.Equal("{\"a\":2}", Game());
        Assert.Equal(0, changes);
        Assert.False(config.IsBusy);
    }

    /// <summary>
    /// URL-safe Base64 has letters, digits, '-' and '_'. The dots, slashes, '?' and '%' here could
    /// change the path or query of an address built from the identifier.
    /// </summary>
    [Theory]
    [InlineData("../etc", null)]
    [InlineData("tok?x=1", null)]
    [InlineData(null, "wl/../x")]
    [InlineData(null, "wl%2f")]
    public async Task An_identifier_outside_url_safe_base64_is_refused_before_any_address(string? token, string? whitelist)
    {
        await Booted("tok1");

        Assert.Equal(Code.RedeemError, config.Redeem(token, whitelist).Result);

        Assert.Empty(rig.Network.Sent);
        Assert.Contains(log.Records, r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains("not URL-safe Base64"));
    }
}
