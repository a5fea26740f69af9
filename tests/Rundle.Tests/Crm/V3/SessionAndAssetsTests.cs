/*
 * Checks how a session builds its identifiers document from client, server and device values, how
 * the asset managers request assets and turn paths into addresses, and how a sale helper draws on
 * such a manager and a store. The downloader and network objects passed in record what they were
 * asked, and the tests assert on those records. The class belongs to an xUnit collection, so it
 * does not run in parallel with other classes of that collection.
 */
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm.V3;

[Collection(CurrentManagerCollection.Name)]
public sealed class SessionAndAssetsTests
{
    [Fact]
    public void The_identifiers_document_is_new_at_each_call_and_later_sources_win()
    {
        var client = new MapInformation();
        client.Map["clientKey"] = "c";
        client.Map["shared"] = "client";
        // Overlaps are set up on purpose: the server's "shared" replaces the client's, and the
        // device's width of 720 replaces this 1.
        client.Map["width"] = 1L;
        var server = new MapInformation();
        server.Map["shared"] = "server";
        server.Map["height"] = "h";
        var device = new TestDeviceInfo { ScreenWidth = 720, ScreenHeight = 1280 };
        var session = new CustomerRelationshipSession(client, server, SupportedOrientationsHelper.SupportedOrientations.BOTH, device);
        // Changing the device after construction must have no effect: the document below still
        // says 720, so the size was read when the session was made.
        device.ScreenWidth = 1;

        // The nested identifiers are altered after this call, and the second document must still
        // hold "c", which shows that the inner dictionary is not shared between calls.
        var first = session.GenerateSessionData();
        ((Dictionary<string, object?>)first["identifiers"]!)["clientKey"] = "changed";
        session.SetProtocol(2, 0, 0);
        var second = (Dictionary<string, object?>)session.GenerateSessionData()["identifiers"]!;

        Assert.Equal(["identifiers"], first.Keys);
        // The first document keeps the protocol it was made with; the later SetProtocol shows only
        // in the second.
        Assert.Equal("1.0.0", ((Dictionary<string, object?>)first["identifiers"]!)["protocol"]);
        Assert.Equal("c", second["clientKey"]);
        Assert.Equal("server", second["shared"]);
        Assert.Equal(720L, second["width"]);
        Assert.Equal(1280L, second["height"]);
        Assert.Equal(2L, second["sOrientations"]);
        Assert.Equal("2.0.0", second["protocol"]);
    }

    [Fact]
    public void Loading_assets_starts_the_content_set_with_one_file_entry_per_name_in_order()
    {
        var dlc = new RecordingDLC();

        new DLCAssetManager(dlc).LoadAssets(["a/one.png", "two.json"]);

        var (id, manifest, priority, force) = Assert.Single(dlc.Starts);
        Assert.Equal(("crm_v3", 1, true), (id, priority, force));
        var entry = (Dictionary<string, object?>)manifest!["dlc"]!;
        Assert.Equal(string.Empty, entry["contentUrl"]);
        var files = ((List<object?>)entry["files"]!).Cast<Dictionary<string, object?>>().ToList();
        Assert.Equal(["a/one.png", "two.json"], files.Select(f => (string)f["name"]!));
        // An entry holds the name and nothing else, so any further member would fail here.
        Assert.All(files, f => Assert.Single(f));
    }

    // The downloader keeps the service's names percent-encoded; a name that decodes to ".." would leave the content.
    [Theory]
    [InlineData("crm//img/a.png", "crm/img/a.png", "/data/crm/img/a.png", "file:///data/crm/img/a.png")]
    [InlineData("crm/img/a.png", "crm/img/a.png", "/data/crm/img/a.png", "file:///data/crm/img/a.png")]
    [InlineData("crm/my%20pic.png", "crm/my%20pic.png", "/data/crm/my%20pic.png", "file:///data/crm/my pic.png")]
    [InlineData("crm/%2e%2e/x", "crm/%2e%2e/x", "/data/crm/%2e%2e/x", null)]
    [InlineData("crm/%2E%2E%2Fx", "crm/%2E%2E%2Fx", "/data/crm/%2E%2E%2Fx", null)]
    [InlineData("crm/missing.png", "crm/other.png", "/data/crm/other.png", null)]
    public void A_path_resolves_to_a_file_url_of_the_downloaded_file(string path, string known, string local, string? expected)
    {
        using var log = new CurrentLog();
        var dlc = new RecordingDLC();
        // The downloader knows just this one path, so a lookup succeeds only if the manager asks
        // for it in exactly this form.
        dlc.Local[known] = local;

        var url = new DLCAssetManager(dlc).resolvePath(path);

        // The encoded "%20" is kept for the lookup and decoded to a space in the URL. A name that
        // decodes to ".." gives null although the downloader has a local path for it, and so does
        // a path it does not know.
        Assert.Equal(expected, url);
        // Double slashes are collapsed before the downloader is asked, and it is asked once even
        // when the result is null.
        Assert.Equal(path.Replace("//", "/", StringComparison.Ordinal), Assert.Single(dlc.Asked));
        // A warning is logged exactly when no URL comes back.
        Assert.Equal(expected is null, log.Records.Exists(r => r.StartsWith("Warn", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_downloadable_content_each_asset_is_asked_for_once_and_addressed_by_its_url()
    {
        var network = new ScriptedNetwork();
        var assets = new MemoryAssetManager(network);

        assets.LoadAssets(["https://cdn/a.png", "https://cdn/b.png"]);

        Assert.Equal(["https://cdn/a.png", "https://cdn/b.png"], network.Sent.Select(r => r.Url));
        Assert.All(network.Sent, r =>
        {
            Assert.Equal(NetworkRequestMethod.Get, r.Method);
            Assert.Equal((NetworkRequest.ContentTypeOctetStream, NetworkRequest.ContentEncodingNone, 5000), (r.ContentType, r.ContentEncoding, r.Timeout));
            // No callback is attached, so the manager does not learn how the request ended.
            Assert.Null(r.Callback);
        });
        // The address comes back untouched: the raw space is not encoded and the "%20" is not
        // decoded.
        Assert.Equal("https://cdn/a b.png?x=%20", assets.resolvePath("https://cdn/a b.png?x=%20"));
    }

    [Fact]
    public void A_sale_helper_resolves_through_its_asset_manager_and_prices_from_the_store()
    {
        var dlc = new RecordingDLC();
        dlc.Local["p.png"] = "/d/p.png";
        var helper = new SaleActionHelper(new DLCAssetManager(dlc), new PricedStore());

        Assert.Equal("file:///d/p.png", helper.ResolvePath("p.png"));
        // The fallback throws when called, so this passes only if the store's own price is used.
        Assert.Equal("$1.99 for sku.1", helper.GetPrice("sku.1", () => throw new InvalidOperationException("not called")));
    }

    internal sealed class PricedStore : StorekitHandler
    {
        /// <summary>
        /// The empty accessors drop every handler, which satisfies the interface without storing
        /// anything; IsReady answers true from the start.
        /// </summary>
        public event EventHandler? OnInitialized
        {
            add { }
            remove { }
        }

        public bool IsReady() => true;

        public bool IsValid(string sku) => true;

        public string? GetPrice(string sku) => "$1.99 for " + sku;

        /// <summary>
        /// A test that gets as far as a purchase fails here instead of passing unnoticed.
        /// </summary>
        public void StartPurchase(PendingPurchase purchase) => throw new NotSupportedException();
    }
}
