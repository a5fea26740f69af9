/*
 * Exercises `EngineDLCPopupFactory`, which turns the urls of popup images into names within
 * downloadable content and loads them from the local paths that content resolves to. The
 * constructor wires the factory to a `RecordingDLC` and a `LocalNetwork` and collects the assets
 * named by its load and failure events in `loaded` and `failed`. A test calls `Resolve` to write a
 * file and register its path, then `build` to make a popup. `LocalNetwork` answers inside the
 * call, so an image has loaded or failed by the time `build` returns, while unloading needs frames
 * from `host.Step`.
 */
using Engine.Rendering;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Popup;
using RundleSdk.Tests.Crm.V3;
using RundleSdk.Tests.Crm.V3.Popups;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Popup;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class EngineDLCPopupFactoryTests : IDisposable
{
    private const string Host = "https://cdn.example.com/";
    /// <summary>
    /// The url holds %20, while the content knows the file as "crm/img/sale bg.png" with a real
    /// space, so each build from this record also passes through the unescaping.
    /// </summary>
    private const string Record = "{'popup': {'width': 100, 'height': 100, 'assets': [{'type': 'btn', 'id': 'ok', 'url': '" + Host + "crm/img/sale%20bg.png'}]}}";
    private readonly CurrentLog log = new();
    private readonly HeadlessHost host = new();
    private readonly RecordingDLC dlc = new();
    private readonly LocalNetwork network = new();
    private readonly EngineDLCPopupFactory factory;
    private readonly List<string> loaded = [];
    private readonly List<string> failed = [];

    public EngineDLCPopupFactoryTests()
    {
        factory = (EngineDLCPopupFactory)new EngineDLCSceneObjectFactory().GetPopupFactory().init(new NullSystemServices(), null, dlc, network);
        factory.AssetLoaded += (s, e) => loaded.Add(Asset(s, e));
        factory.AssetLoadFailed += (s, e) => failed.Add(Asset(s, e));
    }

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
    }

    /// <summary>
    /// A query stays part of the name, a port goes with the host, and a url without a path gives an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData("https://any.host/crm/img/sale%20bg.png", "crm/img/sale bg.png")]
    [InlineData("http://h:8080/a/b.c/d.png?v=1", "a/b.c/d.png?v=1")]
    [InlineData("https://h", "")]
    public void A_files_name_drops_scheme_and_host_and_is_unescaped(string url, string name) =>
        Assert.Equal(name, EngineDLCPopupFactory.FileName(url));

    [Fact]
    public void Updating_the_cache_starts_the_content_with_a_manifest_of_every_file()
    {
        // The same url twice gives two manifest entries: duplicates are not merged.
        factory.updateFileCache([Host + "crm/a.png", Host + "crm/a.png"]);

        var start = Assert.Single(dlc.Starts);
        Assert.Equal(("crm", 1, true), (start.Id, start.Priority, start.Force));
        Assert.Equal(
            "{\"dlc\":{\"contentUrl\":\"\",\"files\":[{\"urlname\":\"" + Host + "crm/a.png\",\"name\":\"crm/a.png\"},{\"urlname\":\"" + Host + "crm/a.png\",\"name\":\"crm/a.png\"}]}}",
            CommonSdk.Data.JSON.Stringify(start.Manifest));
    }

    [Fact]
    public void Files_are_valid_once_the_content_resolves_every_name_and_a_popup_is_built_only_then()
    {
        var files = factory.getFilesForEvent(Records.Of(Record));
        // An empty list has nothing left to resolve and is therefore valid.
        Assert.True(factory.filesValid([]));
        Assert.False(factory.filesValid(files));
        Assert.Null(factory.build("e", Records.Of(Record)));

        Resolve("crm/img/sale bg.png", Pictures.Png(64, 32));
        var popup = factory.build("e", Records.Of(Record));

        Assert.True(factory.filesLoaded(files));
        Assert.True(popup!.isLoaded());
        // The event names the local path as a file uri, not the url from the record.
        Assert.Equal(new Uri(dlc.Local["crm/img/sale bg.png"]).AbsoluteUri, Assert.Single(loaded));
        // A single request also shows that the refused `build` above asked the network for
        // nothing.
        var request = Assert.Single(network.Requests);
        Assert.Equal((5000, "application/octet-stream", "identity"), (request.Timeout, request.ContentType, request.ContentEncoding));
    }

    [Fact]
    public void A_texture_loaded_for_two_popups_stays_until_both_have_unloaded_it()
    {
        Resolve("crm/img/sale bg.png", Pictures.Png(64, 32));
        var url = Host + "crm/img/sale%20bg.png";
        var first = factory.build("a", Records.Of(Record))!;
        var texture = factory.getLoadedFile<Texture2D>(url)!;
        var second = factory.build("b", Records.Of(Record))!;
        Assert.Same(texture, factory.getLoadedFile<Texture2D>(url));
        // One reference per popup. The first `Dispose` brings the count to 1 and the texture
        // stays; the second brings it to 0 and the texture goes.
        Assert.Equal(2, factory.ReferenceCount(url));

        first.Dispose();
        host.Step(2);
        Assert.Same(texture, factory.getLoadedFile<Texture2D>(url));

        second.Dispose();
        host.Step(2);
        Assert.Null(factory.getLoadedFile<Texture2D>(url));
        Assert.Equal(0, texture.Handle);
        // One unload too many leaves the count at 0 instead of taking it to -1.
        factory.unloadFile<Texture2D>(url);
        Assert.Equal(0, factory.ReferenceCount(url));
    }

    [Theory]
    [InlineData(false, "Error while fetching")]
    [InlineData(true, "Error while loading asset")]
    public void A_file_that_cannot_be_read_or_decoded_fails_its_popup_until_the_next_update(bool present, string logged)
    {
        // Three bytes are no PNG, so a file that is present fails in decoding. Without the file
        // the path stays registered, so the popup is still built and the fetch fails instead.
        Resolve("crm/img/sale bg.png", [1, 2, 3]);
        if (!present)
        {
            File.Delete(dlc.Local["crm/img/sale bg.png"]);
        }

        var failures = 0;
        var popup = factory.build("e", Records.Of(Record))!;
        // Attached after `build` has already run into the failure, yet it is called once: the
        // popup reports at a later frame, so its creator has time to subscribe.
        popup.PopupLoadFailed += (_, _) => failures++;
        host.Step(2);
        popup.Dispose();
        host.Step();

        Assert.Equal((1, 0, 1), (failed.Count, loaded.Count, failures));
        Assert.Contains(log.Records, r => r.StartsWith("Info", StringComparison.Ordinal) && r.Contains(logged, StringComparison.Ordinal));
        Assert.True(((Engine.Core.Component)popup).IsDestroyed);
        var files = factory.getFilesForEvent(Records.Of(Record));
        Assert.False(factory.filesValid(files));
        // An update forgets the earlier failure. The check then passes although the file is no
        // better, because validity asks whether a name resolves and not whether its image decodes.
        factory.updateFileCache(files);
        Assert.True(factory.filesValid(files));
    }

    [Fact]
    public void A_popup_waiting_on_a_file_reports_its_failure()
    {
        var slow = new HeldNetwork();
        // A second factory on the same content, so that its load stays pending until `Release` and
        // the popup is already waiting when the failure comes.
        var held = (EngineDLCPopupFactory)new EngineDLCSceneObjectFactory().GetPopupFactory().init(new NullSystemServices(), null, dlc, slow);
        Resolve("crm/img/sale bg.png", [1, 2, 3]);
        var failures = new List<object?>();
        var popup = held.build("e", Records.Of(Record))!;
        popup.PopupLoadFailed += (_, e) => failures.Add(e.Data);

        slow.Release();

        Assert.Single(failures);
        Assert.NotNull(failures[0]);
    }

    /// <summary>
    /// Slashes become underscores so that no subfolder is needed: "crm/img/sale bg.png" is written
    /// as "crm_img_sale bg.png" but registered under its own name.
    /// </summary>
    private void Resolve(string name, byte[] bytes)
    {
        var path = Path.Combine(host.Folder, name.Replace('/', '_'));
        File.WriteAllBytes(path, bytes);
        dlc.Local[name] = path;
    }

    /// <summary>
    /// Also checks the sender, so each recorded event proves that it came from the shared
    /// `factory`.
    /// </summary>
    private string Asset(object? sender, PopupEventArgs e)
    {
        Assert.Same(factory, sender);
        return (string)((Dictionary<string, object?>)e.Data!)["asset"]!;
    }
}
