/*
 * Loads bundles from folders, zip files and memory, and checks lookup, unloading, asynchronous
 * loading and the refusal of damaged content. Each test gets its own temporary content folder and
 * a host made from it. StoreFolder and StoreZip write the same three files in two forms, so both
 * can be held to the same results. A load that fails returns null and logs to the host's errors
 * instead of throwing, so tests check the two together.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Assets;

public class AssetBundleTests : IDisposable
{
    private readonly ContentFolder folder = new();
    private readonly HeadlessHost host;

    public AssetBundleTests() => host = folder.Host();

    /// <summary>
    /// One text, one image and one sound, in different folders and with distinct names, since a
    /// bundle finds an asset by its bare file name. Calls build fresh bytes each time.
    /// </summary>
    private static (string, byte[])[] StoreFiles() =>
    [
        ("popups/Offer.json", ContentFolder.Text("{\"price\":99}")),
        ("Shop.png", ContentFolder.Png(8, 8)),
        ("sounds/Coin.wav", ContentFolder.Wav(0.5f)),
    ];

    private string StoreFolder()
    {
        foreach (var (name, bytes) in StoreFiles())
        {
            folder.Write(Path.Combine("AssetBundles/store", name), bytes, underRoot: true);
        }

        return Path.Combine(folder.Root, "AssetBundles/store");
    }

    private string StoreZip() => folder.Write("AssetBundles/store_0123.zip", ContentFolder.Zip(StoreFiles()), underRoot: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bundle_folder_or_zip_offers_its_files_by_name_and_type(bool zipped)
    {
        var bundle = AssetBundle.LoadFromFile(zipped ? StoreZip() : StoreFolder());

        Assert.NotNull(bundle);
        Assert.Equal(zipped ? "store_0123" : "store", bundle.name);
        Assert.Equal(["Coin", "Offer", "Shop"], bundle.GetAllAssetNames());
        // Names match whatever their case, as the two spellings of Offer show. Asking for an
        // existing name with the wrong type, as with Shop below, gives null and logs nothing.
        Assert.True(bundle.Contains("offer"));
        Assert.False(bundle.Contains("Missing"));
        Assert.Equal("{\"price\":99}", bundle.LoadAsset<TextAsset>("OFFER")?.text);
        Assert.Equal(8, bundle.LoadAsset<Texture2D>("Shop")?.Width);
        Assert.Equal(0.5f, bundle.LoadAsset<AudioClip>("Coin")?.length);
        Assert.Null(bundle.LoadAsset<AudioClip>("Shop"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_asset_is_made_once_and_may_be_named_with_a_path_and_extension()
    {
        var bundle = AssetBundle.LoadFromFile(StoreZip())!;

        var shop = bundle.LoadAsset<Texture2D>("Shop");

        // Shop.png lies at the top of the zip, yet a request with a folder in front finds it: the
        // folder is not compared. An extension is, so Shop.jpg finds nothing.
        Assert.Same(shop, bundle.LoadAsset<Texture2D>("Popups/Shop.png"));
        Assert.Same(shop, bundle.LoadAsset("shop", typeof(object)));
        Assert.Null(bundle.LoadAsset<Texture2D>("Shop.jpg"));
    }

    [Fact]
    public void A_zip_in_memory_is_a_bundle_too()
    {
        var bundle = AssetBundle.LoadFromMemory(ContentFolder.Zip(StoreFiles()));

        Assert.NotNull(bundle);
        // A bundle from memory has no file to take a name from.
        Assert.Equal("", bundle.name);
        Assert.NotNull(bundle.LoadAsset<TextAsset>("Offer"));
    }

    [Fact]
    public void The_same_file_loaded_twice_is_refused_until_unloaded()
    {
        var path = StoreZip();
        var first = AssetBundle.LoadFromFile(path)!;

        Assert.Null(AssetBundle.LoadFromFile(path));
        // The same file by a roundabout path: the check has to resolve the path before it
        // compares, or this would open a second bundle.
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(folder.Root, "AssetBundles", "..", "AssetBundles", "store_0123.zip")));
        Assert.Equal(2, host.Errors.Count(e => e.Contains("already loaded", StringComparison.Ordinal)));

        first.Unload(false);
        var again = AssetBundle.LoadFromFile(path);

        Assert.NotNull(again);
        Assert.Equal([again], AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void Nothing_there_or_a_file_that_is_not_a_zip_gives_null_and_an_error()
    {
        var corrupt = folder.Write("AssetBundles/broken.zip", ContentFolder.Text("PK\u0003\u0004 but nothing after"), underRoot: true);
        // A zip keeps its directory at the end, so the first half of one has entry data but
        // nothing to list it.
        var cut = ContentFolder.Zip(StoreFiles());
        var truncated = folder.Write("AssetBundles/cut.zip", cut[..(cut.Length / 2)], underRoot: true);

        Assert.Null(AssetBundle.LoadFromFile(corrupt));
        Assert.Null(AssetBundle.LoadFromFile(truncated));
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(folder.Root, "nowhere.zip")));
        Assert.Null(AssetBundle.LoadFromMemory([1, 2, 3]));
        Assert.Equal(4, host.Errors.Count);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void An_entry_whose_data_is_damaged_loads_as_null_with_an_error()
    {
        // Random bytes hardly compress, so the entry takes up about 4000 bytes in the zip and
        // positions 1000 to 1039 fall inside its data. The fixed seed gives the same bytes in each
        // run.
        var noise = new byte[4000];
        new Random(7).NextBytes(noise);
        var zip = ContentFolder.Zip(("Offer.json", noise));
        // Damage the stored data, not the directory: the archive opens, the entry does not check out.
        for (var i = 1000; i < 1040; i++)
        {
            // XOR with a value other than zero changes each byte it touches, whatever was there.
            zip[i] ^= 0x5A;
        }

        var bundle = AssetBundle.LoadFromMemory(zip)!;

        Assert.Null(bundle.LoadAsset<TextAsset>("Offer"));
        Assert.Contains(host.Errors, e => e.Contains("Offer.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(168_000_000)]
    [InlineData(5000)]
    public void An_entry_claiming_more_than_it_holds_is_refused_at_the_cost_of_what_it_holds(int claimed)
    {
        var zip = ContentFolder.Zip(("Offer.json", new byte[4000]));
        // A zip states the uncompressed size twice: 22 bytes into the entry's local header and 24
        // bytes into its directory record. Both get the same false number, so the two agree with
        // each other and just the data contradicts them.
        ClaimSize(zip, 0x04034b50, 22, claimed);
        ClaimSize(zip, 0x02014b50, 24, claimed);
        var bundle = AssetBundle.LoadFromMemory(zip)!;

        // The counter covers this thread alone. With 168,000,000 claimed and 4000 held, the limit
        // of 1,000,000 bytes fails any loader that allocates its buffer from the claimed size.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var asset = bundle.LoadAsset<TextAsset>("Offer");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(asset);
        Assert.Contains(host.Errors, e => e.Contains("'Offer.json' holds less than its header says", StringComparison.Ordinal));
        Assert.InRange(allocated, 0, 1_000_000);
    }

    // Writes a false uncompressed size into the first header with the given signature.
    private static void ClaimSize(byte[] zip, uint signature, int offset, int size)
    {
        // Stops where four bytes can still be read. BitConverter uses the machine's byte order,
        // which matches the zip format on little-endian machines.
        for (var i = 0; i + 4 <= zip.Length; i++)
        {
            if (BitConverter.ToUInt32(zip, i) == signature)
            {
                BitConverter.TryWriteBytes(zip.AsSpan(i + offset, 4), size);
                return;
            }
        }

        // Throws instead of returning, so a test cannot go on with a zip that was left unchanged.
        throw new InvalidOperationException("The zip has no such header.");
    }

    [Fact]
    public void Zip_entries_that_climb_out_or_are_absolute_are_left_out()
    {
        // The first climbs directly, the third goes down one folder and up two, and the second and
        // fourth are absolute by slash and by drive letter. Each is skipped with a log line that
        // is not an error, and the rest of the bundle still loads.
        var zip = ContentFolder.Zip(
            ("../evil.txt", ContentFolder.Text("a")),
            ("/rooted.txt", ContentFolder.Text("b")),
            ("deep/../../escape.txt", ContentFolder.Text("c")),
            ("C:/drive.txt", ContentFolder.Text("d")),
            ("fine/ok.txt", ContentFolder.Text("e")));

        var bundle = AssetBundle.LoadFromMemory(zip)!;

        Assert.Equal(["ok"], bundle.GetAllAssetNames());
        Assert.Null(bundle.LoadAsset<TextAsset>("evil"));
        Assert.Empty(host.Errors);
        Assert.Equal(4, host.LogLines.Count(l => l.Contains("left out", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_loaded_at_once_while_its_asynchronous_load_waits_is_opened_once_and_both_get_it()
    {
        var path = StoreZip();
        var request = AssetBundle.LoadFromFileAsync(path);

        // The immediate load takes over the waiting request: it opens the file, and the request
        // later delivers the same bundle. It must not count as loading the file twice, so no error
        // is expected.
        var now = AssetBundle.LoadFromFile(path);
        host.Step();

        Assert.NotNull(now);
        Assert.Same(now, request.assetBundle);
        Assert.Equal([now], AssetBundle.GetAllLoadedAssetBundles());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Asynchronous_loads_of_a_bundle_and_an_asset_complete_in_later_frames()
    {
        var path = StoreZip();
        var request = AssetBundle.LoadFromFileAsync(path);
        // Two waiting requests for one file are treated differently: both finish in the next
        // frame, but the first gets the bundle and the second gets null with the error for a file
        // already loaded.
        var second = AssetBundle.LoadFromFileAsync(path);

        Assert.False(request.isDone);
        host.Step();

        Assert.True(request.isDone && second.isDone);
        Assert.NotNull(request.assetBundle);
        Assert.Null(second.assetBundle);
        Assert.Single(host.Errors, e => e.Contains("already loaded", StringComparison.Ordinal));

        var offer = request.assetBundle.LoadAssetAsync<TextAsset>("Offer");
        TextAsset? delivered = null;
        // Subscribed before the step that finishes the request, so the delivered asset comes from
        // the callback itself.
        offer.Completed += op => delivered = ((AssetBundleRequest)op).asset as TextAsset;
        Assert.False(offer.isDone);

        host.Step();

        Assert.Same(request.assetBundle.LoadAsset<TextAsset>("Offer"), delivered);
    }

    [Fact]
    public void Unloading_keeps_loaded_assets_unless_asked_to_free_them()
    {
        var kept = AssetBundle.LoadFromFile(StoreZip())!;
        var keptCoin = kept.LoadAsset<AudioClip>("Coin")!;
        // Still waiting when the bundle is unloaded: the request must end with a null asset, while
        // a direct LoadAsset on the unloaded bundle throws.
        var pending = kept.LoadAssetAsync<TextAsset>("Offer");

        kept.Unload(false);
        host.Step();

        Assert.NotEqual(0, keptCoin.Handle);
        Assert.True(kept.IsUnloaded);
        Assert.Null(pending.asset);
        Assert.Throws<InvalidOperationException>(() => kept.LoadAsset<TextAsset>("Offer"));

        var freed = AssetBundle.LoadFromFile(StoreFolder())!;
        var freedCoin = freed.LoadAsset<AudioClip>("Coin")!;
        var freedShop = freed.LoadAsset<Texture2D>("Shop")!;
        freed.Unload(true);

        // Unload(true) frees the assets that were handed out, which sets their handles to 0; after
        // Unload(false) the coin's handle above is still in use.
        Assert.Equal((0, 0), (freedCoin.Handle, freedShop.Handle));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void A_template_file_in_a_bundle_names_a_registered_template()
    {
        host.Runtime.Templates.Register("Popups/StoreOffer", () => new SceneObject("StoreOffer"));
        // The text in a template file is the path of a registered template. When it is empty the
        // file's own name is used instead, which is why the error speaks of 'Ghost'.
        var bundle = AssetBundle.LoadFromMemory(ContentFolder.Zip(
            ("StoreOffer.template", ContentFolder.Text("Popups/StoreOffer")),
            ("Ghost.template", ContentFolder.Text(""))))!;

        Assert.Equal("StoreOffer", bundle.LoadAsset<TemplateAsset>("StoreOffer")?.Instantiate().Name);
        Assert.Null(bundle.LoadAsset<TemplateAsset>("Ghost"));
        Assert.Contains(host.Errors, e => e.Contains("no template is registered at 'Ghost'", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The host goes first, as it was made from the folder and may still use its files.
        host.Dispose();
        folder.Dispose();
    }
}
